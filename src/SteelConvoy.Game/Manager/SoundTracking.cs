using System.Collections;
using SteelConvoy.Engine;
using SteelConvoy.Game.Audios;

namespace SteelConvoy.Game.Manager;

/// The sequence that waits while a source plays one sound, then hands the sound back to the manager's
/// counts. Kept and rerun by the manager, so a sound in battle allocates nothing.
sealed class SoundTracking : IEnumerator
{
    readonly AudioManager manager;
    Sequence? sequence;
    AudioSource? source;
    SoundItem? item;

    public SoundTracking(AudioManager manager) => this.manager = manager;

    public object? Current => null;

    public void Track(AudioSource playing, SoundItem sound)
    {
        source = playing;
        item = sound;
        sequence = manager.RestartSequence(sequence, this);
    }

    public bool MoveNext()
    {
        if (source!.IsPlaying) return true;
        var (silent, sound) = (source, item!);
        source = null;
        item = null;
        manager.Release(this, silent, sound);
        return false;
    }

    public void Reset() { }
}
