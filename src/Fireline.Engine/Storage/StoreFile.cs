using Fireline.Engine.Logging;

namespace Fireline.Engine.Storage;

/// <summary>
/// One file that keeps a store on disk (preferences of a build, settings) with the guarantees every store
/// needs: reading never throws or hangs, nothing the player had is ever written over, and saving goes on
/// until it succeeds.
/// </summary>
/// <remarks>
/// Reading accepts only a regular file up to <see cref="SizeLimit"/> bytes and drops a UTF-8 byte-order mark.
/// Anything else at the path (a folder, a pipe, a device, a huge file, a file that cannot be read) is moved
/// aside as <c>*.damaged-&lt;time&gt;</c>; when even that fails, the session keeps its changes in memory and
/// never writes the file. Content the owner cannot use is kept aside through <see cref="KeepAside"/>.
/// Saving replaces the file atomically (temporary file forced to disk, rename, folder synced); a failed save
/// keeps the changes pending and is tried again at later frame ends with a growing wait, and once more at exit.
/// A temporary file left by a run that was killed mid-save is removed when the file is read.
/// </remarks>
public sealed partial class StoreFile(string path, string title, Log log, StoreDisk? disk = null)
{
    /// <summary>Far above any real store; a bigger file is kept aside rather than read.</summary>
    public const int SizeLimit = 4 * 1024 * 1024;

    private readonly StoreDisk disk = disk ?? StoreDisk.Real;
    private readonly SaveBackoff backoff = new();
    private byte[]? original;
    private bool changed;

    public string Path { get; } = path;

    /// <summary>How the file is named in log lines ("Preferences", "Settings").</summary>
    public string Title { get; } = title;

    /// <summary>False once the file could be neither read nor moved aside: it is then left as it is.</summary>
    public bool IsWritable { get; private set; } = true;

    public bool HasUnsavedChanges => changed;

    /// <summary>How many times the file has been written.</summary>
    public int WriteCount { get; private set; }

    private string TemporaryPath => Path + ".tmp";

    private string Folder => System.IO.Path.GetDirectoryName(Path)!;

    /// <summary>Notes that the content changed; the next due save writes it.</summary>
    public void MarkChanged() => changed = true;
}
