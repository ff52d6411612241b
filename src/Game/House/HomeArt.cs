using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Widgets;

namespace OlvexGame.House;

/// <summary>
/// Building blocks of the home's world objects: sprites of a picture address at a size in world units
/// (100 logical pixels a unit, the home camera's scale), sprite buttons with their box collider, and world
/// labels. Sprites are cached per runtime, since every place of the house shares its pictures.
/// </summary>
public static class HomeArt
{
    static readonly Dictionary<string, Engine.Rendering.Sprite> _Sprites = new();
    static Runtime? _Runtime;

    /// <summary>The picture at <paramref name="address"/> as a sprite of 100 pixels a unit; none when it cannot load.</summary>
    public static Engine.Rendering.Sprite? SpriteOf(string address)
    {
        if (!ReferenceEquals(_Runtime, Runtime.Current))
        {
            _Sprites.Clear();
            _Runtime = Runtime.Current;
        }
        if (_Sprites.TryGetValue(address, out var s)) return s;
        var tex = Loader.Load<Texture2D>(address, null);
        if (tex == null) return null;
        s = Engine.Rendering.Sprite.Create(tex, pixelsPerUnit: 100f);
        s.Name = address;
        _Sprites[address] = s;
        return s;
    }

    /// <summary>
    /// A speech balloon in the world (the tail at the bottom left), <paramref name="size"/> world units,
    /// drawn nine-sliced so that its tail keeps its shape however wide the balloon grows.
    /// </summary>
    public static SpriteRenderer Balloon(Transform parent, string name, Vector2 pos, Vector2 size, int order)
    {
        var r = Node(parent, name, pos).AddComponent<SpriteRenderer>();
        if (!ReferenceEquals(_Runtime, Runtime.Current)) SpriteOf(ArtAddress.UIBalloon);
        string key = ArtAddress.UIBalloon + "#sliced";
        if (!_Sprites.TryGetValue(key, out var s) && Loader.Load<Texture2D>(ArtAddress.UIBalloon, null) is { } tex)
        {
            s = Engine.Rendering.Sprite.Create(tex, pixelsPerUnit: 100f, border: ScreenBuilder.BalloonBorder);
            s.Name = ArtAddress.UIBalloon;
            _Sprites[key] = s;
        }
        r.Sprite = s;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = size;
        r.SortingOrder = order;
        return r;
    }

    public static SceneObject Node(Transform? parent, string name, Vector2 pos)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        return o;
    }

    /// <summary>A sprite of <paramref name="address"/> scaled to <paramref name="size"/> world units.</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, string address, Vector2 pos, Vector2 size, int order = 0)
    {
        var o = Node(parent, name, pos);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = SpriteOf(address);
        r.SortingOrder = order;
        var native = r.Sprite != null ? r.Sprite.Rect.Size / 100f : size;
        o.Transform.LocalScale = new Vector3(size.X / MathF.Max(native.X, 0.001f), size.Y / MathF.Max(native.Y, 0.001f), 1);
        return r;
    }

    /// <summary>A plain colour rectangle in the world (floors, walls, fences).</summary>
    public static SpriteRenderer Fill(Transform parent, string name, Color color, Vector2 pos, Vector2 size, int order = 0)
    {
        var r = Sprite(parent, name, ArtAddress.UIPanel, pos, size, order);
        r.Color = color;
        return r;
    }

    /// <summary>A tap target of <paramref name="size"/> world units at <paramref name="pos"/>, drawn by <paramref name="look"/> (its sprites dim while pressed).</summary>
    public static SpriteButton Button(Transform parent, string name, Vector2 pos, Vector2 size, params SpriteRenderer[] look)
    {
        var o = Node(parent, name, pos);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        var b = o.AddComponent<SpriteButton>();
        b._Sprites.AddRange(look);
        return b;
    }

    /// <summary>A tap target with its picture as a child, so the picture moves and hides with the button.</summary>
    public static SpriteButton PictureButton(Transform parent, string name, string address, Vector2 pos, Vector2 pictureSize, Vector2 hitSize, int order)
    {
        var look = Sprite(parent, name + "Look", address, pos, pictureSize, order);
        var btn = Button(parent, name, pos, hitSize, look);
        look.Transform.SetParent(btn.Transform, false);
        look.Transform.LocalPosition = Vector3.Zero;
        return btn;
    }

    /// <summary>A world label, <paramref name="fontSize"/> in world units.</summary>
    public static WorldGlyphText Label(Transform parent, string name, string text, Vector2 pos, float fontSize, Color color, int order = 20)
    {
        var o = Node(parent, name, pos);
        var t = o.AddComponent<WorldGlyphText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.SortingOrder = order;
        return t;
    }
}
