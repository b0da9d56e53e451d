/*
 * Turns the command line into an options record, or into a message for the first argument it can't
 * accept. Parse starts from the record's defaults and walks the arguments in order; each
 * recognised option replaces the record with a changed copy, so a repeated option's later value
 * wins. The With helpers check a value's text before they apply it. They all report failure
 * through the same error variable, which Parse tests after each argument.
 */
using System.Globalization;
using Fireline.Content.Builds;
using Fireline.Desktop.Platform;
using Fireline.Engine.Logging;
using Fireline.Game.Settings;

namespace Fireline.Desktop;

public sealed partial record DesktopOptions
{
    /// <summary>Reads the command line; on a bad option returns null and a message that names it.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only, so --data-dir=a=b gives the option --data-dir
            // and the value a=b.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Takes the inline value if there is one, otherwise the next argument, moving i so
            // that the loop doesn't read that argument again as an option. Call it at most once
            // per option. The next argument is taken whatever it looks like: --seed -5 works,
            // while --width --mute fails as a bad number. At the end of the list it returns null,
            // which the helpers reject.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            // Only the matching arm runs, so Value() consumes an argument just for options that
            // take one. In the unknown-option arm i hasn't moved, so args[i] still shows the
            // argument as typed, with any =value part.
            options = arg switch
            {
                "--frames" => WithInt(options, arg, Value(), 1, int.MaxValue, ref error, static (o, v) => o with { Frames = v }),
                "--width" => WithInt(options, arg, Value(), 320, 16384, ref error, static (o, v) => o with { Width = v, SizeGiven = true }),
                "--height" => WithInt(options, arg, Value(), 240, 16384, ref error, static (o, v) => o with { Height = v, SizeGiven = true }),
                "--scene" => WithInt(options, arg, Value(), 0, 1000, ref error, static (o, v) => o with { Scene = v }),
                "--soldiers" => WithInt(options, arg, Value(), 2, 4096, ref error, static (o, v) => o with { Soldiers = v }),
                "--seed" => WithInt(options, arg, Value(), int.MinValue, int.MaxValue, ref error, static (o, v) => o with { Seed = v }),
                "--screenshot" => WithText(options, arg, Value(), ref error, static (o, v) => o with { ScreenshotPath = Path.GetFullPath(v) }),
                "--data-dir" => WithText(options, arg, Value(), ref error, static (o, v) => o with { DataDirectory = v }),
                "--build" => WithBuild(options, Value(), ref error),
                "--log-level" => WithLogLevel(options, Value(), ref error),
                "--quality" => WithQuality(options, Value(), ref error),
                "--pipeline" => WithPipeline(options, Value(), ref error),
                "--fullscreen" => options with { Fullscreen = true },
                "--mute" => options with { Mute = true },
                "--autoplay" => options with { Autoplay = true },
                "--uncapped" => options with { Uncapped = true },
                "--fixed-frame-time" => options with { FixedFrameTime = true },
                "--msaa" => options with { Msaa = true },
                "--compare-renderer" => options with { CompareRenderer = true, Uncapped = true },
                "--classic-walls" => options with { ClassicWalls = true },
                "--no-ads" => options with { NoAds = true },
                "--ads-fail-rate" => WithShare(options, arg, Value(), ref error, static (o, v) => o with { AdsFailRate = v }),
                "--help" or "-h" => options with { ShowHelp = true },
                _ => Fail(options, $"Unknown option '{args[i]}'. Run with --help to see the options.", ref error),
            };
            // Stopping here keeps the first message, which a later failure would overwrite. It
            // applies after --help too: a bad option following it still returns null.
            if (error != null) return null;
        }
        return options;
    }

    /// <summary>
    /// Both bounds are inclusive: --width accepts 320 and refuses 319.
    /// </summary>
    private static DesktopOptions WithInt(DesktopOptions o, string name, string? text, int min, int max, ref string? error,
        Func<DesktopOptions, int, DesktopOptions> apply)
    {
        if (text == null) return Fail(o, $"Option {name} needs a whole number.", ref error);
        // A number too big for an int fails to parse rather than wrapping, so it gets the same
        // range message.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
            return Fail(o, $"Option {name} needs a whole number from {min} to {max}, not '{text}'.", ref error);
        return apply(o, value);
    }

    private static DesktopOptions WithShare(DesktopOptions o, string name, string? text, ref string? error,
        Func<DesktopOptions, float, DesktopOptions> apply)
    {
        // The negated range test also refuses NaN, which parses as a float but fails both
        // comparisons. A missing value fails TryParse and ends up here as well.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !(value >= 0f && value <= 1f))
            return Fail(o, $"Option {name} needs a number from 0 to 1, not '{text}'.", ref error);
        return apply(o, value);
    }

    private static DesktopOptions WithText(DesktopOptions o, string name, string? text, ref string? error,
        Func<DesktopOptions, string, DesktopOptions> apply)
    {
        if (string.IsNullOrWhiteSpace(text)) return Fail(o, $"Option {name} needs a path.", ref error);
        // The apply step sits inside the try because --screenshot resolves its full path there,
        // and that can throw on a malformed path.
        try
        {
            return apply(o, text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Fail(o, $"Option {name} got an unusable path '{text}' ({e.Message}).", ref error);
        }
    }

    /// <summary>
    /// Ignores case but stores the listed spelling, not the typed one. DesktopHost.StartBuild looks
    /// the build up by this name and relies on finding it.
    /// </summary>
    private static DesktopOptions WithBuild(DesktopOptions o, string? text, ref string? error)
    {
        foreach (var name in FirelineBuilds.Names)
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return o with { Build = name };
        return Fail(o, $"Option --build needs one of {string.Join(", ", FirelineBuilds.Names)}, not '{text}'.", ref error);
    }

    private static DesktopOptions WithLogLevel(DesktopOptions o, string? text, ref string? error) => text?.ToLowerInvariant() switch
    {
        "debug" => o with { LogLevel = LogLevel.Debug },
        "info" => o with { LogLevel = LogLevel.Info },
        "warning" or "warn" => o with { LogLevel = LogLevel.Warning },
        "error" => o with { LogLevel = LogLevel.Error },
        _ => Fail(o, $"Option --log-level needs debug, info, warning or error, not '{text}'.", ref error),
    };

    /// <summary>
    /// Without this option Quality isn't set here, and the host falls back to the player's own
    /// graphics setting when it is null.
    /// </summary>
    private static DesktopOptions WithQuality(DesktopOptions o, string? text, ref string? error) => text?.ToLowerInvariant() switch
    {
        "low" => o with { Quality = GraphicsQuality.Low },
        "high" => o with { Quality = GraphicsQuality.High },
        _ => Fail(o, $"Option --quality needs low or high, not '{text}'.", ref error),
    };

    private static DesktopOptions WithPipeline(DesktopOptions o, string? text, ref string? error) => text?.ToLowerInvariant() switch
    {
        "auto" => o with { Pipeline = PipelineMode.Auto },
        "always" => o with { Pipeline = PipelineMode.Always },
        "never" => o with { Pipeline = PipelineMode.Never },
        _ => Fail(o, $"Option --pipeline needs auto, always or never, not '{text}'.", ref error),
    };

    /// <summary>
    /// Returns the options unchanged so that a failure fits in a switch arm; only the error tells
    /// the caller that it failed.
    /// </summary>
    private static DesktopOptions Fail(DesktopOptions o, string message, ref string? error)
    {
        error = message;
        return o;
    }
}
