namespace Fireline.Engine.Storage;

public sealed partial class StoreFile
{
    /// <summary>Saves pending changes when a save is due: every frame end normally, less often while saves fail.</summary>
    public void SaveIfDue(double now, Func<byte[]> content)
    {
        if (!changed || !IsWritable || !backoff.IsDue(now)) return;
        if (TrySave(content, out string? error))
        {
            if (backoff.Failures > 0) log.Info($"{Title} saved to {Path} after {backoff.Failures} failed attempts.");
            backoff.Succeeded();
            return;
        }
        if (backoff.Failures == 0) log.Warning($"{Title} could not be saved to {Path} ({error}); they stay in memory and saving is retried.");
        backoff.Failed(now);
    }

    /// <summary>Saves pending changes now, whatever the wait; used at exit.</summary>
    public void Save(Func<byte[]> content)
    {
        if (!changed || !IsWritable) return;
        if (TrySave(content, out string? error)) backoff.Succeeded();
        else log.Warning($"{Title} could not be saved to {Path} at exit ({error}); the changes of this session are lost.");
    }

    private bool TrySave(Func<byte[]> content, out string? error)
    {
        try
        {
            System.IO.Directory.CreateDirectory(Folder);
            disk.WriteDurably(TemporaryPath, content());
            disk.Move(TemporaryPath, Path, overwrite: true);
            disk.SyncFolder(Folder);
            changed = false;
            WriteCount++;
            error = null;
            return true;
        }
        catch (Exception e)
        {
            RemoveFailedTemporary();
            error = e.Message;
            return false;
        }
    }

    private void RemoveFailedTemporary()
    {
        try
        {
            if (File.Exists(TemporaryPath)) disk.Delete(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next successful save replaces it, and the next start removes it.
        }
    }
}
