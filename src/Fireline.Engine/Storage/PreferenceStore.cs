using System.Globalization;
using Fireline.Engine.Logging;

namespace Fireline.Engine.Storage;

/// <summary>
/// The key-value preference store: case-sensitive keys holding 32-bit integers or strings. An absent integer
/// reads as 0 (or the given default), an absent string as "".
/// </summary>
/// <remarks>
/// Each build has its own JSON file in the data folder, kept through a <see cref="StoreFile"/>: writes made
/// during a frame are coalesced into one atomic replace at the end of the frame (and at exit), a failed save is
/// retried, and a damaged or unreadable file is kept aside with a log line while the store keeps every entry it
/// could read; nothing is thrown. A store stays in memory once opened, so switching builds back and forth loses
/// nothing that is still waiting to be saved. Without a data folder the values live in memory only.
/// </remarks>
public sealed partial class PreferenceStore(Log log, StoreDisk? disk = null)
{
    private readonly Dictionary<string, PreferenceBook> opened = [];
    private readonly List<PreferenceBook> books = [];
    private readonly HashSet<string> numbersReadFromText = [];
    private PreferenceBook current = new(null);

    /// <summary>
    /// Writes a small file's worth of JSON and drops it. The JSON writer's first use in a process makes ~36 KB of
    /// tables; a host calls this on a worker thread at start, so the first save in play does not make them.
    /// </summary>
    public static void WarmUpWriter() =>
        _ = PreferenceJson.Write(new() { ["Number"] = PreferenceValue.Of(1), ["Text"] = PreferenceValue.Of("warm") });

    /// <summary>Folder of the preference files; null keeps everything in memory.</summary>
    public string? Directory { get; set; }

    /// <summary>The file in use, or null in memory.</summary>
    public string? FilePath => current.File?.Path;

    /// <summary>How many times the file in use has been written; one per frame at most.</summary>
    public int WriteCount => current.File?.WriteCount ?? 0;

    /// <summary>Whether the store in use holds changes its file does not have yet.</summary>
    public bool HasUnsavedChanges => current.File?.HasUnsavedChanges ?? false;

    private Dictionary<string, PreferenceValue> Values => current.Values;

    /// <summary>Switches to the named store (one per build), reading its file the first time.</summary>
    public void Open(string storeName) => OpenFile(storeName + ".prefs.json");

    /// <summary>Switches to the store kept in <paramref name="fileName"/> in the data folder, reading it the first time.</summary>
    public void OpenFile(string fileName)
    {
        if (!opened.TryGetValue(fileName, out var book))
        {
            var file = Directory == null ? null : new StoreFile(Path.Combine(Directory, fileName), "Preferences", log, disk);
            book = new PreferenceBook(file);
            book.Load();
            opened[fileName] = book;
            books.Add(book);
        }
        current = book;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>How many keys hold a value.</summary>
    public int KeyCount => Values.Count;

    /// <summary>The integer under the key; a string holding a plain integer (a hand-edited file) reads as that number.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (!v.IsString) return v.Int;
        if (!int.TryParse(v.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)) return defaultValue;
        if (numbersReadFromText.Add(key)) log.Warning($"Preference \"{key}\" holds the text \"{v.Text}\" where a number belongs; reading it as {number}.");
        return number;
    }

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.IsString ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) current.Changed();
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        current.Changed();
    }

    /// <summary>Saves every open store with changes whose save is due; called at the end of each frame.</summary>
    public void SaveIfDue(double now)
    {
        for (int i = 0; i < books.Count; i++) books[i].SaveIfDue(now);
    }

    /// <summary>Saves every open store with changes now; called at exit.</summary>
    public void Flush()
    {
        for (int i = 0; i < books.Count; i++) books[i].Save();
    }

    private void Set(string key, PreferenceValue value)
    {
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        current.Changed();
    }
}
