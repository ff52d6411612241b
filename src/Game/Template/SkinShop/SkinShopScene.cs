/*
 * Lays out the skin shop in a single pass through Build and leaves the running of it to
 * components. The off-screen rig comes before the pages, because its SkinThumbnailCreator is
 * handed to the thumbnails and to the Shop component. Pages are then filled from the skin list,
 * and the thumbnails made on the way are collected for SkinShopThumbnails. No picture is rendered
 * here: that component's Start does it later, so a thumbnail must leave Build with its data,
 * creator and picture set.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Shops;
using OlvexGame.Template.Data;

namespace OlvexGame.Template.SkinShop;

/// <summary>
/// The "SkinShop" scene: pages of <see cref="OlvexGame.Template.SkinShop.Shop.MaxItemOnPage"/> skin thumbnails from the skin
/// list in a paging scroller, a marker per page and a scroll bar. Each thumbnail shows its skin's
/// placeholder model, rendered off screen by the thumbnail renderer when the scene starts
/// (<see cref="SkinShopThumbnails"/>), with the mark of how the skin is obtained.
/// </summary>
public static class SkinShopScene
{
    public const float PageWidth = 600, PageHeight = 720, Spacing = 20;
    /// <summary>
    /// Column width of the grid; a thumbnail's frame is this wide and 30 less high, 240 by 210.
    /// </summary>
    const float Cell = 240;

    public static void Build(Engine.Scene scene)
    {
        KitScenes.ProvideData();
        // A missing list counts as empty: the screen is still built, with no pages.
        var skins = Instance.res.Skin.Skin ?? new List<SkinData>();
        var (root, _, canvas) = KitScenes.Frame("SkinShop", UITheme.Background);
        var ui = KitScenes.Slot(canvas, "ShopScreen");
        var title = ScreenBuilder.Label(ui, "Title", TextData.Get("Template_SkinShop_Title"), new Vector2(0, 500), new Vector2(560, 60), UITheme.TitleSize);
        title.Color = UITheme.Frame;
        var back = ScreenBuilder.Button(ui, "ButtonBack", ArtAddress.UIButtonBack, new Vector2(-250, 500), UITheme.IconButtonSize);

        var creator = BuildThumbnailRig(root.Transform);
        // The scroller holds the clipped page view and, below it, its scroll bar.
        var scroller = ScreenBuilder.Rect(ui, "Scroller", new Vector2(0, -30), new Vector2(PageWidth, PageHeight + 180));
        // Raised by 70 in a scroller 900 high, the view runs from 430 down to -290 around the
        // scroller's middle, which leaves the strip below it for the scroll bar.
        var viewport = ScreenBuilder.Rect(scroller, "Viewport", new Vector2(0, 70), new Vector2(PageWidth, PageHeight));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = ScreenBuilder.Rect(viewport, "Content", Vector2.Zero, new Vector2(PageWidth, PageHeight));
        // Anchor and pivot both sit at the left middle, so position zero puts the first page
        // exactly in view and later pages run off to the right, 620 (PageWidth plus Spacing)
        // apart.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var markers = ScreenBuilder.Rect(ui, "Markers", new Vector2(0, -360), new Vector2(400, 40));
        var markerLayout = markers.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Dots are 24 wide, so ten of them take 10 * 24 + 9 * 16 = 384 of the row's 400; an
        // eleventh would stick out.
        markerLayout.Spacing = 16;
        markerLayout.ChildAlignment = TextAnchor.MiddleCenter;
        markerLayout.ChildControlWidth = markerLayout.ChildControlHeight = false;
        markerLayout.ChildForceExpandWidth = markerLayout.ChildForceExpandHeight = false;
        var dot = MarkerTemplate();

        var thumbs = new List<SkinThumbnail>();
        // Rounds up so that a partly filled last page counts. If a page held 6, 13 skins would
        // give (13 + 5) / 6 = 3 pages, and no skins 5 / 6 = 0.
        int pages = (skins.Count + OlvexGame.Template.SkinShop.Shop.MaxItemOnPage - 1) / OlvexGame.Template.SkinShop.Shop.MaxItemOnPage;
        for (int p = 0; p < pages; p++)
        {
            var page = ScreenBuilder.Rect(content, "Page" + p, Vector2.Zero, new Vector2(PageWidth, PageHeight));
            var item = page.SceneObject.AddComponent<PageItem>();
            item.Index = p;
            // The pages share one marker row and one dormant template; only page 0 is flagged as
            // the first cursor.
            item.Root = markers;
            item.FirstCursor = p == 0;
            item._BlueprintPageIcon = dot;
            for (int k = 0; k < OlvexGame.Template.SkinShop.Shop.MaxItemOnPage; k++)
            {
                int i = p * OlvexGame.Template.SkinShop.Shop.MaxItemOnPage + k;
                if (i >= skins.Count) break;
                // Two columns at x -135 and 135, filled row by row from y 230 downwards in steps
                // of 230. For k = 3 this gives (0.5 * 270, 0 * 230) = (135, 0). Three rows fit the
                // page height; a fourth, at -460, would fall outside.
                var at = new Vector2((k % 2 - 0.5f) * (Cell + 30), (1 - k / 2) * (Cell - 10));
                thumbs.Add(Thumbnail(page, skins[i], at, creator));
            }
        }
        ScrollBar(scroller);

        var scroll = scroller.SceneObject.AddComponent<ScrollRectEx>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        // The content rectangle is built only one page wide while its pages reach beyond it, so
        // movement must not be held to that rectangle.
        scroll.Movement = ScrollRect.MovementType.Unrestricted;

        // The list must be handed over before the component's Start, which walks it once to render
        // the pictures.
        root.AddComponent<SkinShopThumbnails>().Setup(thumbs);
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
        // Set as a world position after parenting, so the rig's distance does not depend on where
        // the parent stands.
        rig.Transform.Position = new Vector3(1000, 0, 0);
        var camObj = new SceneObject("ThumbnailCamera");
        camObj.Transform.SetParent(rig.Transform, false);
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the visible height, so the camera sees y from -1.1 to 1.1. The cat face reaches
        // from -0.75 at the chin to about 0.82 at the ear tips and fits with a margin.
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
        // Same size as the grey dot, so it covers it completely once switched on.
        on.SceneObject.SetActive(false);
        return o;
    });

    static SkinThumbnail Thumbnail(RectTransform page, SkinData skin, Vector2 at, SkinThumbnailCreator creator)
    {
        var frame = ScreenBuilder.Image(page, "Skin" + skin.No.ToString(CultureInfo.InvariantCulture), ArtAddress.UIButtonGray, at, new Vector2(Cell, Cell - 30), border: 30);
        var button = frame.SceneObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        var picture = ScreenBuilder.Rect(frame.Transform, "Picture", new Vector2(0, 10), new Vector2(150, 150)).SceneObject.AddComponent<RawImage>();
        // Lets taps through to the frame behind, which is the button's target graphic.
        picture.RaycastTarget = false;
        var t = frame.SceneObject.AddComponent<SkinThumbnail>();
        t._BtnThumbnail = button;
        t._Thumbnail.Add(picture);
        // SkinShopThumbnails skips a thumbnail whose Data or Creator is null, which would leave
        // its picture without a texture.
        t.Data = skin;
        t.Creator = creator;
        t.SkinType = DataSkin.SkinType.Default;
        // The four marks lie on the same spot, so no more than one may show. The three tests
        // compare one UnlockType with different values, so at most one passes, and Equip starts
        // hidden.
        t._TransUnlock = Mark(frame.Transform, "Unlock", ArtAddress.IconCheck, "", skin.UnlockType == DataSkin.UnlockType.None);
        t._TransLockCurrency = Mark(frame.Transform, "LockCurrency", ArtAddress.IconMoney, skin.Amount.ToString(CultureInfo.InvariantCulture), skin.UnlockType == DataSkin.UnlockType.Currency);
        t._TransLockBonus = Mark(frame.Transform, "LockBonus", ArtAddress.IconLock, "×" + skin.Amount.ToString(CultureInfo.InvariantCulture), skin.UnlockType == DataSkin.UnlockType.Bonus);
        t._TransEquip = Mark(frame.Transform, "Equip", ArtAddress.IconStar, "", false);
        return t;
    }

    static Transform Mark(Transform parent, string name, string icon, string label, bool shown)
    {
        var mark = ScreenBuilder.Rect(parent, name, new Vector2(0, -80), new Vector2(180, 40));
        // With no label the icon is centred; otherwise it moves 50 left to make room for the
        // amount.
        ScreenBuilder.Image(mark, "Icon", icon, new Vector2(label.Length > 0 ? -50 : 0, 0), new Vector2(36, 36)).RaycastTarget = false;
        if (label.Length > 0) ScreenBuilder.Label(mark, "Amount", label, new Vector2(20, 0), new Vector2(120, 40), UITheme.SmallSize);
        mark.SceneObject.SetActive(shown);
        return mark;
    }

    static void ScrollBar(RectTransform scroller)
    {
        // Child of the scroller and not of the viewport, whose mask would clip it at this height.
        var bar = ScreenBuilder.Fill(scroller, "ScrollBar", new Color(0.8f, 0.75f, 0.68f), new Vector2(0, -380), new Vector2(480, 14));
        var area = ScreenBuilder.Rect(bar.Transform, "SlidingArea", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(area);
        var handle = ScreenBuilder.Fill(area, "Handle", UITheme.Frame, Vector2.Zero, Vector2.Zero);
        // Stretching replaces the zero size given above, so the handle takes its extent from the
        // sliding area.
        UICanvas.Stretch(handle.RectTransform);
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle.RectTransform;
        scrollbar.BarDirection = Scrollbar.Direction.LeftToRight;
    }
}
