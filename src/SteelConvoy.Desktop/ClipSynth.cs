using System.Buffers.Binary;

namespace SteelConvoy.Desktop;

/// Synthesises the game's sounds from their keys: a stable hash of the key picks the kind (falling
/// tone, pitch sweep, noise burst or two-note blip), pitch and length, so a key always sounds the same.
/// Music is a soft chord pad whose partials complete whole cycles over the loop, so it loops seamlessly.
public static class ClipSynth
{
    public const int SampleRate = 22050;
    public const float PadSeconds = 8f;

    public enum Kind { Tone, Sweep, Noise, Blip }

    public static Kind KindOf(string key) => (Kind)(Hash(key) % 4);

    /// A short effect clip of 16-bit mono samples.
    public static short[] Effect(string key)
    {
        uint h = Hash(key);
        var kind = (Kind)(h % 4);
        uint r = h / 4;
        float Pick(float min, float max, int bits)
        {
            uint v = r & ((1u << bits) - 1);
            r >>= bits;
            return min + (max - min) * v / ((1u << bits) - 1);
        }
        float f0 = Pick(180f, 1200f, 6);
        float seconds = kind == Kind.Noise ? Pick(0.12f, 0.45f, 4) : Pick(0.08f, 0.3f, 4);
        float decay = Pick(4f, 14f, 3);
        uint noise = h | 1;
        int n = (int)(seconds * SampleRate);
        var samples = new short[n];
        double phase = 0;
        float lowpass = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / seconds;
            float freq = kind switch
            {
                Kind.Tone => f0 * (1 - 0.3f * u),
                Kind.Sweep => f0 * 0.5f * MathF.Pow(3.5f, (h & 16) != 0 ? u : 1 - u),
                Kind.Blip => u < 0.5f ? f0 : f0 * 1.5f,
                _ => f0,
            };
            phase += 2 * Math.PI * freq / SampleRate;
            float s;
            switch (kind)
            {
                case Kind.Noise:
                    noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                    float white = (noise / (float)uint.MaxValue) * 2 - 1;
                    lowpass += (white - lowpass) * (0.08f + 0.5f * (1 - u));
                    s = lowpass * 1.6f;
                    break;
                case Kind.Sweep:
                    s = MathF.Sin((float)phase) > 0 ? 0.6f : -0.6f;
                    break;
                default:
                    s = MathF.Sin((float)phase) + 0.25f * MathF.Sin(2 * (float)phase);
                    break;
            }
            float env = MathF.Min(1, t / 0.005f) * MathF.Exp(-decay * u) * MathF.Min(1, (seconds - t) / 0.005f);
            samples[i] = ToPcm(s * env * 0.5f);
        }
        return samples;
    }

    /// A looping chord pad for a music key.
    public static short[] Pad(string key)
    {
        ReadOnlySpan<float> roots = [110f, 130.81f, 146.83f, 164.81f];
        ReadOnlySpan<float> chord = [1f, 1.1892f, 1.4983f, 2f, 2.9966f];
        float root = roots[(int)(Hash(key) % (uint)roots.Length)];
        int n = (int)(PadSeconds * SampleRate);
        var samples = new short[n];
        Span<float> freqs = stackalloc float[chord.Length * 2];
        for (int k = 0; k < chord.Length; k++)
        {
            // Whole cycles per loop; the pair slightly detuned for a slow chorus.
            freqs[2 * k] = MathF.Round(root * chord[k] * PadSeconds) / PadSeconds;
            freqs[2 * k + 1] = (MathF.Round(root * chord[k] * PadSeconds) + 1) / PadSeconds;
        }
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double s = 0;
            for (int k = 0; k < freqs.Length; k++)
            {
                double swell = 0.6 + 0.4 * Math.Sin(2 * Math.PI * (k % 3 + 1) * t / PadSeconds + k);
                s += Math.Sin(2 * Math.PI * freqs[k] * t) * swell / (1 + k / 2);
            }
            samples[i] = ToPcm((float)(s * 0.07));
        }
        return samples;
    }

    /// A RIFF/WAVE file of 16-bit mono PCM.
    public static byte[] ToWav(short[] samples)
    {
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var w = wav.AsSpan();
        "RIFF"u8.CopyTo(w);
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(w[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(w[(44 + 2 * i)..], samples[i]);
        return wav;
    }

    static short ToPcm(float s) => (short)(Math.Clamp(s, -1f, 1f) * short.MaxValue);

    /// FNV-1a over the key's UTF-16 units: stable across runs and platforms, unlike string.GetHashCode.
    public static uint Hash(string key)
    {
        uint h = 2166136261;
        foreach (char c in key) { h ^= c; h *= 16777619; }
        return h ^ (h >> 15);
    }
}
