/*
 * Computes the path of the data folder without creating it or checking that it exists.
 */
namespace Fireline.Engine.Storage;

/// <summary>Where Fireline keeps its files: an explicit folder, else $XDG_DATA_HOME/fireline, else ~/.local/share/fireline.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is passed over like an unset one, because it would shift with the
        // working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "fireline");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "fireline");
    }
}
