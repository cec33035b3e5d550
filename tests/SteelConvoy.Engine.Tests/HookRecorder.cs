using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

/// Writes "name.Hook" into a shared log for every hook the scene calls.
public sealed class HookRecorder : Behaviour
{
    public List<string> log = new();
    public string name = "";
    public Action<HookRecorder>? onStart;
    public Action<HookRecorder>? onUpdate;

    void Add(string hook) => log.Add(name + "." + hook);

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() { Add("Start"); onStart?.Invoke(this); }
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void Update() { Add("Update"); onUpdate?.Invoke(this); }
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Add("Enter:" + other.gameObject.Name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Add("Exit:" + other.gameObject.Name);

    /// Adds a recorder named after the object, sharing the given log. Awake and OnEnable are logged
    /// before this returns.
    public static HookRecorder On(SceneObject o, List<string> log) => o.AddComponent(new HookRecorder { log = log, name = o.Name });
}
