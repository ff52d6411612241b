namespace MapGen.Output;

/// <summary>A colour with components 0..1, written as {"r", "g", "b", "a"}.</summary>
public sealed class Rgba
{
    public float r;
    public float g;
    public float b;
    public float a;
}
