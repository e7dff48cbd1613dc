namespace CanvasCoin.Engine;

/// <summary>
/// The one uniform random source of a host. Integer ranges exclude the top; float ranges include
/// both ends; equal bounds give the bound.
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null)
    {
        _random = seed is int s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from [min, max); min when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float from [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max == min)
            return min;
        // 2^24 + 1 evenly spaced steps, so the top is reachable like the bottom.
        const int steps = 1 << 24;
        double t = _random.Next(steps + 1) / (double)steps;
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float from [0, 1], both ends included.</summary>
    public float value => Range(0f, 1f);
}
