namespace SteelConvoy.Desktop;

/// Stands between the game's frames and the player. The first exception out of a frame (the game's
/// step, a sequence it resumes, the drawing) goes to crash, which reports it and gives the page the
/// window shows from then on; the game is never stepped, drawn or saved again, since the exception may
/// have left its state half-changed.
public sealed class CrashGuard(IFrame game, Func<Exception, IFrame> crash) : IFrame
{
    IFrame? page;

    public bool Crashed => page != null;

    public void Update(float dt, Letterbox letterbox)
    {
        if (page != null) { page.Update(dt, letterbox); return; }
        try { game.Update(dt, letterbox); }
        catch (Exception e) { page = crash(e); }
    }

    public void Draw(Letterbox letterbox)
    {
        if (page != null) { page.Draw(letterbox); return; }
        try { game.Draw(letterbox); }
        catch (Exception e) { page = crash(e); }
    }

    /// Closing the window: the game's own closing work (saving the run between battles) only when no
    /// frame has thrown.
    public void Close(Action closeGame)
    {
        if (page == null) closeGame();
    }
}
