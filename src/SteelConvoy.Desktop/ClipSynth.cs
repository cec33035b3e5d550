using SteelConvoy.Game.Audios;

namespace SteelConvoy.Desktop;

/// Synthesises an effect clip from its recipe: a tone sliding evenly in pitch from start to end and
/// stepping through the recipe's notes, mixed with low-passed noise, under an attack and an exponential
/// fall. Every clip is scaled to the same peak, so loudness is the library entry's volume alone.
public static class ClipSynth
{
    public const int SampleRate = 44100;
    /// Just under full scale: loud enough, never clipped.
    public const float Peak = 0.9f;
    // Fades this short keep the ends and the note changes free of clicks without being heard.
    const float EdgeSeconds = 0.004f;
    // The noise's cut-off runs from a low rumble at tone 0 to a full hiss at tone 1, evenly in pitch.
    const float DarkestNoiseHz = 60f, BrightestNoiseHz = 16000f;
    const uint NoiseSeed = 0x9E3779B9;

    public static short[] Effect(EffectRecipe r)
    {
        int n = Math.Max(1, (int)(r.length * SampleRate));
        var noise = Noise(n, r.noiseTone);
        int notes = Math.Max(1, r.notes.Count);
        float noteLength = r.length / notes;
        float attack = Math.Max(r.attack, EdgeSeconds);
        double pitchRatio = r.endPitch / (double)r.startPitch;
        var mix = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / r.length;
            int note = Math.Min((int)(u * notes), notes - 1);
            int step = r.notes.Count > 0 ? r.notes[note] : 0;
            double advance = r.startPitch * Math.Pow(pitchRatio, u) * Math.Pow(2, step / 12.0) / SampleRate;
            phase = (phase + advance) % 1;
            float tone = Oscillator.Sample(r.wave, phase, advance);

            float since = r.retrigger ? t - note * noteLength : t;
            float until = r.retrigger ? (note + 1) * noteLength - t : r.length - t;
            float env = MathF.Min(1, since / attack) * MathF.Exp(-r.decay * MathF.Max(0, since - attack)) * MathF.Min(1, until / EdgeSeconds);
            mix[i] = (tone * (1 - r.noise) + noise[i] * r.noise) * env;
        }
        return ToPcm(mix);
    }

    /// White noise through two one-pole low-passes, brought to the loudness of a full-scale tone so
    /// that the recipe's noise share means the same at every colour.
    static float[] Noise(int n, float tone)
    {
        double cutoff = DarkestNoiseHz * Math.Pow(BrightestNoiseHz / DarkestNoiseHz, tone);
        float k = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate));
        var noise = new float[n];
        uint state = NoiseSeed;
        float a = 0, b = 0;
        double energy = 0;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2 - 1;
            a += (white - a) * k;
            b += (a - b) * k;
            noise[i] = b;
            energy += b * b;
        }
        float gain = energy > 0 ? (float)(Math.Sqrt(0.5 / (energy / n))) : 0;
        for (int i = 0; i < n; i++) noise[i] *= gain;
        return noise;
    }

    /// 16-bit samples of a mix scaled so its loudest sample sits at Peak.
    public static short[] ToPcm(float[] mix)
    {
        float loudest = 0;
        foreach (float s in mix) loudest = MathF.Max(loudest, MathF.Abs(s));
        float gain = loudest > 0 ? Peak / loudest : 0;
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) pcm[i] = (short)(mix[i] * gain * short.MaxValue);
        return pcm;
    }
}
