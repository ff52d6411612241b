namespace Engine;

/// <summary>
/// The project's 32 layers by number and name. Numbers 0, 1, 2, 4 and 5 are built in; the game names
/// the others at start-up.
/// </summary>
public static class Layers
{
    static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[0] = "Default"; Names[1] = "TransparentFX"; Names[2] = "Ignore Raycast"; Names[4] = "Water"; Names[5] = "UI";
    }

    public static void Define(int number, string name)
    {
        if (number is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(number));
        lock (Names) Names[number] = name;
    }

    /// <summary>The number of a named layer, -1 when there is none.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names) for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int number) => number is >= 0 and < 32 ? Names[number] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) m |= 1 << l; }
        return m;
    }
}
