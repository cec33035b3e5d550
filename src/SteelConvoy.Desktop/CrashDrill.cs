using SteelConvoy.Engine;

namespace SteelConvoy.Desktop;

/// Throws from inside the game's own frame once it has run a number of frames (--crash-after), so that a
/// build's crash report and crash page can be tried without a real fault.
public sealed class CrashDrill : Behaviour
{
    public int framesLeft;

    protected override void Update()
    {
        if (--framesLeft <= 0) throw new InvalidOperationException("crash drill: thrown on purpose by --crash-after");
    }

    public static void Arm(Scene scene, int frames) => scene.CreateObject(nameof(CrashDrill)).AddComponent(new CrashDrill { framesLeft = frames });
}
