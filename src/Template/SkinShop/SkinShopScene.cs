using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Template.Data;

namespace OlvexGame.Template.SkinShop;

/// <summary>
/// The "SkinShop" scene: the shop's empty pages (as many as the skin list needs at
/// <see cref="OlvexGame.Template.SkinShop.Shop.MaxItemOnPage"/> a page) in a paging scroller, a marker per page, a scroll bar and
/// the off-screen thumbnail renderer. The kit has no shop flow: nothing puts thumbnails on the pages,
/// buys or equips a skin.
/// </summary>
public static class SkinShopScene
{
    public const float PageWidth = 600, PageHeight = 720, Spacing = 20;

    public static void Build(Engine.Scene scene)
    {
        KitScenes.ProvideData();
        var skins = Instance.res?.Skin.Skin ?? new List<SkinData>();
        var (root, _, canvas) = KitScenes.Frame("SkinShop", UITheme.Background);
        var ui = KitScenes.Slot(canvas, "ShopScreen");
        var title = ScreenBuilder.Label(ui, "Title", TextData.Get("Template_SkinShop_Title"), new Vector2(0, 500), new Vector2(560, 60), UITheme.TitleSize);
        title.Color = UITheme.Frame;
        var back = ScreenBuilder.Button(ui, "ButtonBack", ArtAddress.UIButtonBack, new Vector2(-250, 500), UITheme.IconButtonSize);

        var creator = BuildThumbnailRig(root.Transform);
        // The scroller holds the clipped page view and, below it, its scroll bar.
        var scroller = ScreenBuilder.Rect(ui, "Scroller", new Vector2(0, -30), new Vector2(PageWidth, PageHeight + 180));
        var viewport = ScreenBuilder.Rect(scroller, "Viewport", new Vector2(0, 70), new Vector2(PageWidth, PageHeight));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = ScreenBuilder.Rect(viewport, "Content", Vector2.Zero, new Vector2(PageWidth, PageHeight));
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var markers = ScreenBuilder.Rect(ui, "Markers", new Vector2(0, -360), new Vector2(400, 40));
        var markerLayout = markers.SceneObject.AddComponent<HorizontalLayoutGroup>();
        markerLayout.Spacing = 16;
        markerLayout.ChildAlignment = TextAnchor.MiddleCenter;
        markerLayout.ChildControlWidth = markerLayout.ChildControlHeight = false;
        markerLayout.ChildForceExpandWidth = markerLayout.ChildForceExpandHeight = false;
        var dot = MarkerTemplate();

        int pages = (skins.Count + OlvexGame.Template.SkinShop.Shop.MaxItemOnPage - 1) / OlvexGame.Template.SkinShop.Shop.MaxItemOnPage;
        for (int p = 0; p < pages; p++)
        {
            var page = ScreenBuilder.Image(content, "Page" + p.ToString(CultureInfo.InvariantCulture), ArtAddress.UIButtonGray, Vector2.Zero, new Vector2(PageWidth, PageHeight), border: 30);
            // The page itself takes the touch, so a drag anywhere on it reaches the scroller.
            var item = page.SceneObject.AddComponent<PageItem>();
            item.Index = p;
            item.Root = markers;
            item.FirstCursor = p == 0;
            item._BlueprintPageIcon = dot;
        }
        ScrollBar(scroller);

        var scroll = scroller.SceneObject.AddComponent<ScrollRectEx>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        scroll.Movement = ScrollRect.MovementType.Unrestricted;

        var shop = root.AddComponent<OlvexGame.Template.SkinShop.Shop>();
        shop._BtnBack = back;
        shop._PageRoot = content;
        shop._SkinThumbnailCreator = creator;
    }

    /// <summary>The off-screen rig: a camera looking at the root of the default skin kind, far to the right of the scene.</summary>
    static SkinThumbnailCreator BuildThumbnailRig(Transform parent)
    {
        var rig = new SceneObject("ThumbnailRig");
        rig.Transform.SetParent(parent);
        rig.Transform.Position = new Vector3(1000, 0, 0);
        var camObj = new SceneObject("ThumbnailCamera");
        camObj.Transform.SetParent(rig.Transform, false);
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 1.1f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0.98f, 0.95f, 0.88f);
        cam.CullingMask = ~Layer.Mask(Layer.UI);
        cam.Depth = -5;
        var kindParent = new SceneObject("DefaultKind");
        kindParent.Transform.SetParent(rig.Transform, false);
        var kindRoot = new SceneObject("DefaultRoot");
        kindRoot.Transform.SetParent(kindParent.Transform, false);
        // The authored stand-in model that the renderer removes when it is created.
        new SceneObject("Placeholder").Transform.SetParent(kindRoot.Transform, false);
        var creator = rig.AddComponent<SkinThumbnailCreator>();
        creator._SkinRoot.Add(kindRoot.Transform);
        return creator;
    }

    static SceneObject MarkerTemplate() => Runtime.Current.BuildDormant(() =>
    {
        var o = SceneObject.Create<RectTransform>("Marker");
        o.Layer = Layer.Number(Layer.UI);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(24, 24);
        o.AddComponent<Image>().Color = UITheme.Disabled;
        // The first child shows while the marker's page is selected.
        var on = ScreenBuilder.Fill(o.Transform, "On", UITheme.Accent, Vector2.Zero, new Vector2(24, 24));
        on.SceneObject.SetActive(false);
        return o;
    });

    static void ScrollBar(RectTransform scroller)
    {
        var bar = ScreenBuilder.Fill(scroller, "ScrollBar", new Color(0.8f, 0.75f, 0.68f), new Vector2(0, -380), new Vector2(480, 14));
        var area = ScreenBuilder.Rect(bar.Transform, "SlidingArea", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(area);
        var handle = ScreenBuilder.Fill(area, "Handle", UITheme.Frame, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(handle.RectTransform);
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle.RectTransform;
        scrollbar.BarDirection = Scrollbar.Direction.LeftToRight;
    }
}
