namespace SteelConvoy.Engine;

/// The scene's lists of live behaviours, one per pass (and the renderers the host draws).
internal enum Hook
{
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    Draw,
}
