using SteelConvoy.Game.Audios;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Tests.Audio;

/// A sound library with a plain entry for every key the game plays, so scenes in tests hear every
/// sound without depending on the shipped numbers.
static class TestSounds
{
    public static SoundLibrary Library() => new() { sounds = SoundKeys.All.Select(k => Item(k)).ToList() };

    public static SoundItem Item(string key, SFXType type = SFXType.Hit, int priority = 5, float volume = 1f) =>
        new() { key = key, type = type, priority = priority, volume = volume };
}
