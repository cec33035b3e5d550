namespace SteelConvoy.Desktop;

/// One screen the frame loop runs: the game, or the content error page.
public interface IFrame
{
    void Update(float dt, Letterbox letterbox);
    void Draw(Letterbox letterbox);
}
