namespace CanvasCoin.Game;

/// <summary>xorshift32: fast, seeded, and the same numbers on every machine and runtime.</summary>
public sealed class SoundRandom
{
    private uint _state;

    public SoundRandom(int seed) => _state = (uint)seed * 2654435761u | 1u;

    /// <summary>From 0 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue;
    }
}
