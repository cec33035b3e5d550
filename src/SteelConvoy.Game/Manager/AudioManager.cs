using SteelConvoy.Engine;
using SteelConvoy.Game.Audios;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// Plays sound effects by key on a fixed pool of sources. A family plays at most maxSameType sounds at
/// once unless a sound's priority ignores the limit; when every source is busy, a sound takes over the
/// source of the lowest-priority one only when its own priority is strictly higher.
public sealed class AudioManager : SingletonBehaviour<AudioManager>
{
    public SoundLibrary? soundLibrary;          // set by Scene/
    public int poolSize = 20;
    public int maxSameType = 5;

    readonly List<AudioSource> sources = new();
    readonly Dictionary<AudioSource, SoundItem> playing = new();
    readonly Dictionary<SFXType, int> counts = new();
    readonly Stack<SoundTracking> idleTrackings = new();
    float effectVolume = 1f;

    /// The sources, in creation order.
    public IReadOnlyList<AudioSource> audioPool => sources;
    /// What each busy source is playing.
    public IReadOnlyDictionary<AudioSource, SoundItem> activeSounds => playing;
    /// Sounds counted against each family's limit.
    public IReadOnlyDictionary<SFXType, int> typeCount => counts;

    /// Master factor of every effect, 0 to 1.
    public float sfxVolume
    {
        get => effectVolume;
        set => effectVolume = AudioVolume.Clamp(value);
    }

    protected override void OnInstanceAwake()
    {
        playing.EnsureCapacity(poolSize);
        for (int i = 0; i < poolSize; i++)
        {
            sources.Add(new AudioSource(scene, i));
            idleTrackings.Push(new SoundTracking(this));
        }
    }

    public void PlaySFX(string key)
    {
        if (soundLibrary == null)
        {
            Log.Error("SoundLibrary not assigned!");
            return;
        }
        var item = soundLibrary.GetSound(key);
        if (item == null)
        {
            Log.Warn("Sound key '" + key + "' not found in SoundLibrary");
            return;
        }
        if (counts.GetValueOrDefault(item.type) >= maxSameType && item.priority < SoundItem.IgnoresFamilyLimit) return;
        var source = FreeSource() ?? TakeOver(item.priority);
        if (source == null) return;

        // The key names the clip: the output makes it from the entry's recipe.
        source.Play(item.key, item.volume * sfxVolume);
        playing[source] = item;
        counts[item.type] = counts.GetValueOrDefault(item.type) + 1;
        var tracking = idleTrackings.Count > 0 ? idleTrackings.Pop() : new SoundTracking(this);
        tracking.Track(source, item);
    }

    AudioSource? FreeSource()
    {
        foreach (var source in sources)
            if (!source.IsPlaying) return source;
        return null;
    }

    /// The source of the lowest-priority busy sound (the first found among equals), stopped, when that
    /// priority is strictly below the newcomer's. Its tracking keeps running and ends with the new
    /// sound, so the old sound counts against its family until then.
    AudioSource? TakeOver(int priority)
    {
        AudioSource? lowest = null;
        int lowestPriority = int.MaxValue;
        foreach (var (source, item) in playing)
        {
            if (item.priority >= lowestPriority) continue;
            lowest = source;
            lowestPriority = item.priority;
        }
        if (lowest == null || lowestPriority >= priority) return null;
        lowest.Stop();
        playing.Remove(lowest);
        return lowest;
    }

    /// Called by a tracking once its source has fallen silent.
    internal void Release(SoundTracking tracking, AudioSource source, SoundItem item)
    {
        playing.Remove(source);
        counts[item.type] = counts.GetValueOrDefault(item.type) - 1;
        idleTrackings.Push(tracking);
    }
}
