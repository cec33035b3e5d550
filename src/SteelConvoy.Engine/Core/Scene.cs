namespace SteelConvoy.Engine;

/// Owns the objects, the clock, the physics step, the sequences, the random streams, audio and cameras.
/// Step(dt) runs one frame: input and pointer events; fixed steps (FixedUpdate, physics pairs and trigger
/// callbacks, fixed-step sequences); Start then Update; frame sequences; LateUpdate; destruction.
public sealed class Scene : IDisposable
{
    readonly List<SceneObject> roots = new();
    // Live behaviours per pass: only enabled behaviours on active objects are listed, so pooled and
    // inactive objects cost the frame nothing.
    readonly HookList<Behaviour> starts = new(Hook.Start);
    readonly HookList<Behaviour> fixedUpdates = new(Hook.FixedUpdate);
    readonly HookList<Behaviour> updates = new(Hook.Update);
    readonly HookList<Behaviour> lateUpdates = new(Hook.LateUpdate);
    readonly HookList<Renderer> visibleRenderers = new(Hook.Draw);
    readonly List<SceneObject> toDestroy = new(64);
    readonly List<Renderer> renderers = new();
    readonly List<Canvas> canvases = new();
    readonly List<Camera> cameras = new();
    float fixedAccumulator;
    bool disposing;
    long nextOrder;
    int behaviourCount, fixedUpdateCount, updateCount, lateUpdateCount;

    /// Upper bound on fixed steps in one frame, so a slow frame cannot spiral.
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public Scene(ulong seed = 1, IAudioBackend? audio = null)
    {
        Seed = seed;
        Time = new SceneTime();
        Sequences = new SequenceScheduler(Time);
        Physics = new PhysicsWorld();
        Random = new SeededRandom(seed);
        CosmeticRandom = new SeededRandom(seed ^ 0xC05E71Cul);
        Audio = audio ?? new SilentAudioBackend();
        Input = new PointerInput();
        Events = new EventSystem(this);
    }

    /// The seed the scene's random sources started from.
    public ulong Seed { get; }
    public SceneTime Time { get; }
    public SequenceScheduler Sequences { get; }
    public PhysicsWorld Physics { get; }
    /// Every draw that changes the game.
    public SeededRandom Random { get; }
    /// Draws for looks only, so a seed replays the same run whatever is drawn.
    public SeededRandom CosmeticRandom { get; }
    public IAudioBackend Audio { get; set; }
    public PointerInput Input { get; }
    public KeyboardInput Keyboard { get; } = new();
    public EventSystem Events { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    public IReadOnlyList<Renderer> Renderers => renderers;
    /// The renderers to draw this frame (enabled, on active objects), in the order they were added.
    public IReadOnlyList<Renderer> VisibleRenderers => visibleRenderers.Items;
    public IReadOnlyList<Canvas> Canvases => canvases;
    public IReadOnlyList<Camera> Cameras => cameras;
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;
    public bool IsDisposed { get; private set; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        roots.Add(o);
        if (parent != null) o.transform.SetParent(parent.transform, false);
        return o;
    }

    /// Finds an object by name anywhere in the scene, active or not (slow; for set-up and tests).
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var f = Find(r.transform, name);
            if (f != null) return f;
        }
        return null;
    }

    static SceneObject? Find(Transform t, string name)
    {
        if (t.gameObject.Name == name) return t.gameObject;
        foreach (var c in t.Children)
        {
            var f = Find(c, name);
            if (f != null) return f;
        }
        return null;
    }

    internal void UpdateRoot(SceneObject o)
    {
        bool isRoot = o.transform.Parent == null && !o.IsDestroyed;
        bool listed = roots.Contains(o);
        if (isRoot && !listed) roots.Add(o);
        else if (!isRoot && listed) roots.Remove(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void Register(Component c)
    {
        if (c is Behaviour b) Register(b);
        switch (c)
        {
            case Renderer r: renderers.Add(r); break;
            case Canvas cv: canvases.Add(cv); break;
            case Camera cam: cameras.Add(cam); break;
            case Collider2D col: Physics.Add(col); break;
        }
    }

    // Each pass's list gets room for every behaviour that could join it as the behaviour is added, so
    // the lists never grow in the middle of a battle.
    void Register(Behaviour b)
    {
        b.order = nextOrder++;
        b.hooks = BehaviourHooksCache.Of(b.GetType());
        starts.Reserve(++behaviourCount);
        if ((b.hooks & BehaviourHooks.FixedUpdate) != 0) fixedUpdates.Reserve(++fixedUpdateCount);
        if ((b.hooks & BehaviourHooks.Update) != 0) updates.Reserve(++updateCount);
        if ((b.hooks & BehaviourHooks.LateUpdate) != 0) lateUpdates.Reserve(++lateUpdateCount);
        if (b is Renderer) visibleRenderers.Reserve(renderers.Count + 1);
    }

    /// Puts a behaviour into the lists of the passes it takes part in now, and out of the others.
    internal void Relist(Behaviour b)
    {
        // A scene being disposed keeps no lists up to date: they go with it.
        if (disposing) return;
        bool live = b.isEnabledState;
        bool running = b.started && !b.rejoining;
        starts.Set(b, live && !running);
        fixedUpdates.Set(b, live && running && (b.hooks & BehaviourHooks.FixedUpdate) != 0);
        updates.Set(b, live && running && (b.hooks & BehaviourHooks.Update) != 0);
        lateUpdates.Set(b, live && running && (b.hooks & BehaviourHooks.LateUpdate) != 0);
        if (b is Renderer r) visibleRenderers.Set(r, live);
    }

    /// Gives the behaviour a place at the end of every pass, as one added now would get; like a new one
    /// it waits for the next start pass before it runs again (without a second Start).
    internal void Rejoin(Behaviour b)
    {
        if (disposing) return;
        b.rejoining = true;
        starts.Set(b, false);
        fixedUpdates.Set(b, false);
        updates.Set(b, false);
        lateUpdates.Set(b, false);
        if (b is Renderer r) visibleRenderers.Set(r, false);
        b.order = nextOrder++;
        Relist(b);
    }

    internal void Unregister(Component c)
    {
        if (c is Behaviour b)
        {
            b.isEnabledState = false;
            Relist(b);
        }
        if (c is Collider2D col) Physics.Remove(col);
        if (disposing) return;
        switch (c)
        {
            case Renderer r: renderers.Remove(r); break;
            case Canvas cv: canvases.Remove(cv); break;
            case Camera cam: cameras.Remove(cam); break;
        }
    }

    internal void MarkForDestroy(SceneObject o) => toDestroy.Add(o);

    /// Runs one frame of dt seconds (clamped to SceneTime.MaxFrameDelta, then scaled).
    public void Step(float dt)
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(Scene));
        Time.BeginFrame(dt);

        Events.Process();
        // Whatever joined since the last frame starts before its first fixed step, so a new object
        // and one taken back from a pool move from the same frame on.
        starts.Run();

        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            FixedStep();
        }
        // Only a frame that hit the cap with time left over drops it, so a slow frame cannot spiral.
        if (fixedAccumulator >= Time.FixedDeltaTime) fixedAccumulator = 0;

        // Start may add behaviours; those start on this pass too if they are enabled.
        starts.Run();
        updates.Run();
        Sequences.ResumeFrameWaits();
        lateUpdates.Run();
        DestroyMarked();
    }

    /// Starts the fixed steps' period afresh from the next frame, so what follows runs on the same fixed
    /// steps whatever frames the scene ran before.
    public void RestartFixedSteps() => fixedAccumulator = 0;

    void FixedStep()
    {
        Time.InFixedStep = true;
        fixedUpdates.Run();
        Physics.Step();
        Sequences.ResumeFixedWaits();
        Time.InFixedStep = false;
    }

    void DestroyMarked()
    {
        for (int i = 0; i < toDestroy.Count; i++) toDestroy[i].DestroyNow();
        toDestroy.Clear();
    }

    /// Destroys every object at once; each manager's OnDestroy clears its static Instance.
    public void Dispose()
    {
        if (IsDisposed) return;
        disposing = true;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) roots[i].DestroyNow();
        toDestroy.Clear();
        IsDisposed = true;
    }
}
