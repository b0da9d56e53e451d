using System.Text.Json;

namespace Fireline.Engine.Storage;

/// <summary>
/// The key-value preference store: case-sensitive keys holding 32-bit integers or strings. An absent integer
/// reads as 0 (or the given default), an absent string as "".
/// </summary>
/// <remarks>
/// Each build has its own JSON file in the data folder. Writes made during a frame are coalesced into one
/// atomic replace (temporary file, flush, rename) at the end of the frame and at exit. A damaged, truncated or
/// wrongly typed file is moved aside with a log line, and the store starts empty; nothing is thrown.
/// Without a data folder the values live in memory for the life of the runtime.
/// </remarks>
public sealed partial class PreferenceStore(Logging.Log log)
{
    private readonly Dictionary<string, Dictionary<string, PreferenceValue>> inMemoryStores = [];
    private Dictionary<string, PreferenceValue> values = [];
    private bool dirty;

    /// <summary>Folder of the preference files; null keeps everything in memory.</summary>
    public string? Directory { get; set; }

    /// <summary>The file in use, or null in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>How many times the file has been written; one per frame at most.</summary>
    public int WriteCount { get; private set; }

    public bool HasUnsavedChanges => dirty;

    /// <summary>Switches to the named store (one per build), writing out the one in use first.</summary>
    public void Open(string storeName)
    {
        Flush();
        if (Directory == null)
        {
            FilePath = null;
            if (!inMemoryStores.TryGetValue(storeName, out var existing))
                inMemoryStores[storeName] = existing = [];
            values = existing;
            return;
        }
        FilePath = Path.Combine(Directory, storeName + ".prefs.json");
        values = Load(FilePath);
    }

    /// <summary>Uses the file <paramref name="fileName"/> in the data folder (in memory without one), writing out the one in use first.</summary>
    public void OpenFile(string fileName)
    {
        Flush();
        FilePath = Directory != null ? Path.Combine(Directory, fileName) : null;
        values = FilePath != null ? Load(FilePath) : [];
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>How many keys hold a value.</summary>
    public int KeyCount => values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && !v.IsString ? v.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.IsString ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    private void Set(string key, PreferenceValue value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }
}

internal readonly record struct PreferenceValue(int Int, string? Text)
{
    public bool IsString => Text != null;

    public static PreferenceValue Of(int value) => new(value, null);

    public static PreferenceValue Of(string value) => new(0, value);
}
