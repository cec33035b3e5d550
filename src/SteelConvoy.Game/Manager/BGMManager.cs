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

    public void FadeIn(float duration) => Fade(BattleVolume, duration);

    public void FadeOut(float duration) => Fade(0f, duration);

    // Fades are reused once finished, so starting and ending a battle allocates nothing.
    readonly List<FadeRoutine> fades = new(2);

    void Fade(float target, float duration)
    {
        FadeRoutine? fade = null;
        foreach (var f in fades)
            if (f.sequence is not { IsRunning: true }) { fade = f; break; }
        if (fade == null) fades.Add(fade = new FadeRoutine(this));
        fade.sequence = RestartSequence(fade.sequence, fade.Arm(target, duration));
    }

    /// One fade: each step moves the level on by the frame's time, the first as the fade starts.
    sealed class FadeRoutine(BGMManager music) : IEnumerator
    {
        public Sequence? sequence;
        float start, target, duration, t;

        public object? Current => null;

        public FadeRoutine Arm(float target, float duration)
        {
            (start, this.target, this.duration, t) = (music.level, target, duration, 0f);
            return this;
        }

        public bool MoveNext()
        {
            t += music.Time.DeltaTime;
            if (t >= duration - EndTolerance)
            {
                music.SetVolume(target);
                return false;
            }
            music.SetVolume(start + (target - start) * (t / duration));
            return true;
        }

        public void Reset() { }
    }

    void Apply() => scene.Audio.SetMusicVolume(level * masterVolume);
}
