/*
 * Checks the seeded random source and the scene's frame clock. The first tests draw from a
 * generator with a fixed seed, so their results repeat from run to run. The others go through a
 * scene, which owns separate game and cosmetic streams and a Time that Step advances.
 */
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class RandomAndTimeTests
{
    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_reach_every_other_value()
    {
        var rnd = new SeededRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++) seen.Add(rnd.Range(-2, 3));
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
        Assert.Equal(7, rnd.Range(7, 7));
        // An empty or reversed range returns the lower bound instead of throwing.
        Assert.Equal(7, rnd.Range(7, 3));
        // The span of this range is 2^32 - 1, which does not fit an int, so a width computed in
        // int would overflow.
        for (int i = 0; i < 1000; i++) Assert.InRange(rnd.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_draws_stay_inside_the_closed_range()
    {
        var rnd = new SeededRandom(7);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 100_000; i++)
        {
            float v = rnd.Range(-1f, 1f);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
            Assert.InRange(rnd.Value, 0f, 1f);
        }
        // Each outer band is 0.5% of the range, about 500 of 100,000 draws, so the seed must bring
        // both ends close.
        Assert.InRange(min, -1f, -0.99f);
        Assert.InRange(max, 0.99f, 1f);
    }

    [Fact]
    public void A_seed_replays_the_game_stream_whatever_the_cosmetic_stream_draws()
    {
        using var a = new Scene(99);
        using var b = new Scene(99);
        // Only b draws cosmetic numbers; a shared stream would shift its game draws by 50.
        for (int i = 0; i < 50; i++) b.CosmeticRandom.Range(0, 100);
        var first = Enumerable.Range(0, 20).Select(_ => a.Random.Range(0, 1000)).ToArray();
        var second = Enumerable.Range(0, 20).Select(_ => b.Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        using var other = new Scene(100);
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => other.Random.Range(0, 1000)).ToArray());
    }

    [Theory]
    [InlineData(0.016f, 1f, 0.016f)]
    [InlineData(0.5f, 1f, 0.1f)]     // a hitch is clamped
    [InlineData(0.05f, 2f, 0.1f)]
    [InlineData(0.5f, 0.5f, 0.05f)]  // clamped first, then scaled
    [InlineData(-1f, 1f, 0f)]
    public void Frame_time_is_clamped_then_scaled(float raw, float scale, float expected)
    {
        using var scene = new Scene();
        scene.Time.TimeScale = scale;
        scene.Step(raw);
        Assert.Equal(expected, scene.Time.DeltaTime, 5);
        // Time starts at zero, so after one step Now equals the scaled frame time.
        Assert.Equal(expected, scene.Time.Now, 5);
        // Unscaled time skips the scale but not the clamp: a raw 0.5 still gives 0.1.
        Assert.Equal(Math.Clamp(raw, 0f, 0.1f), scene.Time.UnscaledDeltaTime, 5);
    }
}
