using Fireline.Content.Builds;
using Fireline.Desktop;
using Fireline.Desktop.Platform;

var options = DesktopOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
if (DisplayCheck.Problem() is string why)
{
    Console.Error.WriteLine($"Fireline cannot open its window: {why}.");
    return 1;
}
// Sounds and sprites are made on workers while the window and renderer open, so the first scene finds them done.
_ = ContentWarmUp.Start();
bool tuned = NativeTuning.Apply();
using var host = new DesktopHost(options) { HeapTuned = tuned };
return host.Run();
