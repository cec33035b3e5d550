using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Login;

/// Delivers the platform's answers in the frame loop, on the main thread, in real (unscaled) time.
public sealed class PlatformPump : Behaviour
{
    public ServiceQueue? queue;

    protected override void Update() => queue?.Advance(Time.UnscaledDeltaTime);
}
