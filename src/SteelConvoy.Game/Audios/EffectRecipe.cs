using System.ComponentModel.DataAnnotations;

namespace SteelConvoy.Game.Audios;

/// How the host synthesises one effect clip: a tone sliding from startPitch to endPitch (stepping
/// through notes when given), mixed with filtered noise, shaped by an attack and an exponential fall.
/// The bounds are what the synthesiser renders well: audible pitches, clips of a few seconds.
public sealed class EffectRecipe
{
    public Waveform wave = Waveform.Sine;
    /// Hertz at the start and at the end; the slide is even in pitch, not in hertz.
    [Range(20, 8000)] public float startPitch = 440f;
    [Range(20, 8000)] public float endPitch = 440f;
    /// Semitone steps over the slide, each held for an equal part of the length; none is one note.
    [Length(0, 16)] public List<int> notes = new();
    /// Each note restarts the envelope, for plucked arpeggios instead of one held sound.
    public bool retrigger;
    /// 0 is a pure tone, 1 pure noise.
    [Range(0, 1)] public float noise;
    /// 0 keeps only the noise's low rumble, 1 its full hiss.
    [Range(0, 1)] public float noiseTone = 0.5f;
    /// Seconds to full level.
    [Range(0, 4)] public float attack = 0.005f;
    /// How fast the level falls after the attack, per second (0 holds it).
    [Range(0, 100)] public float decay = 8f;
    /// Seconds.
    [Range(0.02, 4)] public float length = 0.2f;
}
