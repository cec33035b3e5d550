/*
 * Starts the built game assembly under the dotnet host as a child process, waits for it to end and
 * hands back its exit code with the text of both output streams. Run uses the test output folder,
 * while RunIn takes another one, such as a changed copy of the build. A child still running after
 * two minutes is killed with its children and reported as a TimeoutException.
 */
using System.Diagnostics;

namespace SteelConvoy.Desktop.Tests;

/// Runs the real desktop executable (the build copied next to the tests) and collects its output.
public static class DesktopProcess
{
    public static readonly string OutputDirectory = AppContext.BaseDirectory;
    /// The game's assembly as the build names it.
    public static readonly string AssemblyFile = typeof(GameHost).Assembly.GetName().Name + ".dll";

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(string? display, params string[] args) => RunIn(OutputDirectory, display, args);

    public static Result RunIn(string directory, string? display, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var psi = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = directory,
        };
        psi.ArgumentList.Add(Path.Combine(directory, AssemblyFile));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Null leaves the child with whatever DISPLAY it inherits.
        if (display != null) psi.Environment["DISPLAY"] = display;

        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs; a full, unread pipe would block it until
        // the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop host did not exit within two minutes");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
