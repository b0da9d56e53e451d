namespace Fireline.Engine.Storage;

public sealed partial class StoreFile
{
    /// <summary>
    /// Keeps the file as it was read beside it, byte for byte, because its content could not all be used. When
    /// some of it was kept the original is copied and the cleaned content is saved at the next frame end;
    /// otherwise the file is moved aside. When the copy fails the file is left alone for the session.
    /// </summary>
    public void KeepAside(string problem, bool somethingKept)
    {
        if (!somethingKept || original == null)
        {
            MoveAside($"was damaged ({problem})");
            return;
        }
        string aside = AsidePath();
        try
        {
            disk.WriteDurably(aside, original);
            changed = true;
            log.Warning($"{Title} file {Path} held entries that could not be kept ({problem}); kept the original as {aside} and loaded the rest.");
        }
        catch (Exception e)
        {
            LeaveUntouched($"held entries that could not be kept ({problem}) and no copy could be made ({e.Message})");
        }
    }

    private void MoveAside(string what)
    {
        string aside = AsidePath();
        try
        {
            disk.Move(Path, aside, overwrite: false);
            log.Warning($"{Title} file {Path} {what}; kept it as {aside} and started from defaults.");
        }
        catch (Exception e)
        {
            LeaveUntouched($"{what} and could not be moved aside ({e.Message})");
        }
    }

    private void LeaveUntouched(string what)
    {
        IsWritable = false;
        log.Warning($"{Title} file {Path} {what}; this session keeps its changes in memory and leaves the file as it is.");
    }

    private string AsidePath()
    {
        string stamp = $"{Path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        string aside = stamp;
        for (int n = 1; File.Exists(aside) || System.IO.Directory.Exists(aside); n++) aside = $"{stamp}-{n}";
        return aside;
    }
}
