using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Assets;

namespace OlvexGame.Maps;

/// <summary>
/// Sprites of the map's pictures, cached per runtime (every marker of a kind shares its sprite): by the
/// size in map units its width should have, or at a given number of pixels a unit.
/// </summary>
public static class MapArt
{
    static readonly Dictionary<(string, float), Sprite> _Sprites = new();
    static Runtime? _Runtime;

    /// <summary>The picture at <paramref name="address"/> whose width spans <paramref name="width"/> map units; none when it cannot load.</summary>
    public static Sprite? SpriteOf(string address, float width) => Get(address, -width);

    /// <summary>The picture at <paramref name="address"/> at <paramref name="pixelsPerUnit"/>.</summary>
    public static Sprite? SpriteAt(string address, float pixelsPerUnit) => Get(address, pixelsPerUnit);

    static Sprite? Get(string address, float key)
    {
        if (!ReferenceEquals(_Runtime, Runtime.Current))
        {
            _Sprites.Clear();
            _Runtime = Runtime.Current;
        }
        if (_Sprites.TryGetValue((address, key), out var s)) return s;
        var tex = Loader.Load<Texture2D>(address, null);
        if (tex == null) return null;
        float ppu = key < 0 ? tex.Width / -key : key;
        s = Sprite.Create(tex, pixelsPerUnit: ppu);
        s.Name = address;
        _Sprites[(address, key)] = s;
        return s;
    }
}
