using Raylib_cs;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Desktop;

/// The game's window as the settings change it. Full screen is a borderless window over the whole
/// display (no change of video mode); a window size larger than the display is shrunk, in the same
/// shape, to most of it, and the window is centred.
public sealed class RaylibGameWindow : IGameWindow
{
    /// Of the display, left free for the desktop's own bars.
    const float DisplayShare = 0.92f;

    public void Apply(int width, int height, bool fullScreen)
    {
        if (fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (fullScreen) return;
        int monitor = Raylib.GetCurrentMonitor();
        int displayWidth = Raylib.GetMonitorWidth(monitor), displayHeight = Raylib.GetMonitorHeight(monitor);
        if (displayWidth > 0 && displayHeight > 0 && (width > displayWidth || height > displayHeight))
        {
            float fit = MathF.Min(displayWidth * DisplayShare / width, displayHeight * DisplayShare / height);
            width = (int)(width * fit);
            height = (int)(height * fit);
        }
        Raylib.SetWindowSize(width, height);
        if (displayWidth > 0 && displayHeight > 0)
            Raylib.SetWindowPosition(Math.Max(0, (displayWidth - width) / 2), Math.Max(0, (displayHeight - height) / 2));
    }
}
