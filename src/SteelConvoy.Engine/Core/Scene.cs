namespace SteelConvoy.Engine;

/// Owns the objects, the clock, the physics step, the sequences, the random streams, audio and cameras.
/// Step(dt) runs one frame: input and pointer events; fixed steps (FixedUpdate, physics pairs and trigger
/// callbacks, fixed-step sequences); Start then Update; frame sequences; LateUpdate; destruction.
public sealed class Scene : IDisposable
{
    readonly List<SceneObject> roots = new();
    readonly List<Behaviour> behaviours = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<SceneObject> toDestroy = new(64);
    readonly List<Renderer> renderers = new();
    readonly List<Canvas> canvases = new();
    readonly List<Camera> cameras = new();
    float fixedAccumulator;
    bool behavioursDirty;

    /// Upper bound on fixed steps in one frame, so a slow frame cannot spiral.
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public Scene(ulong seed = 1, IAudioBackend? audio = null)
    {
        Time = new SceneTime();
        Sequences = new SequenceScheduler(Time);
        Physics = new PhysicsWorld(this);
        Random = new SeededRandom(seed);
        CosmeticRandom = new SeededRandom(seed ^ 0xC05E71Cul);
        Audio = audio ?? new SilentAudioBackend();
        Input = new PointerInput();
        Events = new EventSystem(this);
        Active = this;
    }

    /// The scene that static facades such as Physics2D act on: the one most recently created or stepped.
    public static Scene? Active { get; private set; }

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
        switch (c)
        {
            case Behaviour b:
                behaviours.Add(b);
                pendingStart.Add(b);
                break;
        }
        switch (c)
        {
            case Renderer r: renderers.Add(r); break;
            case Canvas cv: canvases.Add(cv); break;
            case Camera cam: cameras.Add(cam); break;
            case Collider2D col: Physics.Add(col); break;
        }
    }

    internal void Unregister(Component c)
    {
        switch (c)
        {
            case Behaviour b:
                int i = behaviours.IndexOf(b);
                if (i >= 0) { behaviours[i] = null!; behavioursDirty = true; }
                pendingStart.Remove(b);
                break;
        }
        switch (c)
        {
            case Renderer r: renderers.Remove(r); break;
            case Canvas cv: canvases.Remove(cv); break;
            case Camera cam: cameras.Remove(cam); break;
            case Collider2D col: Physics.Remove(col); break;
        }
    }

    internal void MarkForDestroy(SceneObject o) => toDestroy.Add(o);

    /// Runs one frame of dt seconds (clamped to SceneTime.MaxFrameDelta, then scaled).
    public void Step(float dt)
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(Scene));
        Active = this;
        Time.BeginFrame(dt);

        Events.Process();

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

        RunStarts();
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b != null && b.isEnabledState && b.started && (b.hooks & BehaviourHooks.Update) != 0) b.CallUpdate();
        }

        Sequences.ResumeFrameWaits();

        count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b != null && b.isEnabledState && b.started && (b.hooks & BehaviourHooks.LateUpdate) != 0) b.CallLateUpdate();
        }

        DestroyMarked();
        if (behavioursDirty) { behaviours.RemoveAll(b => b == null); behavioursDirty = false; }
    }

    void FixedStep()
    {
        Time.InFixedStep = true;
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b != null && b.isEnabledState && b.started && (b.hooks & BehaviourHooks.FixedUpdate) != 0) b.CallFixedUpdate();
        }
        Physics.Step();
        Sequences.ResumeFixedWaits();
        Time.InFixedStep = false;
    }

    void RunStarts()
    {
        // Start may add behaviours; those start on this pass too if they are enabled.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (!b.isEnabledState || b.started) continue;
            pendingStart.RemoveAt(i--);
            b.CallStart();
        }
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
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) roots[i].DestroyNow();
        toDestroy.Clear();
        IsDisposed = true;
        if (Active == this) Active = null;
    }
}
