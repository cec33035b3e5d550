namespace SteelConvoy.Game.Panels;

/// The window the game runs in, as far as the settings change it. The desktop host implements it;
/// a headless game has none.
public interface IGameWindow
{
    /// Full screen covers the display; otherwise the window takes the size in pixels.
    void Apply(int width, int height, bool fullScreen);
}
