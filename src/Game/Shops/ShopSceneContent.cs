using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Widgets;

namespace OlvexGame.Shops;

/// <summary>
/// The shop and the variety store in the game scene: loaders that make a fresh window at every opening
/// (both destroy themselves when closed), and the shared page-dot template of the paged lists.
/// </summary>
public static class ShopSceneContent
{
    const string ThumbnailPrefix = "Furniture/Thumbnail/";

    internal static void BuildScreens()
    {
        var ui = UIManager.Instance;
        if (ui != null)
        {
            ui._BlueprintPageIcon ??= new Blueprint("PageIcon", BuildPageIcon);
            // The shared enabled and disabled button looks; without them a switched button loses its picture.
            ui._Sprite39 ??= ScreenBuilder.SpriteAt(ArtAddress.UIButtonOrange, 30);
            ui._Sprite40 ??= ScreenBuilder.SpriteAt(ArtAddress.UIButtonGray, 30);
        }
        AddLoader(nameof(Shop));
        AddLoader(nameof(VarietyStore));
    }

    /// <summary>A loader that makes a fresh <paramref name="name"/> window at every open request.</summary>
    internal static void AddLoader(string name) =>
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(name);
            UICanvas.Stretch((RectTransform)o.Transform);
            o.AddComponent<PresenterWaitEventEveryTime>();
            return o;
        });

    /// <summary>Furniture thumbnails as templates: each shows the picture at its own address.</summary>
    public static void Register(AssetCatalog catalog) =>
        catalog.AddResolver<Blueprint>(address => address.StartsWith(ThumbnailPrefix, StringComparison.Ordinal)
            ? () => new Blueprint(address, () => ShopFurnitureCard.Thumbnail(address))
            : null);

    /// <summary>A page dot: a large paw for the current page, a small one for the others, a badge, and its button.</summary>
    static SceneObject BuildPageIcon()
    {
        var o = SceneObject.Create<RectTransform>("PageIcon");
        o.Layer = Layer.Number(Layer.UI);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(40, 40);
        var hit = o.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = hit;
        var large = ScreenBuilder.Image(o.Transform, "Large", ArtAddress.IconPaw, Vector2.Zero, new Vector2(34, 34));
        large.Color = UITheme.Accent;
        large.RaycastTarget = false;
        var small = ScreenBuilder.Image(o.Transform, "Small", ArtAddress.IconPaw, Vector2.Zero, new Vector2(22, 22));
        small.Color = UITheme.Disabled;
        small.RaycastTarget = false;
        var badge = ScreenBuilder.Image(o.Transform, "New", ArtAddress.IconNew, new Vector2(14, 14), new Vector2(24, 24));
        badge.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        var dot = o.AddComponent<PageIcon>();
        dot._Large = large.SceneObject;
        dot._Small = small.SceneObject;
        dot._News = new[] { badge.SceneObject };
        dot._Btn = button;
        return o;
    }
}
