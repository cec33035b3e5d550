namespace SteelConvoy.Desktop;

/// On Linux the window library crashes outright when there is no display to open, so the host asks
/// first and says what is missing instead.
public static class DisplayCheck
{
    /// Why no window can be opened, or null when a display looks available (always null off Linux).
    public static string? Problem(Func<string, string?> environment, Func<string, bool> socketExists)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = environment("DISPLAY");
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(display))
            return "no display: set DISPLAY (for example run under Xvfb: Xvfb :99 & DISPLAY=:99)";
        // A local display ":N" or ":N.S" is served through its socket; remote ones are left to the library.
        if (display[0] == ':')
        {
            string number = display[1..].Split('.')[0];
            if (number.Length > 0 && number.All(char.IsAsciiDigit) && !socketExists("/tmp/.X11-unix/X" + number))
                return $"no X server answers on DISPLAY={display}";
        }
        return null;
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, File.Exists);
}
