using System.ComponentModel;
using System.Diagnostics;
using Fireline.Engine.Logging;
using Raylib_cs;

namespace Fireline.Desktop.Ui;

/// <summary>
/// The UI's two faces, regular and bold: DejaVu Sans found through fontconfig, loaded once at a large size and
/// drawn smaller with bilinear filtering; raylib's built-in font stands in when no TTF can be found or loaded.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Atlas size in pixels: the largest HUD text at 1080p stays sharp, smaller sizes filter down.</summary>
    private const int AtlasPixels = 72;

    public UiFonts(Log log)
    {
        var codepoints = Codepoints();
        var regular = Load("DejaVu Sans", codepoints, log);
        var bold = Load("DejaVu Sans:bold", codepoints, log) ?? regular;
        regular ??= bold;
        if (regular == null || bold == null)
        {
            log.Warning("No TrueType font was found through fontconfig (fc-match); the UI uses raylib's built-in font.");
            regular = bold = new UiFont(Raylib.GetFontDefault(), builtIn: true);
        }
        Regular = regular;
        Bold = bold;
    }

    public UiFont Regular { get; }

    public UiFont Bold { get; }

    public void Dispose()
    {
        if (Regular.IsOwned) Raylib.UnloadFont(Regular.Font);
        if (Bold.IsOwned && Bold != Regular) Raylib.UnloadFont(Bold.Font);
    }

    private static UiFont? Load(string pattern, int[] codepoints, Log log)
    {
        var path = FindFile(pattern);
        if (path == null) return null;
        var font = Raylib.LoadFontEx(path, AtlasPixels, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            log.Warning($"The font {path} could not be loaded.");
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new UiFont(font, builtIn: false);
    }

    /// <summary>The file fontconfig picks for a pattern, or null without fontconfig or a TrueType/OpenType match.</summary>
    private static string? FindFile(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process == null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) process.Kill();
            bool usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the HUD uses (dashes, quotes, bullets, arrows, shapes).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        ReadOnlySpan<int> symbols =
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193,
            0x25A0, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2665, 0x2713, 0x2715,
        ];
        foreach (int c in symbols) list.Add(c);
        return list.ToArray();
    }
}
