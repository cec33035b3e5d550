namespace SteelConvoy.Engine;

/// The engine's diagnostic log. Game code writes here, never to the console directly.
public static class Log
{
    /// Where messages go; the host may replace it. Defaults to standard error.
    public static Action<string> Sink { get; set; } = m => Console.Error.WriteLine(m);

    public static void Info(string message) => Sink("[info] " + message);
    public static void Warn(string message) => Sink("[warn] " + message);
    public static void Error(string message) => Sink("[error] " + message);
}
