using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Rendering;

namespace OlvexGame.Template;

/// <summary>The kit's placeholder shapes, drawn in code: a white square and a white disc, made per scene build.</summary>
public static class KitArt
{
    public static Sprite Square() => Sprite.Create(new Texture2D(Fill(32, static (_, _) => 255)) { Name = "KitSquare" }, pixelsPerUnit: 32);

    public static Sprite Disc() => Sprite.Create(new Texture2D(Fill(64, static (x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
        return (byte)(Math.Clamp(32 - d, 0f, 1f) * 255);
    }))
    { Name = "KitDisc" }, pixelsPerUnit: 64);

    static RgbaImage Fill(int size, Func<int, int, byte> alpha)
    {
        var img = new RgbaImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                img.SetPixel(x, y, new Color32(255, 255, 255, alpha(x, y)));
        return img;
    }

    /// <summary>A sprite object under <paramref name="parent"/> at a local position, tinted and scaled.</summary>
    public static SpriteRenderer Shape(Transform? parent, string name, Sprite sprite, Vector3 position, Vector2 scale, Color color, int order = 0)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }
}
