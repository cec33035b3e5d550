namespace SteelConvoy.Engine;

/// Which per-frame hooks a behaviour type overrides, so the scene skips empty calls.
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
