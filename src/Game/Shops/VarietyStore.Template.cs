/*
 * Assembles the scene objects of the variety store popup in code: the window, its pages, its offer
 * cells and the update panel. Build keeps the parts needed later in fields of the VarietyStore
 * component, puts a VarietyStoreView on the same object, and hands BuildPage and BuildCell to
 * ShopLayout.PagedArea as makers of pages and cells. Nothing here reacts to taps:
 * VarietyStore.Awake and VarietyStoreItem.Wire attach the click handlers through those fields, so
 * a field left unset gives a control without a handler. The hint, the sold-out labels and the
 * update panel start hidden and are shown by the store and its view.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Trips;

namespace OlvexGame.Shops;

public partial class VarietyStore
{
    public const string BlueprintAddress = "UI/VarietyStore";
    static readonly Vector2 WindowSize = new(620, 900);
    static readonly Vector2 PageSize = new(560, 560);
    /// <summary>
    /// Six cells just fit a page of 560 by 560: three columns take 3 × 176 + 2 × 14 = 556 and two
    /// rows take 2 × 270 + 16 = 556. Change these sizes together with the grid spacing and
    /// VarietyStoreView.ItemsPerPage.
    /// </summary>
    static readonly Vector2 CellSize = new(176, 270);

    /// <summary>
    /// The template: a close-on-tap background, a titled window with the time to the next restock, the
    /// update button with its hint, the two pages of offers with their dots and arrows, and the update
    /// panel as a layer over it.
    /// </summary>
    [Blueprint(BlueprintAddress)]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(VarietyStore), out var root, canvasGroup: false);
        var store = o.AddComponent<VarietyStore>();
        // Fully transparent, yet needed: it is the graphic that gives the closing button an area
        // to tap. It is made before the window so that it lies behind it.
        var bg = ScreenBuilder.Fill(root, "BgClose", new Color(0, 0, 0, 0), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        store._BtnPopupBgClose = bg.SceneObject.AddComponent<Button>();
        store._BtnPopupBgClose.TargetGraphic = bg;
        var window = PopupWindow.Build(root, TextData.Get("VarietyStore_Title"), WindowSize);
        // The window swallows taps, so only the margin around it closes the store.
        window.Window.SceneObject.AddComponent<Button>().TargetGraphic = window.Window.SceneObject.GetComponent<Image>();
        var body = window.Body;
        // Heights below are offsets from the middle of the body, so h / 2 - 34 is 34 below its top
        // edge and -h / 2 + 40 is 40 above its bottom edge.
        float h = body.SizeDelta.Y;

        var clock = ScreenBuilder.Image(body, "IconClock", ArtAddress.IconClock, new Vector2(-250, h / 2 - 34), new Vector2(36, 36));
        clock.RaycastTarget = false;
        ScreenBuilder.Label(body, "LeftTimeTitle", TextData.Get("VarietyStore_LeftTime"), new Vector2(-130, h / 2 - 34), new Vector2(190, 40), UITheme.SmallSize, TextAnchor.MiddleLeft);
        store._TextLeftTime = ScreenBuilder.Label(body, "TextLeftTime", "", new Vector2(20, h / 2 - 34), new Vector2(120, 40), UITheme.BodySize, TextAnchor.MiddleLeft);
        store._BtnUpdate = ScreenBuilder.Button(body, "ButtonUpdate", ArtAddress.UIButtonBlue, new Vector2(190, h / 2 - 34), new Vector2(170, 80), TextData.Get("VarietyStore_Update"));
        var hint = TripsLayout.Balloon(body, "Hint", new Vector2(120, h / 2 - 120), new Vector2(300, 80));
        hint.Text = TextData.Get("VarietyStore_Hint");
        // Balloon hands back the text, so its parent is kept instead; hiding the text alone would
        // leave an empty balloon on screen.
        store._TransHint = hint.Transform.Parent!.SceneObject;
        store._TransHint.SetActive(false);

        // Must sit on the same object as the store, because the view finds it with GetComponent.
        var view = o.AddComponent<VarietyStoreView>();
        ShopLayout.PagedArea(view, body, new Vector2(0, -20), PageSize, -h / 2 + 40, BuildPage, BuildCell, "VarietyStore");
        // Copied after PagedArea has run, since the view was added just above and has no cell
        // template of its own before that.
        store._BlueprintItem = view._SrcItem;
        BuildUpdatePanel(store, root);
        return o;
    }

    static SceneObject BuildPage()
    {
        var page = SceneObject.Create<RectTransform>("Page");
        page.Layer = Layer.Number(Layer.UI);
        ((RectTransform)page.Transform).SizeDelta = PageSize;
        var grid = page.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(14, 16);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Rows stay at the top as offers are taken, so a page with two offers left does not centre
        // them vertically.
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // VarietyStoreView.CreateList looks this label up by name directly under the page; renamed
        // or nested deeper, it would not be found and an empty page would show no text.
        var sold = ScreenBuilder.Label(page.Transform, VarietyStoreView.SoldoutName, TextData.Get("TextSoldout"), Vector2.Zero, PageSize, UITheme.TitleSize);
        // Without this the grid would treat the label as a cell, shrink it to the cell size and
        // shift the offers by one place.
        sold.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        sold.SceneObject.SetActive(false);
        return page;
    }

    static SceneObject BuildCell()
    {
        var o = SceneObject.Create<RectTransform>("VarietyStoreItem");
        o.Layer = Layer.Number(Layer.UI);
        ((RectTransform)o.Transform).SizeDelta = CellSize;
        var bg = o.AddComponent<Image>();
        bg.Sprite = ScreenBuilder.SpriteAt(ArtAddress.UICell, 12);
        bg.Type = Image.ImageType.Sliced;
        var cell = o.AddComponent<VarietyStoreItem>();
        var panel = TripsLayout.ItemCell(100);
        panel.Transform.SetParent(o.Transform, false);
        ((RectTransform)panel.Transform).AnchoredPosition = new Vector2(0, 62);
        cell._Item = panel.GetComponent<ItemPanel>();
        cell._TextHaveAmount = ScreenBuilder.Label(o.Transform, "HaveAmount", "", new Vector2(0, -20), new Vector2(170, 28), UITheme.SmallSize);
        // Shares its place and size with the video button below; VarietyStoreItem.Apply shows one
        // of the two, depending on the cost.
        var buy = ScreenBuilder.Button(o.Transform, "ButtonBuy", ArtAddress.UIButtonOrange, new Vector2(0, -100), new Vector2(160, 72));
        cell._ImageIcon = ScreenBuilder.Image(buy.Transform, "CostIcon", ArtAddress.IconPaw, new Vector2(-52, 0), new Vector2(44, 44));
        cell._ImageIcon.RaycastTarget = false;
        cell._TextBuy = ScreenBuilder.Label(buy.Transform, "Text", "", new Vector2(22, 0), new Vector2(110, 64), UITheme.SmallSize);
        cell._TextBuy.Color = UITheme.TextOnColor;
        cell._BtnBuy = buy;
        cell._BtnAds = ShopLayout.PriceButton(o.Transform, "ButtonAds", ArtAddress.UIButtonBlue, ArtAddress.IconAd, new Vector2(0, -100), new Vector2(160, 72), out var watch);
        watch.Text = TextData.Get("Shop_Sale_Watch");
        var ads = ScreenBuilder.Label(o.Transform, "AdsDesc", TextData.Get("VarietyStore_AdsDesc"), new Vector2(0, -48), new Vector2(170, 28), UITheme.SmallSize);
        ads.Color = UITheme.Accent;
        cell._TransAdsDesc = ads.SceneObject;
        return o;
    }

    static void BuildUpdatePanel(VarietyStore store, RectTransform root)
    {
        var layer = ScreenBuilder.Fill(root, "PopupUpdate", new Color(0, 0, 0, 0.45f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer.RectTransform);
        store._BtnUpdateBgClose = layer.SceneObject.AddComponent<Button>();
        store._BtnUpdateBgClose.TargetGraphic = layer;
        store._TransPopupUpdate = layer.SceneObject;
        var panel = ScreenBuilder.Image(layer.Transform, "PopupUpdateBg", ArtAddress.UIWindow, Vector2.Zero, new Vector2(520, 420), border: 36);
        // This button gets no handler: it stops taps on the panel from reaching the layer behind,
        // whose button closes the panel.
        panel.SceneObject.AddComponent<Button>().TargetGraphic = panel;
        store._TransPopupUpdateBg = panel.RectTransform;
        ScreenBuilder.Label(panel.Transform, "Title", TextData.Get("VarietyStore_Update_Title"), new Vector2(0, 150), new Vector2(440, 50), UITheme.TitleSize);
        ScreenBuilder.Label(panel.Transform, "Text", TextData.Get("VarietyStore_Update_Text"), new Vector2(0, 40), new Vector2(440, 120));
        store._BtnUpdateAds = ShopLayout.PriceButton(panel.Transform, "ButtonUpdateAds", ArtAddress.UIButtonBlue, ArtAddress.IconAd, new Vector2(0, -110), new Vector2(260, 88), out var watch);
        watch.Text = TextData.Get("Shop_Sale_Watch");
        // Centred 28 inside the top right corner: half the panel is 260 by 210, and the button
        // sits at 232 by 182.
        store._BtnUpdateClose = ScreenBuilder.Button(panel.Transform, "ButtonUpdateClose", ArtAddress.UIButtonClose, new Vector2(232, 182), UITheme.IconButtonSize);
        // Hidden from the start, which is why VarietyStore.Awake includes inactive objects when it
        // collects the buttons.
        layer.SceneObject.SetActive(false);
    }
}
