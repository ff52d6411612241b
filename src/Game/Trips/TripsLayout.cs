using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.House;
using OlvexGame.Lists;

namespace OlvexGame.Trips;

/// <summary>Small parts the trip screens share in their templates: the experience gauge, balloons, star cards, toasts and item cells.</summary>
internal static class TripsLayout
{
    /// <summary>Height of the portrait camera over the cat's origin in the travel screens.</summary>
    const float PortraitCameraY = 0.45f;

    /// <summary>Lays the children of <paramref name="o"/> out side by side at their own sizes.</summary>
    public static HorizontalLayoutGroup Row(SceneObject o, float spacing, TextAnchor alignment)
    {
        var hl = o.AddComponent<HorizontalLayoutGroup>();
        hl.Spacing = spacing;
        hl.ChildAlignment = alignment;
        hl.ChildControlWidth = false;
        hl.ChildControlHeight = false;
        hl.ChildForceExpandWidth = false;
        hl.ChildForceExpandHeight = false;
        return hl;
    }

    public static Slider Gauge(Transform parent, Vector2 pos, Vector2 size) =>
        ScreenBuilder.Gauge(parent, "SliderExp", pos, size, ArtAddress.GaugeFillGreen);

    /// <summary>A speech balloon with its text in its body; the balloon is the text's parent, which the screens scale.</summary>
    public static GlyphText Balloon(Transform parent, string name, Vector2 pos, Vector2 size) =>
        ScreenBuilder.BalloonLabel(ScreenBuilder.Balloon(parent, name, pos, size));

    /// <summary>A growth-status card: a title and five stars.</summary>
    public static CatStatusUI StatusCard(Transform parent, GrowType status, Vector2 pos, float width)
    {
        var row = ScreenBuilder.Image(parent, "Status" + status, ArtAddress.UICell, pos, new Vector2(width, 44), border: 12);
        row.RaycastTarget = false;
        // The title keeps a padding from the cell's rounded left edge.
        var title = ScreenBuilder.Label(row.Transform, "Title", "", new Vector2(-width / 4 + UITheme.Padding / 2, 0), new Vector2(width / 2 - UITheme.Padding, 40), UITheme.SmallSize, TextAnchor.MiddleLeft);
        var stars = new Image[5];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = ScreenBuilder.Image(row.Transform, "Star" + i, ArtAddress.IconStar, new Vector2(width / 4 - 72 + i * 36, 0), new Vector2(32, 32));
            stars[i].RaycastTarget = false;
        }
        var card = row.SceneObject.AddComponent<CatStatusUI>();
        card._Status = status;
        card._TextTitle = title;
        card._ImageStars = stars;
        card._SpriteStarOn = ScreenBuilder.SpriteAt(ArtAddress.IconStar);
        card._SpriteStarOff = ScreenBuilder.SpriteAt(ArtAddress.IconStar);
        return card;
    }

    /// <summary>A toast over the screen: a dark rounded strip with a line of text, hidden until shown.</summary>
    public static CanvasGroup Toast(Transform parent, out GlyphText text)
    {
        var toast = ScreenBuilder.Image(parent, "FeedError", ArtAddress.UIPanel, new Vector2(0, 0), new Vector2(560, 140), border: 20);
        toast.Color = new Color(0.2f, 0.15f, 0.1f, 0.92f);
        text = ScreenBuilder.Label(toast.Transform, "Text", "", Vector2.Zero, Vector2.Zero, UITheme.BodySize);
        UICanvas.Stretch(text.RectTransform, 14);
        text.Color = UITheme.TextOnColor;
        var cg = toast.SceneObject.AddComponent<CanvasGroup>();
        cg.BlocksRaycasts = false;
        toast.SceneObject.SetActive(false);
        return cg;
    }

    /// <summary>
    /// Shows cat <paramref name="catIndex"/> in the shared portrait and returns its actor; while the cat's rig
    /// is not in the catalogue the portraits show the cat's picture instead (the "CatPicture" child of each).
    /// </summary>
    public static Cat? ShowCat(RawImage?[] portraits, int catIndex)
    {
        var renderer = OlvexGame.Framework.Core.Instance.ui.CommonCatRenderer;
        if (renderer == null) return null;
        renderer.SetActive(true);
        // The shared renderer's camera looks at the road view's framing; the travel screens frame the
        // whole cat standing on the backdrop's ground.
        var cam = renderer.CatRenderer?.SceneObject.GetComponentInChildren<Engine.Rendering.Camera>(includeInactive: true);
        if (cam != null) cam.Transform.LocalPosition = new Vector3(0, PortraitCameraY, cam.Transform.LocalPosition.Z);
        if (Engine.Assets.AssetCatalog.Current.Exists<Engine.Assets.Blueprint>(AssetPath.Cat(catIndex + 1))) renderer.Create(catIndex);
        var cat = (uint)catIndex < (uint)renderer.Cats.Length ? renderer.Cats[catIndex] : null;
        if (cat != null && !cat.IsAlive) cat = null;
        foreach (var raw in portraits)
        {
            var picture = raw?.Transform.FindDeep("CatPicture")?.SceneObject.GetComponent<Image>();
            if (picture == null) continue;
            picture.SceneObject.SetActive(cat == null);
            picture.Sprite = ScreenBuilder.SpriteAt(ArtAddress.CatPose(catIndex + 1, "Idle"));
        }
        renderer.SetActive(catIndex);
        return cat;
    }

    /// <summary>A portrait of the shared cat renderer, with the picture shown while no live cat can be drawn.</summary>
    public static RawImage Portrait(Transform parent, Vector2 size)
    {
        var raw = ScreenBuilder.Rect(parent, "RawCat", Vector2.Zero, size).SceneObject.AddComponent<RawImage>();
        var picture = ScreenBuilder.Image(raw.Transform, "CatPicture", ArtAddress.CatPose(1, "Idle"), Vector2.Zero, size * 0.9f);
        picture.RaycastTarget = false;
        return raw;
    }

    /// <summary>The template of an item cell: the icon, its amount below it and a new badge on its corner.</summary>
    public static SceneObject ItemCell(float size = 110)
    {
        var o = SceneObject.Create<RectTransform>("ItemPanel");
        o.Layer = Layer.Number(Layer.UI);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = new Vector2(size, size + 30);
        var bg = o.AddComponent<Image>();
        bg.Sprite = ScreenBuilder.SpriteAt(ArtAddress.UICell, 12);
        bg.Type = Image.ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = bg;
        var icon = ScreenBuilder.Image(o.Transform, "Icon", ArtAddress.IconPaw, new Vector2(0, 14), new Vector2(size - 24, size - 24));
        icon.RaycastTarget = false;
        var amount = ScreenBuilder.Label(o.Transform, "Amount", "", new Vector2(0, -(size + 30) / 2 + 21), new Vector2(size + 20, 30), UITheme.SmallSize);
        var badge = ScreenBuilder.Image(o.Transform, "New", ArtAddress.IconNew, new Vector2(size / 2 - 12, (size + 30) / 2 - 12), new Vector2(44, 44));
        badge.RaycastTarget = false;
        var panel = o.AddComponent<ItemPanel>();
        panel._ImageIcon = icon;
        panel._TextAmount = amount;
        panel._TransNew = badge.SceneObject;
        panel._SpriteDefault = ScreenBuilder.SpriteAt(ArtAddress.UICell, 12);
        panel._SpriteButton = ScreenBuilder.SpriteAt(ArtAddress.UIButtonOrange, 30);
        return o;
    }
}
