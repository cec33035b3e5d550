namespace SteelConvoy.Desktop.Tests;

public sealed class ClipSynthTests
{
    [Theory]
    [InlineData("Shoot")]
    [InlineData("Error1")]
    [InlineData("Explosion")]
    [InlineData("Click")]
    [InlineData("")]
    public void An_effect_is_the_same_every_time_short_and_fades_in_and_out(string key)
    {
        var a = ClipSynth.Effect(key);
        Assert.Equal(a, ClipSynth.Effect(key));
        Assert.InRange(a.Length / (float)ClipSynth.SampleRate, 0.05f, 0.5f);
        Assert.True(Math.Abs((int)a[0]) < 500 && Math.Abs((int)a[^1]) < 500, "clicks at the ends");
        Assert.True(a.Max(s => Math.Abs((int)s)) > 2000, "the clip is silent");
    }

    [Fact]
    public void Keys_spread_over_every_kind_of_sound()
    {
        var kinds = new HashSet<ClipSynth.Kind>();
        foreach (var key in new[] { "Shoot", "Hit", "Click", "Error1", "Coin", "Explosion", "Laser", "Buy", "Sell", "Merge", "Win", "Lose" })
            kinds.Add(ClipSynth.KindOf(key));
        Assert.Equal(4, kinds.Count);
    }

    [Fact]
    public void The_music_pad_loops_without_a_jump()
    {
        var pad = ClipSynth.Pad("BattleMusic");
        Assert.Equal((int)(ClipSynth.PadSeconds * ClipSynth.SampleRate), pad.Length);
        int seam = Math.Abs(pad[^1] - pad[0]);
        int typicalStep = (int)Enumerable.Range(1, 1000).Average(i => Math.Abs(pad[i] - pad[i - 1]));
        Assert.True(seam <= 4 * typicalStep + 16, $"seam step {seam} against a typical {typicalStep}");
    }

    [Fact]
    public void The_wave_file_header_describes_16_bit_mono_pcm()
    {
        var wav = ClipSynth.ToWav([1, -1, 300]);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal(36 + 6, BitConverter.ToInt32(wav, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(ClipSynth.SampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(300, BitConverter.ToInt16(wav, 48));
    }
}
