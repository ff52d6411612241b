namespace OlvexGame.Template.Collision;

/// <summary>Attribute masks: bit n for every listed value n (shift modulo 32), tested as signed integers.</summary>
public static class AttrUtil
{
    public static int Get(Attr[]? param)
    {
        int mask = 0;
        if (param == null) return 0;
        foreach (var a in param) mask |= 1 << ((int)a & 31);
        return mask;
    }

    /// <summary>True when the AND of the masks is positive; a shared sign bit alone makes it negative.</summary>
    public static bool Check(int a, int b) => (a & b) > 0;

    public static bool Check(int a, Attr[]? param) => Check(a, Get(param));

    public static int Not(Attr[]? param) => ~Get(param);
}
