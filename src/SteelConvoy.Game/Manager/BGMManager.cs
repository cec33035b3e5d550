using SteelConvoy.Engine;

namespace SteelConvoy.Game.Manager;

/// Background music with fades. (Fades come with the audio work.)
public sealed class BGMManager : Behaviour
{
    public static BGMManager? Instance { get; private set; }

    public void FadeIn(float duration) { }
    public void FadeOut(float duration) { }

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
