namespace OlvexGame.Template.Match;

/// <summary>A board cell or offset: column x (left to right) and row y (bottom to top).</summary>
public record struct IntPair(int X, int Y)
{
    public static IntPair operator +(IntPair a, IntPair b) => new(a.X + b.X, a.Y + b.Y);
}
