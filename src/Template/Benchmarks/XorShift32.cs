namespace OlvexGame.Template.Benchmarks;

/// <summary>
/// Marsaglia's 32-bit xorshift (13 left, 17 right, 5 left). A draw puts the state's top 23 bits into
/// the mantissa of a float in [1, 2) and subtracts 1, then advances the state.
/// </summary>
public struct XorShift32
{
    /// <summary>Used in place of a zero seed, which would leave the state at 0 and every draw at 0.</summary>
    public const uint FallbackSeed = 2463534242;

    uint _state;

    /// <summary>Seeds and advances once before the first draw.</summary>
    public XorShift32(uint seed)
    {
        _state = seed == 0 ? FallbackSeed : seed;
        Advance();
    }

    public uint State => _state;

    public float NextFloat()
    {
        float u = BitConverter.Int32BitsToSingle((int)((_state >> 9) | 0x3F80_0000u)) - 1f;
        Advance();
        return u;
    }

    void Advance()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
    }
}
