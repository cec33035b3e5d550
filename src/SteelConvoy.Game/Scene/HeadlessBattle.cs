using System.Diagnostics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Scenes;

/// Runs one battle of a game session without a window, at a fixed frame time, and reports how it went.
/// It opens the map and chooses the first open battle node like a player would (leaving any camp, air
/// drop, emporium or event on the way), then watches the battle: the core at 0 health, or the lose screen, is a loss; the
/// spawner disarming its win check with the core alive is a win.
public sealed class HeadlessBattle
{
    public const float FrameSeconds = 1f / 60f;

    readonly GameSession session;
    readonly List<SceneObject> known = new(512);
    readonly HashSet<SceneObject> alive = new(512);
    readonly HashSet<SceneObject> current = new(512);

    public HeadlessBattle(GameSession session) => this.session = session;

    public GameSession Session => session;

    public bool Finished { get; private set; }
    public bool Won { get; private set; }
    public float DurationSeconds { get; private set; }
    public int EnemiesKilled { get; private set; }
    public int PeakEnemies { get; private set; }
    /// Stopwatch ticks the last frame's scene update took.
    public long LastFrameTicks { get; private set; }

    /// Chooses nodes on the map until one starts a battle; call Step until Finished.
    public void Begin()
    {
        RunWalk.ChooseNextBattle(session);
        Finished = false;
    }

    /// One frame of the battle; returns false once the battle has ended.
    public bool Step(float dt = FrameSeconds)
    {
        if (Finished) return false;
        long start = Stopwatch.GetTimestamp();
        session.Scene.Step(dt);
        LastFrameTicks = Stopwatch.GetTimestamp() - start;
        DurationSeconds += dt * session.Scene.Time.TimeScale;
        CountEnemies();
        // A treasure that heals at a battle's end may lift a fallen core above 0 before this frame ends;
        // the lose screen on show still tells the loss.
        if (session.Core.currentHealth <= 0 || UIManager.Instance?.levelLosePanelScript?.gameObject.ActiveSelf == true) End(won: false);
        else if (!session.Spawner.isBattleStart) End(won: true);
        return !Finished;
    }

    /// Runs the whole battle, giving up after maxSeconds of game time.
    public void Run(float maxSeconds = 900f, float dt = FrameSeconds)
    {
        Begin();
        while (Step(dt) && DurationSeconds < maxSeconds) { }
    }

    void End(bool won)
    {
        Finished = true;
        Won = won;
    }

    // An enemy that leaves the spawner's alive list between two frames with no health left was killed;
    // one removed with health left (by the death area, or cleared when the battle is lost) was not.
    void CountEnemies()
    {
        var now = session.Spawner.aliveEnemies;
        if (now.Count > PeakEnemies) PeakEnemies = now.Count;
        current.Clear();
        for (int i = 0; i < now.Count; i++) current.Add(now[i]);
        for (int i = known.Count - 1; i >= 0; i--)
        {
            if (current.Contains(known[i])) continue;
            if (known[i].GetComponent<CharacterStats>() is { currentStats.currentHealth: <= 0 }) EnemiesKilled++;
            alive.Remove(known[i]);
            known.RemoveAt(i);
        }
        for (int i = 0; i < now.Count; i++)
            if (alive.Add(now[i])) known.Add(now[i]);
    }
}
