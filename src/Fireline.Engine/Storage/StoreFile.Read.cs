/*
 * Reads the store file into memory under a size cap, with null standing for a missing or unusable
 * file. Read first clears a leftover temporary file, then checks what is at the path before
 * opening it, and ReadLimited collects the bytes. Unusable files go to MoveAside.
 */
namespace Fireline.Engine.Storage;

public sealed partial class StoreFile
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The file's content without a byte-order mark, or null to start from defaults: no file yet, or what was
    /// there has been kept aside. Never throws.
    /// </summary>
    public byte[]? Read()
    {
        RemoveStaleTemporary();
        try
        {
            switch (disk.Inspect(Path))
            {
                case StoreEntry.Missing:
                    return null;
                case StoreEntry.Other:
                    MoveAside("is not a regular file");
                    return null;
            }
            var bytes = ReadLimited();
            if (bytes == null)
            {
                MoveAside($"is larger than {SizeLimit} bytes");
                return null;
            }
            // Kept with any byte-order mark, because KeepAside writes these exact bytes as its
            // copy.
            original = bytes;
            return bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;
        }
        catch (Exception e)
        {
            MoveAside($"could not be read ({e.Message})");
            return null;
        }
    }

    /// <summary>The whole file, or null when it holds more than <see cref="SizeLimit"/> bytes.</summary>
    private byte[]? ReadLimited()
    {
        using var stream = disk.OpenRead(Path);
        // One byte beyond the reported length lets an unchanged file reach its end without a
        // resize: 10 bytes get a buffer of 11, read as 10 and then 0. The cap of SizeLimit + 1
        // leaves room for the one byte that proves the file too large.
        var buffer = new byte[Math.Min(SizeLimit + 1, stream.CanSeek ? Math.Max(stream.Length, 0) + 1 : 4096)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > SizeLimit) return null;
                Array.Resize(ref buffer, Math.Min(SizeLimit + 1, buffer.Length * 2));
            }
            int read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0) return buffer[..length];
            length += read;
        }
    }

    private void RemoveStaleTemporary()
    {
        try
        {
            if (!File.Exists(TemporaryPath)) return;
            disk.Delete(TemporaryPath);
            log.Info($"Removed {TemporaryPath}, an unfinished save left by an earlier run.");
        }
        catch (Exception e)
        {
            log.Warning($"Could not remove the unfinished save {TemporaryPath} ({e.Message}).");
        }
    }
}
