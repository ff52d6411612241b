/*
 * Groups the numbers behind WorldMapSection.TravelTime: float arrays and u/t pairs that start
 * empty, and the scalar g.
 */
namespace MapGen.Output;

public sealed class WorldTravelTime
{
    public float[] b = System.Array.Empty<float>();
    public float[] c = System.Array.Empty<float>();
    public float[] d = System.Array.Empty<float>();
    public float[] v = System.Array.Empty<float>();
    public DataUT[] ut = System.Array.Empty<DataUT>();
    public float g;
}
