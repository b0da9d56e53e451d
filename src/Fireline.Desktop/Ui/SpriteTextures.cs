using Fireline.Engine.UI;

namespace Fireline.Desktop.Ui;

/// <summary>
/// One GPU texture per <see cref="Sprite"/>, uploaded on first use and again when its <see cref="Sprite.Version"/>
/// changes. Textures of sprites no longer drawn for a while are unloaded.
/// </summary>
/// <remarks>
/// Each sprite also has noted where it is wholly transparent (<see cref="ClearParts"/>), so a full-screen frame or
/// vignette does not blend a clear middle over every pixel. That note and the sprite's entry are made on first
/// use or ahead (<see cref="Prepare"/>) and kept when the texture is unloaded, so a sprite that shows again, or
/// first shows in play after being prepared, is uploaded without allocating. The entries stay as long as the
/// painter: the game's sprites are made once for the process.
/// </remarks>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Frames a texture may go unused before it is unloaded (a hidden menu's sprites come back quickly).</summary>
    private const int KeepFrames = 600;

    private readonly Dictionary<Sprite, Entry> entries = new(64, ReferenceEqualityComparer.Instance);
    private readonly ITextureUploads uploads;
    private int frame;
    private Task<(Sprite Sprite, int Version, ClearParts Clear)[]>? ahead;

    public SpriteTextures(ITextureUploads uploads) => this.uploads = uploads;

    public int Count => entries.Count;

    /// <summary>
    /// What the sprite paints with this frame, uploading its pixels first if they are not on the GPU or have changed.
    /// Reads the sprite: call it while the game leaves sprites alone.
    /// </summary>
    public SpriteTexture Use(Sprite sprite)
    {
        var entry = EntryOf(sprite);
        if (entry.Version != sprite.Version)
        {
            entry.Version = sprite.Version;
            entry.Clear = ClearParts.Of(sprite);
            if (entry.Id != 0) uploads.Update(entry.Id, sprite);
        }
        if (entry.Id == 0) entry.Id = uploads.Upload(sprite);
        entry.LastUsed = frame;
        return new SpriteTexture(entry.Id, entry.Clear, sprite.Border, sprite.Width, sprite.Height);
    }

    /// <summary>Makes the sprite's entry and finds its clear parts now, so its first draw allocates nothing.</summary>
    public void Prepare(Sprite sprite) => EntryOf(sprite);

    /// <summary>
    /// Finds the sprites' clear parts on a worker thread (their pixels may still be being painted) and makes their
    /// entries in the first frame after it is done.
    /// </summary>
    public void PrepareAhead(IEnumerable<Sprite> sprites)
    {
        var all = sprites.ToArray();
        ahead = Task.Run(() => Array.ConvertAll(all, sprite => (sprite, sprite.Version, ClearParts.Of(sprite))));
    }

    private Entry EntryOf(Sprite sprite)
    {
        if (!entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { Version = sprite.Version, Clear = ClearParts.Of(sprite), LastUsed = frame };
            entries.Add(sprite, entry);
        }
        return entry;
    }

    private void TakeAhead()
    {
        if (ahead is not { IsCompleted: true } done) return;
        ahead = null;
        if (!done.IsCompletedSuccessfully) return;
        // A sprite drawn before the work ended already has its entry. The note keeps the version it was made for,
        // so a sprite changed since has it made again at its first draw.
        foreach (var (sprite, version, clear) in done.Result)
            entries.TryAdd(sprite, new Entry { Version = version, Clear = clear, LastUsed = frame });
    }

    /// <summary>Ends a frame; now and then unloads the textures of sprites not drawn lately.</summary>
    public void EndFrame()
    {
        TakeAhead();
        frame++;
        if (frame % KeepFrames != 0) return;
        // The pairs, not Values: the first use of a dictionary's value view makes it, in play.
        foreach (var (_, entry) in entries)
        {
            if (entry.Id == 0 || frame - entry.LastUsed <= KeepFrames) continue;
            uploads.Unload(entry.Id);
            entry.Id = 0;
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Id != 0) uploads.Unload(entry.Id);
        entries.Clear();
    }

    private sealed class Entry
    {
        /// <summary>The GPU texture, or 0 once unloaded.</summary>
        public uint Id;
        public int Version;
        public int LastUsed;
        public ClearParts Clear = ClearParts.None;
    }
}
