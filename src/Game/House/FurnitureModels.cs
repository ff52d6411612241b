using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using OlvexGame.Framework.Assets;

namespace OlvexGame.House;

/// <summary>
/// The furniture model templates "Furniture/Model/{n}" over the placeholder pictures of the same
/// address: the piece's picture at its size in the house, and for the gathering furnishings 515 to 517
/// three item places "01" to "03", each holding one hidden picture per item the furnishing can gather,
/// its sprite named "_" + the item's number.
/// </summary>
public static class FurnitureModels
{
    public const int First = 501, Last = 549;

    public static void Register(AssetCatalog catalog)
    {
        for (int n = First; n <= Last; n++)
        {
            int no = n;
            catalog.RegisterBlueprint(AssetPath.Furniture(no), () => Build(no));
        }
    }

    /// <summary>World size of a piece by its kind.</summary>
    public static Vector2 SizeOf(int no) => no switch
    {
        (>= 506 and <= 509) or 521 or 522 => new Vector2(6.4f, 3.2f),
        (>= 510 and <= 513) or 525 or 526 => new Vector2(1.6f, 1.6f),
        >= 514 and <= 517 => new Vector2(1.9f, 1.9f),
        >= 542 and <= 545 => new Vector2(2.6f, 2.6f),
        >= 546 and <= 549 => new Vector2(1.4f, 1.4f),
        _ => new Vector2(1.2f, 1.2f),
    };

    /// <summary>The local places of the three gathered items, over the piece.</summary>
    static readonly Vector2[] ItemPlaces = { new(-0.6f, 0.1f), new(0f, 0.45f), new(0.6f, 0.1f) };

    public static SceneObject Build(int no)
    {
        var root = new SceneObject("Model" + no.ToString(CultureInfo.InvariantCulture));
        HomeArt.Sprite(root.Transform, "Piece", AssetPath.Furniture(no), Vector2.Zero, SizeOf(no), order: 1);
        if (no is < 515 or > 517) return root;
        var res = OlvexGame.Framework.Core.Instance.res;
        var items = new List<int>();
        if (res != null)
            foreach (var row in res.Param.OutdoorFurnishings)
                if (row.FurnishingsNo == no && !items.Contains(row.ItemNo)) items.Add(row.ItemNo);
        for (int i = 0; i < 3; i++)
        {
            var slot = HomeArt.Node(root.Transform, (i + 1).ToString("00", CultureInfo.InvariantCulture), Vector2.Zero);
            foreach (int item in items)
            {
                var r = HomeArt.Sprite(slot.Transform, "Item" + item.ToString(CultureInfo.InvariantCulture), AssetPath.Item(item), ItemPlaces[i], new Vector2(0.5f, 0.5f), order: 4);
                // The slot finds its pictures by the number after the first "_" of the sprite's name.
                if (r.Sprite != null) r.Sprite = Renamed(r.Sprite, "_" + item.ToString(CultureInfo.InvariantCulture));
            }
        }
        root.AddComponent<FurnitureItem>();
        return root;
    }

    static readonly Dictionary<(Sprite, string), Sprite> _Renamed = new();

    static Sprite Renamed(Sprite s, string name)
    {
        if (_Renamed.TryGetValue((s, name), out var r)) return r;
        r = Sprite.Create(s.Texture, s.Rect, null, s.PixelsPerUnit);
        r.Name = name;
        _Renamed[(s, name)] = r;
        return r;
    }
}
