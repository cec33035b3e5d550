namespace SteelConvoy.Game.Audios;

/// How the host synthesises one effect clip: a tone sliding from startPitch to endPitch (stepping
/// through notes when given), mixed with filtered noise, shaped by an attack and an exponential fall.
public sealed class EffectRecipe
{
    public Waveform wave = Waveform.Sine;
    /// Hertz at the start and at the end; the slide is even in pitch, not in hertz.
    public float startPitch = 440f;
    public float endPitch = 440f;
    /// Semitone steps over the slide, each held for an equal part of the length; none is one note.
    public List<int> notes = new();
    /// Each note restarts the envelope, for plucked arpeggios instead of one held sound.
    public bool retrigger;
    /// 0 is a pure tone, 1 pure noise.
    public float noise;
    /// 0 keeps only the noise's low rumble, 1 its full hiss.
    public float noiseTone = 0.5f;
    /// Seconds to full level.
    public float attack = 0.005f;
    /// How fast the level falls after the attack, per second (0 holds it).
    public float decay = 8f;
    /// Seconds.
    public float length = 0.2f;
}
