/*
 * Builds the scene objects of one furniture card in code. Build lays out the whole card, with the
 * indoor and garden layouts on one spot and three buttons on another, and stores the parts in the
 * fields of the ShopFurnitureItem it adds; that component later fills in the texts and picks what
 * is visible. Thumbnail makes the separate picture object, sharing ThumbnailSize with the space
 * Build leaves for it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Shops;

/// <summary>The template of a furniture card: the indoor and garden layouts, the in-use marks, the new badge and the buy, keep and lock buttons.</summary>
internal static class ShopFurnitureCard
{
    public static readonly Vector2 ThumbnailSize = new(120, 120);
    static readonly Vector2 ThumbnailPos = new(-225, 0);

    public static SceneObject Build()
    {
        // Offsets run from the middle of a 600 by 140 row: the thumbnail spans x -285 to -165, the
        // texts -165 to 135 and the buttons 150 to 300, so widening one column takes space from
        // the next.
        var o = ShopLayout.Row("ShopFurnitureItem", out var rt);
        var size = rt.SizeDelta;
        var card = o.AddComponent<ShopFurnitureItem>();
        var selected = ScreenBuilder.Image(o.Transform, "Selected", ArtAddress.UIPanel, Vector2.Zero, size, border: 20);
        selected.Color = new Color(UITheme.Accent.R, UITheme.Accent.G, UITheme.Accent.B, 0.35f);
        selected.RaycastTarget = false;
        card._TransSelected = selected.SceneObject;

        var indoor = ScreenBuilder.Rect(o.Transform, "Default", Vector2.Zero, size);
        card._TransDefault = indoor.SceneObject;
        // ShopFurnitureItem.Apply reaches this frame as the parent of Thumbnail, to hide it and
        // borrow its position for table pieces, so Thumbnail must stay its direct child.
        var frame = ScreenBuilder.Rect(indoor, "ThumbnailFrame", ThumbnailPos, ThumbnailSize);
        card._TransThumbnail = ScreenBuilder.Rect(frame, "Thumbnail", Vector2.Zero, ThumbnailSize).SceneObject;
        card._TextName = ScreenBuilder.Label(indoor, "Name", "", new Vector2(-15, 0), new Vector2(300, 44), UITheme.BodySize, TextAnchor.MiddleLeft);

        var garden = ScreenBuilder.Rect(o.Transform, "Gardening", Vector2.Zero, size);
        card._TransGardening = garden.SceneObject;
        card._TransThumbnailGardening = ScreenBuilder.Rect(garden, "Thumbnail", ThumbnailPos, ThumbnailSize).SceneObject;
        card._TextNameGardening = ScreenBuilder.Label(garden, "Name", "", new Vector2(-15, 40), new Vector2(300, 36), UITheme.BodySize, TextAnchor.MiddleLeft);
        card._TextDescGardening = ScreenBuilder.Label(garden, "Desc", "", new Vector2(-15, -20), new Vector2(300, 80), UITheme.SmallSize, TextAnchor.UpperLeft);
        garden.SceneObject.SetActive(false);

        // In the thumbnail's top-right corner, clear of the name beside it (the garden cards' name sits level with it).
        var check = ScreenBuilder.Image(o.Transform, "Check", ArtAddress.IconCheck, new Vector2(-187, 40), new Vector2(40, 40));
        check.RaycastTarget = false;
        card._TransCheck = check.SceneObject;
        var badge = ScreenBuilder.Image(o.Transform, "New", ArtAddress.IconNew, new Vector2(-272, 50), new Vector2(44, 44));
        badge.RaycastTarget = false;
        card._TransNew = badge.SceneObject;

        var pos = new Vector2(225, 0);
        var bsize = new Vector2(150, 80);
        // The three buttons share one place, as ApplyButton shows just one at a time. The price
        // labels are discarded here because the card looks them up inside the buttons when it
        // writes their text.
        card._BtnBuy = ShopLayout.PriceButton(o.Transform, "ButtonBuy", ArtAddress.UIButtonOrange, ArtAddress.IconMoney, pos, bsize, out _);
        card._BtnKeep = ScreenBuilder.Button(o.Transform, "ButtonKeep", ArtAddress.UIButtonGreen, pos, bsize, " ");
        card._BtnLock = ShopLayout.PriceButton(o.Transform, "ButtonLock", ArtAddress.UIButtonGray, ArtAddress.IconLock, pos, bsize, out _);
        return o;
    }

    /// <summary>A thumbnail template: the picture at the same address, at the card's thumbnail size.</summary>
    public static SceneObject Thumbnail(string address)
    {
        var o = SceneObject.Create<RectTransform>("Thumbnail");
        o.Layer = Layer.Number(Layer.UI);
        ((RectTransform)o.Transform).SizeDelta = ThumbnailSize;
        var img = o.AddComponent<Image>();
        img.Sprite = ScreenBuilder.SpriteAt(address);
        // A picture that isn't square is fitted inside the 120 by 120 box with its proportions
        // kept.
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return o;
    }
}
