using System.Collections;

namespace SteelConvoy.Engine;

/// A component with logic. The scene calls the hooks: Awake when added; OnEnable/OnDisable on each change
/// of "active and enabled"; Start once before the first Update while active and enabled; FixedUpdate,
/// Update, LateUpdate each frame; trigger callbacks from the physics step; OnDestroy once.
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool started;
    /// Taken back into the scene's order (see SceneObject.RejoinOrder): waits for the start pass.
    internal bool rejoining;
    internal bool isEnabledState;
    internal BehaviourHooks hooks;
    // Set by the scene: when the behaviour joined it, and the pass lists that hold it.
    internal long order;
    internal int listedIn;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached) RefreshEnabledState();
        }
    }

    /// Active in hierarchy and enabled: the state in which the scene calls Update.
    public bool IsActiveAndEnabled => isEnabledState;

    protected SceneTime Time => scene.Time;
    protected IRandom Random => scene.Random;

    internal override void OnAttached()
    {
        Awake();
        if (!gameObject.IsDestroyed) RefreshEnabledState();
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!active) scene.Sequences.StopAll(this);
        RefreshEnabledState();
    }

    internal override void OnDetached()
    {
        scene.Sequences.StopAll(this);
        OnDestroy();
    }

    void RefreshEnabledState()
    {
        bool now = enabled && gameObject.ActiveInHierarchy && !gameObject.IsDestroyed;
        if (now == isEnabledState) return;
        isEnabledState = now;
        scene.Relist(this);
        if (now) OnEnable(); else OnDisable();
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    internal void CallStart()
    {
        bool first = !started;
        started = true;
        rejoining = false;
        scene.Relist(this);
        if (first) Start();
    }
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();

    /// Starts a timed sequence owned by this behaviour and runs it to its first wait.
    public Sequence StartSequence(IEnumerator routine)
    {
        if (!gameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"cannot start a sequence on inactive '{gameObject.Name}'");
        return scene.Sequences.Start(this, routine);
    }

    /// Runs a routine on a sequence record this behaviour started before and that has finished, so a
    /// routine started over and over (one spawn line after another) allocates no new record. Starts
    /// a new sequence when the record is missing, still running or not this behaviour's.
    public Sequence RestartSequence(Sequence? finished, IEnumerator routine)
    {
        if (finished == null || finished.IsRunning || finished.Owner != this) return StartSequence(routine);
        if (!gameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"cannot start a sequence on inactive '{gameObject.Name}'");
        return scene.Sequences.Restart(finished, routine);
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence != null) scene.Sequences.Stop(sequence);
    }

    public void StopAllSequences() => scene.Sequences.StopAll(this);
}
