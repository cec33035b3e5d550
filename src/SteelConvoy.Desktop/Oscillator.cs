using SteelConvoy.Game.Audios;

namespace SteelConvoy.Desktop;

/// One sample of a waveform at a phase (0 to 1 over a cycle). The edges of the square and the saw are
/// smoothed over one sample step (polyBLEP), so high notes do not fold back into harsh overtones.
public static class Oscillator
{
    /// step: the phase advance per sample, frequency / sample rate.
    public static float Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Triangle => (float)(1 - 4 * Math.Abs(phase - 0.5)),
        Waveform.Square => (float)((phase < 0.5 ? 1 : -1) + Blep(phase, step) - Blep((phase + 0.5) % 1, step)),
        Waveform.Saw => (float)(2 * phase - 1 - Blep(phase, step)),
        _ => MathF.Sin((float)(2 * Math.PI * phase)),
    };

    static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
