namespace MapGen.Routing;

/// <summary>How generated numbers are rounded, so the committed files stay short and stable.</summary>
public static class Rounding
{
    public static float Position(double v) => Normalize((float)Math.Round(v, 3, MidpointRounding.AwayFromZero));

    public static float Distance(double v) => Normalize((float)Math.Round(v, 4, MidpointRounding.AwayFromZero));

    // Keeps "-0" out of the files.
    private static float Normalize(float v) => v == 0 ? 0f : v;
}
