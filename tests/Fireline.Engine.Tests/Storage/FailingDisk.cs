using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>The real disk, with failures switched on and off by the test and every operation recorded.</summary>
public sealed class FailingDisk : StoreDisk
{
    public bool Full { get; set; }

    public bool ReadsFail { get; set; }

    public bool MovesFail { get; set; }

    public List<string> Operations { get; } = [];

    public int WriteAttempts => Operations.Count(o => o.StartsWith("write ", StringComparison.Ordinal));

    public override Stream OpenRead(string path)
    {
        if (ReadsFail) throw new IOException("Input/output error");
        return base.OpenRead(path);
    }

    public override void WriteDurably(string path, ReadOnlySpan<byte> content)
    {
        Operations.Add("write " + Path.GetFileName(path));
        if (Full)
        {
            // A full disk fails part-way, leaving a partial file behind, like the real one does.
            File.WriteAllBytes(path, content[..(content.Length / 2)].ToArray());
            throw new IOException("No space left on device");
        }
        base.WriteDurably(path, content);
    }

    public override void Move(string from, string to, bool overwrite)
    {
        Operations.Add($"move {Path.GetFileName(from)} {Path.GetFileName(to)}");
        if (MovesFail) throw new IOException("Read-only file system");
        base.Move(from, to, overwrite);
    }

    public override void SyncFolder(string folder)
    {
        Operations.Add("sync " + Path.GetFileName(folder));
        base.SyncFolder(folder);
    }
}
