/*
 * Tests synthesised sound by measuring its samples instead of comparing it with stored audio:
 * loudness by Rms, pitch by zero crossings, likeness by correlation. The shipped effects and music
 * come from one lazily loaded SoundLibrary, while the pitch and noise tests build recipes of their
 * own. The last test encodes three samples and reads the header fields back by offset.
 */
using SteelConvoy.Game.Audios;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Desktop.Tests;

public sealed class ClipSynthTests
{
    /// <summary>
    /// The assertion sits inside the factory, so errors in the content fail each test that reads
    /// the library.
    /// </summary>
    static readonly Lazy<SoundLibrary> Shipped = new(() =>
    {
        var content = ContentLibrary.Check(null, [new SoundLibrary()]);
        Assert.Empty(content.Errors);
        return content.Get<SoundLibrary>();
    });

    const int FullScale = short.MaxValue;

    [Fact]
    public void Every_shipped_effect_is_audible_unclipped_click_free_and_unlike_every_other()
    {
        var clips = Shipped.Value.sounds.ToDictionary(s => s.key, s => ClipSynth.Effect(s.clip));
        foreach (var (key, clip) in clips)
        {
            // Widened to int first, because Math.Abs on a short throws for -32768; as an int it
            // gives 32768, which fails the full-scale check as it should.
            int peak = clip.Max(s => Math.Abs((int)s));
            Assert.True(peak < FullScale, $"{key} reaches full scale");
            Assert.True(Rms(clip) > 0.05 * FullScale, $"{key} is nearly silent");
            Assert.True(Math.Abs((int)clip[0]) < 0.05 * FullScale && Math.Abs((int)clip[^1]) < 0.05 * FullScale, $"{key} clicks at an end");
        }
        var keys = clips.Keys.ToList();
        for (int a = 0; a < keys.Count; a++)
            for (int b = a + 1; b < keys.Count; b++)
            {
                // The absolute value makes an upside-down copy of a clip count as alike too.
                double likeness = Math.Abs(Correlation(clips[keys[a]], clips[keys[b]]));
                Assert.True(likeness < 0.9, $"{keys[a]} and {keys[b]} sound alike ({likeness:0.00})");
            }
    }

    /// <summary>
    /// A note of n semitones multiplies the pitch by 2^(n/12): 12 doubles 300 to 600, and 7 takes
    /// 400 to about 599.
    /// </summary>
    [Theory]
    // Measured 5 to 10 % from either end: an even slide in pitch is at 8^0.075 of its start there.
    [InlineData(200, 1600, new int[0], 234, 1374)]
    [InlineData(1600, 200, new int[0], 1368, 233)]
    [InlineData(300, 300, new[] { 0, 12 }, 300, 600)]   // notes step the pitch in semitones
    [InlineData(400, 400, new[] { 0, -12, 7 }, 400, 599)]
    public void A_tone_starts_and_ends_at_the_recipe_pitches(float start, float end, int[] notes, float firstHz, float lastHz)
    {
        var clip = ClipSynth.Effect(new EffectRecipe { startPitch = start, endPitch = end, notes = [.. notes], decay = 0, length = 1f });
        int edge = clip.Length / 20;
        // In a window of 0.05 s one crossing more or less moves the estimate by 10 Hz, about 4 %
        // of 234 Hz, so the 12 % tolerance leaves room for it.
        Assert.Equal(firstHz, Pitch(clip, edge, 2 * edge), firstHz * 0.12);
        Assert.Equal(lastHz, Pitch(clip, clip.Length - 2 * edge, clip.Length - edge), lastHz * 0.12);
    }

    [Fact]
    public void Dark_noise_rumbles_below_bright_noise()
    {
        // Noise has no pitch; the crossing rate serves here as a measure of how bright it is.
        float Crossings(float tone) => Pitch(ClipSynth.Effect(new EffectRecipe { noise = 1, noiseTone = tone, decay = 0, length = 0.5f }), 0, ClipSynth.SampleRate / 2);
        Assert.True(Crossings(0.1f) * 4 < Crossings(0.9f));
    }

    [Fact]
    public void The_shipped_track_lasts_over_30_s_with_moving_chords_a_pulse_and_no_seam()
    {
        var recipe = Shipped.Value.music!.clip;
        var track = MusicSynth.Track(recipe);
        int sr = ClipSynth.SampleRate;
        Assert.True(track.Length >= 30 * sr, $"{track.Length / (float)sr} s");
        Assert.True(track.Max(s => Math.Abs((int)s)) < FullScale);

        // No jump where the loop joins: the step there is like any other.
        int seam = Math.Abs(track[^1] - track[0]);
        // The mean step over the first second is the yardstick. The added 16 keeps the bound above
        // zero where the steps are tiny.
        double typical = Enumerable.Range(1, sr).Average(i => Math.Abs(track[i] - track[i - 1]));
        Assert.True(seam <= 4 * typical + 16, $"seam step {seam} against a typical {typical:0}");

        // The chords change: one chord's stretch is unlike the next one's.
        int chord = (int)(recipe.beatsPerChord * 60f / recipe.tempo * sr);
        // Compares the middle halves of the first two chords, away from the change: with 1000
        // samples a chord, 250 to 750 against 1250 to 1750.
        double next = Correlation(track[(chord / 4)..(chord * 3 / 4)], track[(chord * 5 / 4)..(chord * 7 / 4)]);
        Assert.True(Math.Abs(next) < 0.5, $"neighbouring chords correlate {next:0.00}");

        // A pulse: the level right after each pulse is above the level just before the next one.
        int pulse = (int)(60f / recipe.tempo / recipe.pulsesPerBeat * sr);
        int window = pulse / 5;
        double after = 0, before = 0;
        // Starts at 1 because pulse 0 has no samples before it, and stops short of the end so that
        // each window lies inside the track.
        for (int p = 1; p < track.Length / pulse - 1; p++)
        {
            after += Rms(track[(p * pulse)..(p * pulse + window)]);
            before += Rms(track[(p * pulse - window)..(p * pulse)]);
        }
        Assert.True(after > 1.15 * before, $"pulse onsets {after:0} against the gaps {before:0}");
    }

    [Fact]
    public void The_wave_file_header_describes_16_bit_mono_pcm()
    {
        var wav = WaveFile.Encode([1, -1, 300], 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // Three samples of 2 bytes follow a 44-byte header. The size at offset 4 leaves out the
        // first 8 bytes, hence 36 + 6, and the third sample starts at 44 + 4 = 48.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal(36 + 6, BitConverter.ToInt32(wav, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(300, BitConverter.ToInt16(wav, 48));
    }

    static double Rms(short[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    /// Hertz estimated from the zero crossings in [from, to).
    static float Pitch(short[] clip, int from, int to)
    {
        // Zero counts as positive, so touching zero from above is no crossing. A cycle crosses
        // twice: 100 crossings in half a second are 50 cycles, or 100 Hz.
        int crossings = 0;
        for (int i = from + 1; i < to; i++)
            if ((clip[i - 1] < 0) != (clip[i] < 0)) crossings++;
        return crossings / 2f / ((to - from) / (float)ClipSynth.SampleRate);
    }

    /// Normalised correlation at zero lag, the shorter clip padded with silence.
    static double Correlation(short[] a, short[] b)
    {
        // The result runs from -1 to 1. An all-silent clip makes the divisor 0 and the result NaN,
        // which fails the callers' less-than checks.
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            double x = i < a.Length ? a[i] : 0, y = i < b.Length ? b[i] : 0;
            ab += x * y; aa += x * x; bb += y * y;
        }
        return ab / Math.Sqrt(aa * bb);
    }
}
