using System.Collections;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// The background music: one looping track that runs silently from the start and is faded up when a
/// battle starts and down when it ends. Fades are never cancelled: one started during another runs
/// alongside it, and the one still running last sets the final volume.
public sealed class BGMManager : SingletonBehaviour<BGMManager>
{
    public const float BattleVolume = 0.3f;
    // Frame times such as 0.02f are not exact in binary, so their sum falls a hair short of the
    // duration; a fade within this much of it is done.
    const float EndTolerance = 1e-4f;

    public string? currentBGM;                  // the track's clip, set by Scene/

    float level;
    float masterVolume = 1f;

    /// The track's own level, before the player's music volume.
    public float Volume => level;

    /// The player's music volume, 0 to 1: a factor over every fade.
    public float musicVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioVolume.Clamp(value);
            Apply();
        }
    }

    protected override void Start()
    {
        if (currentBGM != null) PlayBGM();
    }

    /// Starts the track at volume 0; nothing without a track.
    public void PlayBGM()
    {
        if (currentBGM == null) return;
        level = 0f;
        scene.Audio.PlayMusic(currentBGM, 0f);
    }

    public void StopBGM() => scene.Audio.StopMusic();

    public void SetVolume(float volume)
    {
        level = AudioVolume.Clamp(volume);
        Apply();
    }

    public void FadeIn(float duration) => StartSequence(Fade(BattleVolume, duration));

    public void FadeOut(float duration) => StartSequence(Fade(0f, duration));

    IEnumerator Fade(float target, float duration)
    {
        float start = level;
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            if (t >= duration - EndTolerance) break;
            SetVolume(start + (target - start) * (t / duration));
            yield return null;
        }
        SetVolume(target);
    }

    void Apply() => scene.Audio.SetMusicVolume(level * masterVolume);
}
