using System.Diagnostics;
using System.Reflection;

namespace SteelConvoy.Sim;

/// Starts this console again as a child process, its output read by the parent: itself when it is the
/// running program (its apphost, or the dotnet host with its assembly), else the dotnet host with its
/// assembly (a test host running a command).
public static class SelfProcess
{
    public static ProcessStartInfo StartInfo(string command)
    {
        string program = typeof(SelfProcess).Assembly.Location;
        string? host = Environment.ProcessPath;
        bool itself = Assembly.GetEntryAssembly() == typeof(SelfProcess).Assembly && host != null;
        bool viaDotnet = !itself || Path.GetFileNameWithoutExtension(host) == "dotnet";
        var start = new ProcessStartInfo(itself ? host! : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (viaDotnet) start.ArgumentList.Add(program);
        start.ArgumentList.Add(command);
        return start;
    }
}
