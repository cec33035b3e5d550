using SteelConvoy.Engine;

namespace SteelConvoy.Game.Manager;

/// Plays sound effects by key. (Pooled sources, priorities and music fades come with the audio work.)
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void PlaySFX(string key) => scene.Audio.Play(0, key, 1f);
}
