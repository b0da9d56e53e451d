using Fireline.Engine.Logging;
using Raylib_cs;

namespace Fireline.Desktop.Platform;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn so far this frame as a PNG; call before the frame is shown.</summary>
    public static bool Save(string path, Log log)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot folder for {path} cannot be made ({e.Message}).");
            return false;
        }
        // Shapes and billboards still wait in rlgl's batch until it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"Screenshot saved to {path}.");
        else log.Error($"The screenshot could not be written to {path}.");
        return saved;
    }
}
