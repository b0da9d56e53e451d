namespace Fireline.Engine.Storage;

/// <summary>The values of one preference store and the file that keeps them (none in memory).</summary>
internal sealed class PreferenceBook
{
    private readonly Func<byte[]> content;

    public PreferenceBook(StoreFile? file)
    {
        File = file;
        content = () => PreferenceJson.Write(Values);
    }

    public StoreFile? File { get; }

    public Dictionary<string, PreferenceValue> Values { get; } = [];

    /// <summary>Reads the file, keeping what can be kept and the original aside when anything was dropped.</summary>
    public void Load()
    {
        if (File?.Read() is not byte[] json) return;
        var problems = PreferenceJson.Read(json, Values);
        if (problems.Count == 0) return;
        string summary = problems.Count <= 3 ? string.Join("; ", problems) : $"{string.Join("; ", problems.GetRange(0, 3))}; and {problems.Count - 3} more";
        File.KeepAside(summary, somethingKept: Values.Count > 0);
    }

    public void Changed() => File?.MarkChanged();

    public void SaveIfDue(double now) => File?.SaveIfDue(now, content);

    public void Save() => File?.Save(content);
}
