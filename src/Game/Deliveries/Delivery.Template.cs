/*
 * Builds by code the two blueprints the delivery screen is made from: the screen itself and one
 * request row. Build lays out the window, then the redraw balloon and the detail panel, and writes
 * the parts into the fields that Delivery and DeliveryDetail work with. BuildRow does the same for
 * DeliveryItem, and the screen keeps the loaded row blueprint for CreateList to copy. Positions
 * count from the middle of the parent, so its edges lie at half its size. Layers and views that
 * are shown on demand are left inactive here.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Recipes;
using OlvexGame.Shops;
using OlvexGame.Trips;

namespace OlvexGame.Deliveries;

/// <summary>The delivery screen's templates: the window with its rows, the redraw balloon and the detail panel with its three views.</summary>
public partial class Delivery
{
    public const string RowAddress = "Parts/DeliveryItem";
    static readonly Vector2 WindowSize = new(600, 960);
    static readonly Vector2 RowSize = new(540, 150);
    /// <summary>
    /// Used for the row and the start view alike. A request's cost list has to fit in this number,
    /// since the start view fills and checks no more cells than these.
    /// </summary>
    const int CostCells = 3;

    /// <summary>The screen opens by its class name: a fresh one from the template at every opening.</summary>
    internal static void BuildScreens() => ShopSceneContent.AddLoader(nameof(Delivery));

    /// <summary>
    /// Both components sit on one object because they find each other with GetComponent:
    /// Delivery.Awake looks up the detail, and DeliveryDetail.StartDelivery looks up the screen. A
    /// part that either of them needs stays null or empty until a line here assigns it.
    /// </summary>
    [Blueprint(Delivery.BlueprintAddress)]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Delivery), out var root);
        var detail = o.AddComponent<DeliveryDetail>();
        var screen = o.AddComponent<Delivery>();
        var window = PopupWindow.Build(root, TextData.Get("Delivery_Title"), WindowSize);
        screen._RectPopup = window.Window;
        var body = window.Body;
        // Half the body's height: top is the upper edge and -top the lower one, so the list is
        // placed from above and the update button from below.
        float top = body.SizeDelta.Y / 2;
        var clock = ScreenBuilder.Image(body, "Clock", ArtAddress.IconClock, new Vector2(-150, top - 24), new Vector2(36, 36));
        clock.RaycastTarget = false;
        ScreenBuilder.Label(body, "LeftTimeCaption", TextData.Get("Delivery_LeftTime"), new Vector2(-40, top - 24), new Vector2(180, 36), UITheme.SmallSize);
        screen._TextLeftTime = ScreenBuilder.Label(body, "LeftTime", "", new Vector2(110, top - 24), new Vector2(160, 36), UITheme.BodySize);
        // Four rows and three gaps make 4 * 150 + 30 = 630. The middle lies 50 + 315 = 365 below
        // the top, so the area begins 50 below it, just under the countdown line, which ends at
        // 42.
        var content = ScreenBuilder.Rect(body, "Content", new Vector2(0, top - 50 - (4 * RowSize.Y + 3 * 10) / 2), new Vector2(RowSize.X, 4 * RowSize.Y + 3 * 10));
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The group places the rows but leaves their size at RowSize. Fewer than four rows gather
        // at the top: two of them take 2 * 150 + 10 = 310 of the 630.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        screen._RectContent = content;
        // The row's blueprint, not a row: CreateList instantiates it once for each request it
        // lists.
        screen._BlueprintItem = Loader.Load(RowAddress, null);
        var finished = ScreenBuilder.Label(body, "Finished", TextData.Get("Delivery_Finished"), new Vector2(0, 40), new Vector2(480, 80), UITheme.BodySize);
        // Hidden until CreateList finds no request to list.
        finished.SceneObject.SetActive(false);
        screen._TransFinished = finished.SceneObject;
        screen._BtnUpdate = ScreenBuilder.Button(body, "ButtonUpdate", ArtAddress.UIButtonGreen, new Vector2(0, -top + 44), new Vector2(300, 84), TextData.Get("Delivery_Update"));
        BuildUpdatePopup(screen, root);
        BuildDetail(detail, root);
        return o;
    }

    /// <summary>
    /// Makes the balloon inside a full-size dimmer. The layer is what gets switched on and off,
    /// while the balloon alone grows and shrinks, so the dimmer keeps its size during the
    /// animation.
    /// </summary>
    static void BuildUpdatePopup(Delivery screen, RectTransform root)
    {
        var layer = ScreenBuilder.Fill(root, "PopupUpdate", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer.RectTransform);
        // The dimmer is a button of its own: it joins the cross in _BtnPupupCloses, and Wire gives
        // both the same handler, so a tap beside the balloon closes it as well.
        var closeBg = layer.SceneObject.AddComponent<Button>();
        closeBg.TargetGraphic = layer;
        var balloon = ScreenBuilder.Balloon(layer.Transform, "Balloon", new Vector2(0, -40), new Vector2(500, 420));
        balloon.RaycastTarget = true;
        ScreenBuilder.Label(balloon.Transform, "Body", TextData.Get("Delivery_Update_Body"), new Vector2(0, 110), new Vector2(440, 120), UITheme.BodySize);
        var error = ScreenBuilder.Label(balloon.Transform, "Error", TextData.Get("Delivery_Update_Error"), new Vector2(0, 20), new Vector2(440, 70), UITheme.SmallSize);
        error.Color = UITheme.Warning;
        // OpenPopupUpdate shows this warning while a request is under way or completed, the case
        // in which the video button stays disabled.
        screen._TransPopupError = error.SceneObject;
        screen._BtnPupupAds = ScreenBuilder.Button(balloon.Transform, "ButtonAds", ArtAddress.UIButtonOrange, new Vector2(0, -80), UITheme.ButtonSize, TextData.Get("Delivery_Update_Ads"));
        var close = ScreenBuilder.Button(balloon.Transform, "ButtonUpdateClose", ArtAddress.UIButtonClose, new Vector2(220, 180), UITheme.IconButtonSize);
        screen._BtnPupupCloses = new[] { close, closeBg };
        screen._TransPopupUpdateBg = balloon.RectTransform;
        screen._TransPopupUpdate = layer.SceneObject;
        // Starts hidden, which is why Wire asks for inactive children too when it collects the
        // popup's buttons.
        layer.SceneObject.SetActive(false);
    }

    /// <summary>The row: client, title, time, costs against what is held, the reward, and the set-out marks.</summary>
    [Blueprint(RowAddress)]
    static SceneObject BuildRow()
    {
        var bg = ScreenBuilder.Image(null!, "DeliveryItem", ArtAddress.UICell, Vector2.Zero, RowSize, 16);
        var o = bg.SceneObject;
        var btn = o.AddComponent<Button>();
        btn.TargetGraphic = bg;
        var row = o.AddComponent<DeliveryItem>();
        row._ImageBg = bg;
        row._SpriteEnable = ScreenBuilder.SpriteAt(ArtAddress.UICell, 16);
        row._SpriteDisable = ScreenBuilder.SpriteAt(ArtAddress.UIPanel, 16);
        row._SpriteCats = CatSprites();
        row._ImageCat = ScreenBuilder.Image(o.Transform, "Cat", ArtAddress.IconCat, new Vector2(-210, 8), new Vector2(76, 76));
        row._ImageCat.RaycastTarget = false;
        row._TextTitle = ScreenBuilder.Label(o.Transform, "Title", "", new Vector2(40, 48), new Vector2(400, 40), UITheme.BodySize);
        ScreenBuilder.Image(o.Transform, "Clock", ArtAddress.IconClock, new Vector2(-236, -52), new Vector2(28, 28)).RaycastTarget = false;
        row._TextLeftTime = ScreenBuilder.Label(o.Transform, "LeftTime", "", new Vector2(-172, -52), new Vector2(100, 28), UITheme.SmallSize);
        var costs = new RecipeMaterialItem[CostCells];
        // Cells of 80 at a step of 90: the middles are -60, 30 and 120, which leaves gaps of 10,
        // and the last cell ends at 160, before the reward cell that begins at 210 - 38 = 172.
        for (int i = 0; i < CostCells; i++) costs[i] = MaterialCell(o.Transform, "Cost" + i.ToString(CultureInfo.InvariantCulture), new Vector2(-60 + i * 90, -18), 80);
        row._ItemPanelCosts = costs;
        var reward = TripsLayout.ItemCell(76);
        reward.Transform.SetParent(o.Transform, false);
        ((RectTransform)reward.Transform).AnchoredPosition = new Vector2(210, -18);
        row._ItemPanelRewards = new[] { reward.GetComponent<ItemPanel>()! };
        // This mark and Departed take the same place and size and would cover each other, so they
        // go to the row in separate arrays, to be shown one without the other.
        var start = ScreenBuilder.Fill(o.Transform, "Undeparted", UITheme.Positive, new Vector2(-210, 58), new Vector2(100, 28));
        ScreenBuilder.Label(start.Transform, "Text", TextData.Get("Delivery_Start"), Vector2.Zero, new Vector2(100, 28), UITheme.SmallSize).Color = UITheme.TextOnColor;
        var on = ScreenBuilder.Fill(o.Transform, "Departed", UITheme.Accent, new Vector2(-210, 58), new Vector2(100, 28));
        ScreenBuilder.Label(on.Transform, "Text", TextData.Get("Delivery_Delivering"), Vector2.Zero, new Vector2(100, 28), UITheme.SmallSize).Color = UITheme.TextOnColor;
        row._TransUndeparteds = new[] { start.SceneObject };
        row._TransDeparteds = new[] { on.SceneObject };
        row._ColorEnable = UITheme.Text;
        row._ColorDisable = UITheme.Disabled;
        // Left inactive, so a copy stays hidden until CreateList switches it on.
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Loads a picture for each cat slot. The array index is the cat index counted from 0, while
    /// DeliveryArt counts the customer faces from 1: index 0 gets customer 1.
    /// </summary>
    static Sprite?[] CatSprites()
    {
        var s = new Sprite?[Define.DeliveryCatMax];
        for (int i = 0; i < s.Length; i++) s[i] = ScreenBuilder.SpriteAt(DeliveryArt.Client(i));
        return s;
    }

    /// <summary>
    /// Makes a cost cell for the row (size 80) and the start view (size 110). The panel is 20
    /// higher than wide, to leave room for the amount under the icon: at 80 it is 80 by 100, the
    /// icon measures 56, and the amount's middle lies at -50 + 18 = -32.
    /// </summary>
    static RecipeMaterialItem MaterialCell(Transform parent, string name, Vector2 pos, float size)
    {
        var cell = ScreenBuilder.Image(parent, name, ArtAddress.UIPanel, pos, new Vector2(size, size + 20), 12);
        cell.RaycastTarget = false;
        var item = cell.SceneObject.AddComponent<RecipeMaterialItem>();
        item._ImageThumbnail = ScreenBuilder.Image(cell.Transform, "Icon", ArtAddress.IconPaw, new Vector2(0, 10), new Vector2(size - 24, size - 24));
        item._ImageThumbnail.RaycastTarget = false;
        item._TextAmount = ScreenBuilder.Label<Text>(cell.Transform, "Amount", "", new Vector2(0, -(size + 20) / 2 + 18), new Vector2(size + 20, 26), UITheme.SmallSize);
        // 「0/4 不足」 is wider than a row's cell: the font gives way rather than the text leaving the panel.
        item._AmountLimitWidth = size - 16;
        return item;
    }

    /// <summary>
    /// Builds the layer, the window in it, a header shared by the states, and three views in one
    /// place, of which DeliveryDetail shows one at a time. The layer is shown and hidden through
    /// the window's Parent, so no other object may come between the two.
    /// </summary>
    static void BuildDetail(DeliveryDetail d, RectTransform root)
    {
        var layer = ScreenBuilder.Fill(root, "DetailLayer", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer.RectTransform);
        // Built without the window's own close button; the detail gets its own below, which
        // DeliveryDetail.Wire filters so that it does nothing on a completed request.
        var window = PopupWindow.Build(layer.Transform, null, new Vector2(580, 900), closeButton: false);
        d._TransDetailRoot = window.Window;
        var w = window.Window;
        var close = ScreenBuilder.Button(w, "ButtonDetailClose", ArtAddress.UIButtonClose, new Vector2(258, 418), UITheme.IconButtonSize);
        d._BtnDetailClose = close;
        d._ImageCat = ScreenBuilder.Image(w, "Cat", ArtAddress.IconCat, new Vector2(-200, 322), new Vector2(110, 110));
        d._ImageCat.RaycastTarget = false;
        // Below the request text's lines: a long name runs under it.
        d._TextName = ScreenBuilder.Label(w, "Name", "", new Vector2(-170, 238), new Vector2(230, 30), UITheme.SmallSize);
        d._TextTitle = ScreenBuilder.Label(w, "Title", "", new Vector2(60, 350), new Vector2(360, 44), UITheme.BodySize);
        d._TextBody = ScreenBuilder.Label(w, "Body", "", new Vector2(60, 280), new Vector2(360, 100), UITheme.SmallSize);

        var start = View(w, "Start");
        d._TransStart = start.SceneObject;
        ScreenBuilder.Label(start, "TimeCaption", TextData.Get("Delivery_Time"), new Vector2(-150, 170), new Vector2(160, 34), UITheme.SmallSize);
        d._TextStart_LeftTime = ScreenBuilder.Label(start, "LeftTime", "", new Vector2(20, 170), new Vector2(180, 34), UITheme.BodySize);
        d._Start_Recipe = RecipeCell(start, new Vector2(-170, 50));
        d._Start_Reward = Reward(start, new Vector2(140, 50));
        d._TextStart_HaveAmount = ScreenBuilder.Label(start, "HaveAmount", "", new Vector2(140, -40), new Vector2(180, 30), UITheme.SmallSize);
        ScreenBuilder.Label(start, "CostCaption", TextData.Get("Delivery_Cost"), new Vector2(0, -80), new Vector2(300, 34), UITheme.SmallSize);
        var costs = new RecipeMaterialItem[CostCells];
        for (int i = 0; i < CostCells; i++) costs[i] = MaterialCell(start, "Cost" + i.ToString(CultureInfo.InvariantCulture), new Vector2((i - 1) * 130, -170), 110);
        d._Start_Costs = costs;
        d._BtnStart_Decide = ScreenBuilder.Button(start, "ButtonStart", ArtAddress.UIButtonOrange, new Vector2(0, -300), UITheme.ButtonSize, TextData.Get("Delivery_Start"));
        // Lies in the very place of the start button; ApplyStart shows this picture when the costs
        // are not covered and the button when they are.
        var disable = ScreenBuilder.Image(start, "StartDisable", ArtAddress.UIButtonGray, new Vector2(0, -300), UITheme.ButtonSize, 30);
        var dt = ScreenBuilder.Label(disable.Transform, "Text", TextData.Get("Delivery_Start_Disable"), Vector2.Zero, UITheme.ButtonSize, UITheme.SmallSize);
        dt.Color = UITheme.TextOnColor;
        d._TransStart_Disable = disable.SceneObject;

        var delivering = View(w, "Delivering");
        d._TransDelivering = delivering.SceneObject;
        ScreenBuilder.Label(delivering, "Caption", TextData.Get("Delivery_Delivering"), new Vector2(-150, 170), new Vector2(160, 34), UITheme.SmallSize);
        d._TextDerivering_LeftTime = ScreenBuilder.Label(delivering, "LeftTime", "", new Vector2(20, 170), new Vector2(180, 34), UITheme.BodySize);
        d._Derivering_Recipe = RecipeCell(delivering, new Vector2(-170, 50));
        d._Derivering_Reward = Reward(delivering, new Vector2(140, 50));
        d._TextDerivering_Desc = ScreenBuilder.Label(delivering, "Desc", "", new Vector2(0, -100), new Vector2(440, 40), UITheme.BodySize);
        // The label starts as a blank because ApplyDelivering finds it among the button's children
        // and writes the amount owned into it.
        d._BtnDerivering_Item = ScreenBuilder.Button(delivering, "ButtonItem", ArtAddress.UIButtonOrange, new Vector2(-120, -220), UITheme.ButtonSize, " ");
        ScreenBuilder.Image(d._BtnDerivering_Item.Transform, "Icon", AssetPath.Item(DeliveryDetail.SpeedUpItemNo), new Vector2(-80, 0), new Vector2(56, 56)).RaycastTarget = false;
        d._BtnDerivering_Ads = ScreenBuilder.Button(delivering, "ButtonAds", ArtAddress.UIButtonBlue, new Vector2(120, -220), UITheme.ButtonSize, TextData.Get("Delivery_Ads"));
        ScreenBuilder.Image(d._BtnDerivering_Ads.Transform, "Icon", ArtAddress.IconAd, new Vector2(-80, 0), new Vector2(48, 48)).RaycastTarget = false;

        var complete = View(w, "Complete");
        d._TransComplete = complete.SceneObject;
        d._Complete_Recipe = RecipeCell(complete, new Vector2(-170, 50));
        d._Complete_Reward = Reward(complete, new Vector2(140, 50));
        var stamp = ScreenBuilder.Balloon(complete, "Stamp", new Vector2(0, -90), new Vector2(280, 100));
        stamp.Color = UITheme.Warning;
        var st = ScreenBuilder.BalloonLabel(stamp, TextData.Get("Delivery_Complete"), UITheme.TitleSize);
        st.Color = UITheme.TextOnColor;
        d._Complete_CanvasGroupStamp = stamp.SceneObject.AddComponent<CanvasGroup>();
        d._Complete_Take = ScreenBuilder.Button(complete, "ButtonTake", ArtAddress.UIButtonOrange, new Vector2(100, -260), UITheme.ButtonSize, TextData.Get("Delivery_Take"));
        // Closing also takes the reward: DeliveryDetail merges this button and ButtonTake into one
        // handler.
        d._Complete_Close = ScreenBuilder.Button(complete, "ButtonCompleteClose", ArtAddress.UIButtonGray, new Vector2(-140, -260), UITheme.ButtonSmallSize, TextData.Get("Delivery_Close"));
        layer.SceneObject.SetActive(false);
    }

    /// <summary>
    /// An empty area for one state, inactive until ShowView picks it. It is 640 high around -110,
    /// so it reaches from 210 down to -430; the header keeps clear of it, with the name ending at
    /// 223.
    /// </summary>
    static RectTransform View(Transform parent, string name)
    {
        var v = ScreenBuilder.Rect(parent, name, new Vector2(0, -110), new Vector2(540, 640));
        v.SceneObject.SetActive(false);
        return v;
    }

    static RecipeItem RecipeCell(Transform parent, Vector2 pos)
    {
        var cell = RecipeItem.Create(parent)!;
        ((RectTransform)cell.Transform).AnchoredPosition = pos;
        return cell;
    }

    static ItemPanel Reward(Transform parent, Vector2 pos)
    {
        ScreenBuilder.Label(parent, "RewardCaption", TextData.Get("Delivery_Reward"), pos + new Vector2(0, 100), new Vector2(160, 30), UITheme.SmallSize);
        var o = TripsLayout.ItemCell(110);
        o.Transform.SetParent(parent, false);
        ((RectTransform)o.Transform).AnchoredPosition = pos;
        return o.GetComponent<ItemPanel>()!;
    }
}
