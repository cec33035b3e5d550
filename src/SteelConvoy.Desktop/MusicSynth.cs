using SteelConvoy.Game.Audios;

namespace SteelConvoy.Desktop;

/// Synthesises the looping track from its recipe: each chord held as a soft detuned pad over a bass
/// note, and a plucked pulse walking the chord's tones an octave up. Chords cross-fade into each
/// other, and whatever rings past the end is laid over the start, so the loop has no seam.
public static class MusicSynth
{
    const float PulseDecay = 5f;
    const float PulseSeconds = 1.2f;
    const float Detune = 0.0025f;

    public static short[] Track(MusicRecipe r)
    {
        int sr = ClipSynth.SampleRate;
        float beat = 60f / r.tempo;
        float chordSeconds = beat * r.beatsPerChord;
        var mix = new float[(int)(r.chords.Count * chordSeconds * sr)];
        float fade = Math.Min(1f, chordSeconds / 4);
        for (int c = 0; c < r.chords.Count; c++)
        {
            var tones = r.chords[c];
            float start = c * chordSeconds;
            foreach (int tone in tones)
            {
                double freq = Hertz(r.root, tone);
                Pad(mix, start, chordSeconds, fade, freq * (1 - Detune), r.padVolume / tones.Count);
                Pad(mix, start, chordSeconds, fade, freq * (1 + Detune), r.padVolume / tones.Count);
            }
            Pad(mix, start, chordSeconds, fade, Hertz(r.root, Lowest(tones) - 12), r.bassVolume);

            var walk = new List<int>(tones);
            walk.Sort();
            int pulses = r.beatsPerChord * r.pulsesPerBeat;
            for (int p = 0; p < pulses; p++)
            {
                float accent = p % r.pulsesPerBeat == 0 ? 1f : 0.6f;
                Pluck(mix, start + p * beat / r.pulsesPerBeat, r.pulseWave, Hertz(r.root, walk[p % walk.Count] + 12), r.pulseVolume * accent);
            }
        }
        return ClipSynth.ToPcm(mix);
    }

    static double Hertz(float root, int semitones) => root * Math.Pow(2, semitones / 12.0);

    static int Lowest(List<int> tones)
    {
        int low = int.MaxValue;
        foreach (int t in tones) low = Math.Min(low, t);
        return low;
    }

    /// A held sine with a touch of its octave, swelling in before its chord and out after it. The sine
    /// turns by a fixed rotation each sample instead of a sine call, which makes the track fast to build.
    static void Pad(float[] mix, float start, float seconds, float fade, double freq, float level)
    {
        int sr = ClipSynth.SampleRate;
        int from = (int)((start - fade) * sr), to = (int)((start + seconds + fade) * sr);
        double ramp = 2 * fade * sr;
        double w = 2 * Math.PI * freq / sr;
        double cosW = Math.Cos(w), sinW = Math.Sin(w);
        double re = Math.Cos(w * from), im = Math.Sin(w * from);
        int at = Wrap(from, mix.Length);
        for (int i = from; i < to; i++)
        {
            // Smoothstep edges over the fade on either side: neighbouring chords sum to a steady level.
            double x = Math.Min(1, Math.Min(i - from, to - i) / ramp);
            double env = x * x * (3 - 2 * x);
            double s = im + 0.4 * im * re;             // sin θ plus a fifth of sin 2θ
            mix[at] += (float)(s * env * level);
            if (++at == mix.Length) at = 0;
            (re, im) = (re * cosW - im * sinW, re * sinW + im * cosW);
        }
    }

    /// A short plucked note that rings out over the following pulses.
    static void Pluck(float[] mix, float start, Waveform wave, double freq, float level)
    {
        int sr = ClipSynth.SampleRate;
        int from = (int)(start * sr);
        int count = (int)(PulseSeconds * sr);
        int attack = sr / 200, release = sr / 20;
        float fall = MathF.Exp(-PulseDecay / sr), decay = level;
        double step = freq / sr, phase = 0;
        int at = Wrap(from, mix.Length);
        for (int i = 0; i < count; i++)
        {
            float edge = MathF.Min(1, MathF.Min(i / (float)attack, (count - i) / (float)release));
            phase = (phase + step) % 1;
            mix[at] += Oscillator.Sample(wave, phase, step) * edge * decay;
            if (++at == mix.Length) at = 0;
            decay *= fall;
        }
    }

    static int Wrap(int i, int length) => ((i % length) + length) % length;
}
