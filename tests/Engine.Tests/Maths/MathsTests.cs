/*
 * Pins down rounding, random ranges, seeding and damped motion by calling the maths helpers with
 * fixed inputs and fixed seeds, so that each run sees the same numbers.
 */
namespace CanvasCoin.Engine.Tests.Maths;

public class MathsTests
{
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(2.5001f, 3)]
    public void Rounding_goes_to_nearest_and_halves_to_even(float v, int expected) =>
        Assert.Equal(expected, Mathf.RoundToInt(v));

    /// <summary>
    /// An empty span (3 to 3) and a reversed one (5 to 3) both return min, so 5 comes back although
    /// it lies above max.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void Integer_range_with_empty_span_gives_the_lower_bound(int min, int max)
    {
        var r = new RandomSource(1);
        Assert.Equal(min, r.Range(min, max));
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_reach_both_ends()
    {
        var r = new RandomSource(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(1, 4)).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, ints);

        var floats = Enumerable.Range(0, 200_000).Select(_ => r.Range(0f, 1f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 0f, 1f));
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void Seeded_sources_repeat()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        Assert.Equal(Enumerable.Range(0, 10).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 10).Select(_ => b.Range(0, 1000)));
    }

    [Fact]
    public void Smooth_damp_approaches_without_overshoot_and_honours_the_speed_limit()
    {
        float x = 0, v = 0;
        float maxStep = 0;
        // 120 steps of 1/60 s make two seconds; at the limit of 20 units a second one step may
        // cover at most 20 / 60, about 0.333.
        for (int i = 0; i < 120; i++)
        {
            float next = Mathf.SmoothDamp(x, 10, ref v, 0.3f, 20f, 1f / 60f);
            maxStep = MathF.Max(maxStep, next - x);
            Assert.True(next <= 10f);
            x = next;
        }
        Assert.InRange(x, 9.99f, 10f);
        Assert.True(maxStep <= 20f / 60f + 1e-4f);
    }
}
