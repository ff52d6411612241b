namespace MapGen.Output;

/// <summary>A point in map units, written as {"x", "y"} like the game's 2D vectors.</summary>
public sealed class Point2
{
    public float x;
    public float y;

    public Point2() { }

    public Point2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }
}
