/*
 * Pairs two floats as one element of the ut array in WorldTravelTime.
 */
namespace MapGen.Output;

public sealed class DataUT
{
    public float u;
    public float t;
}
