using System.Runtime.InteropServices;

namespace Fireline.Engine.Storage;

/// <summary>
/// The few POSIX calls .NET does not offer: the file type behind a path (so a pipe is never opened, which would
/// wait for a writer forever) and syncing a folder so a rename survives a power cut.
/// </summary>
internal static partial class UnixFiles
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularFile = 0x8000;
    private const int ReadOnlyCloseOnExec = 0x80000;

    /// <summary>Whether the path (links followed) names a regular file; null where the platform cannot tell.</summary>
    public static unsafe bool? IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        // statx has one layout on every Linux architecture, unlike stat; the mode sits at byte 28.
        byte* buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        ushort mode = *(ushort*)(buffer + 28);
        return (mode & TypeMask) == RegularFile;
    }

    /// <summary>Flushes a folder's entries to disk where the platform allows it; failures are ignored.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int fd = Open(folder, OperatingSystem.IsLinux() ? ReadOnlyCloseOnExec : 0);
            if (fd < 0) return;
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the rename is still atomic, only not yet durable.
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* result);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
