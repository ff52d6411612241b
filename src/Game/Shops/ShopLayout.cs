using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;

namespace OlvexGame.Shops;

/// <summary>Parts the shop and the variety store share in their templates: paged areas, rows, price buttons and tags.</summary>
internal static class ShopLayout
{
    public const float PageWidth = 600;
    public const float RowHeight = 140;
    public const float RowGap = 12;

    /// <summary>
    /// A clipped, horizontally scrolling area at <paramref name="pos"/> whose content lays pages side by
    /// side; fills the list's content, page dots and arrows. Pages come from <paramref name="page"/>.
    /// </summary>
    public static void PagedArea(SlideScrollView list, Transform parent, Vector2 pos, Vector2 size, float dotsY, Func<SceneObject> page, Func<SceneObject> cell, string name)
    {
        // The dots and the arrows keep a finger's gap below the cards.
        dotsY = MathF.Min(dotsY, pos.Y - size.Y / 2 - UITheme.TouchGap - UITheme.IconButtonSize.Y / 2);
        var viewport = ScreenBuilder.Rect(parent, "Viewport", pos, size);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = ScreenBuilder.Rect(viewport, "Content", Vector2.Zero, new Vector2(size.X * 2, size.Y));
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var hl = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        hl.ChildControlWidth = false;
        hl.ChildControlHeight = false;
        hl.ChildForceExpandWidth = false;
        hl.ChildForceExpandHeight = false;
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = false;
        list._ContentRoot = content;
        list._SrcPage = new Blueprint(name + "Page", page);
        list._SrcItem = new Blueprint(name + "Item", cell);
        list._PageIconRoot = ScreenBuilder.Rect(parent, "PageIcons", new Vector2(pos.X, dotsY), new Vector2(300, 40));
        var icons = list._PageIconRoot.SceneObject.AddComponent<HorizontalLayoutGroup>();
        icons.ChildAlignment = TextAnchor.MiddleCenter;
        icons.Spacing = 8;
        icons.ChildForceExpandWidth = false;
        icons.ChildForceExpandHeight = false;
        icons.ChildControlWidth = false;
        icons.ChildControlHeight = false;
        list._BtnArrowL = ScreenBuilder.Button(parent, "ArrowL", ArtAddress.UIArrowLeft, new Vector2(pos.X - 230, dotsY), UITheme.IconButtonSize);
        list._BtnArrowR = ScreenBuilder.Button(parent, "ArrowR", ArtAddress.UIArrowRight, new Vector2(pos.X + 230, dotsY), UITheme.IconButtonSize);
    }

    /// <summary>A page of rows, one under the other.</summary>
    public static SceneObject RowPage(Vector2 size)
    {
        var page = SceneObject.Create<RectTransform>("Page");
        page.Layer = Layer.Number(Layer.UI);
        ((RectTransform)page.Transform).SizeDelta = size;
        var vl = page.AddComponent<VerticalLayoutGroup>();
        vl.Spacing = RowGap;
        vl.ChildAlignment = TextAnchor.UpperCenter;
        vl.ChildControlWidth = false;
        vl.ChildControlHeight = false;
        vl.ChildForceExpandWidth = false;
        vl.ChildForceExpandHeight = false;
        return page;
    }

    /// <summary>A card of one row: a framed cell of the page's width.</summary>
    public static SceneObject Row(string name, out RectTransform rt)
    {
        var o = SceneObject.Create<RectTransform>(name);
        o.Layer = Layer.Number(Layer.UI);
        rt = (RectTransform)o.Transform;
        rt.SizeDelta = new Vector2(PageWidth, RowHeight);
        var bg = o.AddComponent<Image>();
        bg.Sprite = ScreenBuilder.SpriteAt(ArtAddress.UICell, 12);
        bg.Type = Image.ImageType.Sliced;
        return o;
    }

    /// <summary>A button with an icon and a label side by side, laid out by a horizontal group inside it.</summary>
    const float PriceIcon = 28, PriceGap = 2;

    /// <summary>How far a button's rounded ends reach in from each side: no text goes there.</summary>
    const float PriceButtonEnd = 20;

    public static Button PriceButton(Transform parent, string name, string art, string icon, Vector2 pos, Vector2 size, out GlyphText label)
    {
        var b = ScreenBuilder.Button(parent, name, art, pos, size);
        var row = ScreenBuilder.Rect(b.Transform, "Layout", Vector2.Zero, size);
        var hl = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        hl.ChildAlignment = TextAnchor.MiddleCenter;
        hl.Spacing = PriceGap;
        hl.ChildControlWidth = false;
        hl.ChildControlHeight = false;
        hl.ChildForceExpandWidth = false;
        hl.ChildForceExpandHeight = false;
        var img = ScreenBuilder.Image(row, "Icon", icon, Vector2.Zero, new Vector2(PriceIcon, PriceIcon));
        img.RaycastTarget = false;
        // The price's box hugs its text, so the icon and the price are centred on the button as a pair.
        label = ScreenBuilder.Label(row, "Text", "", Vector2.Zero, new Vector2(size.X - 2 * PriceButtonEnd - PriceIcon - PriceGap, size.Y - 10), UITheme.SmallSize);
        label.Color = UITheme.TextOnColor;
        label.SceneObject.AddComponent<GlyphTextAdjuster>();
        return b;
    }

    /// <summary>A small coloured tag with a word, at a card's corner.</summary>
    public static SceneObject Tag(Transform parent, string name, string text, Color color, Vector2 pos, Vector2 size)
    {
        var tag = ScreenBuilder.Image(parent, name, ArtAddress.UIPanel, pos, size, border: 10);
        tag.Color = color;
        tag.RaycastTarget = false;
        var t = ScreenBuilder.Label(tag.Transform, "Text", text, Vector2.Zero, size, UITheme.SmallSize);
        t.Color = UITheme.TextOnColor;
        return tag.SceneObject;
    }

    /// <summary>A full-cover "sold" look over a card.</summary>
    public static SceneObject Soldout(Transform parent, Vector2 size)
    {
        var cover = ScreenBuilder.Fill(parent, "Soldout", new Color(0.25f, 0.2f, 0.18f, 0.55f), Vector2.Zero, size);
        var t = ScreenBuilder.Label(cover.Transform, "Text", TextData.Get("Shop_Soldout"), Vector2.Zero, size, UITheme.TitleSize);
        t.Color = UITheme.TextOnColor;
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }
}
