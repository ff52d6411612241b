using Engine;

namespace OlvexGame.Framework.Constants;

/// <summary>The game's layer names and their number and mask conversions.</summary>
public static class Layer
{
    public const string Default = "Default";
    public const string Ground = "Ground";
    public const string Body = "Body";
    public const string Attack = "Attack";
    public const string Water = "Water";
    public const string Outline = "Outline";
    public const string VsGround = "VsGround";
    public const string UI = "UI";
    public const string Currency = "Currency";
    public const string Preview = "Preview";
    public const string IgnoreRaycast = "Ignore Raycast";
    public const string TransparentFX = "TransparentFX";
    public const string Ragdoll = "Ragdoll";

    // The game's own layers beside the engine's built-in ones (0 Default, 1 TransparentFX,
    // 2 Ignore Raycast, 4 Water, 5 UI).
    static readonly (int Number, string Name)[] ProjectLayers =
    {
        (8, Ground), (9, Body), (10, Attack), (11, VsGround), (12, Outline), (13, Currency), (14, Preview), (15, Ragdoll),
    };

    static Layer() => Register();

    /// <summary>Enters the game's layers in the engine's layer table; repeating it changes nothing.</summary>
    public static void Register()
    {
        foreach (var (number, name) in ProjectLayers) Layers.Define(number, name);
    }

    /// <summary>The layer number of <paramref name="name"/>; -1 for a name that is no layer.</summary>
    public static int Number(string name) => Layers.NameToLayer(name);

    /// <summary>The layer's bit; the shift is taken modulo 32, so a name that is no layer gives bit 31.</summary>
    public static int Mask(string name) => 1 << (Number(name) & 31);

    public static int Inverse(string name) => ~Mask(name);

    /// <summary>Every bit except those of <paramref name="names"/>; all bits (-1) for an empty list.</summary>
    public static int Inverse(params string[] names)
    {
        int m = 0;
        foreach (var n in names) m |= Mask(n);
        return ~m;
    }

    /// <summary>The complement of <see cref="Mask"/> within bits 0 to 30.</summary>
    public static int Exclusive(string name) => ~Mask(name) & int.MaxValue;
}
