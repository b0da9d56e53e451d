using System.Diagnostics;

namespace Fireline.Game.Tests.Desktop;

/// <summary>Finds the desktop build next to this test build and runs it as a separate process.</summary>
internal static class DesktopProcess
{
    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Fireline.sln"))) return dir.FullName;
            throw new InvalidOperationException("Fireline.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The desktop's Fireline.dll of the same configuration as this test build (built first by the project reference).</summary>
    public static string DesktopAssembly
    {
        get
        {
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string configuration = framework.Parent!.Name;
            var bin = Path.Combine(RepositoryRoot, "src", "Fireline.Desktop", "bin");
            var same = Path.Combine(bin, configuration, framework.Name, "Fireline.dll");
            if (File.Exists(same)) return same;
            throw new FileNotFoundException($"The desktop build is missing at {same}; build the solution first.");
        }
    }

    public static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }

    /// <summary>Runs a program to its end (or kills it after <paramref name="timeout"/>) and returns its exit code and output.</summary>
    public static (int Code, string Out, string Err) Run(string program, IEnumerable<string> args, TimeSpan timeout,
        Action<ProcessStartInfo>? configure = null)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        configure?.Invoke(info);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{program} did not finish within {timeout.TotalSeconds} s. Output: {stdout.Result} {stderr.Result}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
