/*
 * Holds rows of numbers, each row in its own IntArrayWrapper.
 */
namespace MapGen.Output;

public sealed class UnlockNoData
{
    public IntArrayWrapper[] Nos = System.Array.Empty<IntArrayWrapper>();
}
