namespace Fireline.Engine.Storage;

/// <summary>
/// The file operations of a store file that can fail for reasons outside the game: a full disk, an I/O error,
/// a file that is no file at all. Tests replace it to make those failures happen on demand.
/// </summary>
public class StoreDisk
{
    public static readonly StoreDisk Real = new();

    /// <summary>What is at the path: nothing, a regular file, or anything else (folder, pipe, device).</summary>
    public virtual StoreEntry Inspect(string path)
    {
        if (System.IO.Directory.Exists(path)) return StoreEntry.Other;
        if (!File.Exists(path)) return StoreEntry.Missing;
        return UnixFiles.IsRegularFile(path) == false ? StoreEntry.Other : StoreEntry.RegularFile;
    }

    public virtual Stream OpenRead(string path) =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);

    /// <summary>Writes a new file and forces it to the disk before returning.</summary>
    public virtual void WriteDurably(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    public virtual void Move(string from, string to, bool overwrite)
    {
        if (System.IO.Directory.Exists(from)) System.IO.Directory.Move(from, to);
        else File.Move(from, to, overwrite);
    }

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>Makes a rename in the folder durable where the platform allows it.</summary>
    public virtual void SyncFolder(string folder) => UnixFiles.SyncFolder(folder);
}
