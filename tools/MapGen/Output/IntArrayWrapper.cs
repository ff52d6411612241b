/*
 * Wraps an int array so that UnlockNoData can hold several rows.
 */
namespace MapGen.Output;

public sealed class IntArrayWrapper
{
    public int[] Array = System.Array.Empty<int>();
}
