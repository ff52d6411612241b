/*
 * Builds the whole object tree of the trip-start popup in code and hands its parts to three
 * components on the same root object: TravelStart, TravelStartFeed and TravelStartTutorial. Build
 * lays out the window, the cat card and the two views that share the space below it, then calls
 * BuildPlease, BuildFeed and BuildTutorial for the layers and adds the toast last. BuildFeedPage
 * and BuildFeedCell are passed on as blueprints for the feed picker's pages and cells. Only layout
 * and references are set here; many labels start empty, and the departure view and the layers
 * start hidden. Positions are offsets from the parent's centre, with y pointing up.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Trips;

public partial class TravelStart
{
    public const string BlueprintAddress = "UI/TravelStart";
    /// <summary>
    /// BuildTutorial also uses this size to place the help button, so the button follows when the
    /// window is resized.
    /// </summary>
    static readonly Vector2 WindowSize = new(600, 1040);
    // Four cells and their gaps; the page arrows sit beside it, clear of the cells, inside the panel.
    const float FeedPageWidth = 4 * FeedCellWidth + 3 * FeedCellGap;
    /// <summary>
    /// Four cells of 98 and three gaps of 12 make a page 428 wide. The viewport, the page and the
    /// grid all use these values, so a change here keeps them in step.
    /// </summary>
    const float FeedCellWidth = 98, FeedCellGap = 12;
    /// <summary>
    /// Distance of each arrow's centre from the middle: half a page (214), the touch gap, then half
    /// a button, because a position names the button's centre.
    /// </summary>
    static readonly float FeedArrowX = FeedPageWidth / 2 + UITheme.TouchGap + UITheme.IconButtonSize.X / 2;

    /// <summary>
    /// The template: a titled window with the cat card on top, the confirm view (request, trip mode, feed,
    /// status cards, departure) or the departure view below it, and the request panel, the feed picker,
    /// the world-travel help and the error toast as layers over it.
    /// </summary>
    [Blueprint(BlueprintAddress)]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(TravelStart), out var root, canvasGroup: false);
        var window = PopupWindow.Build(root, "", WindowSize);
        var body = window.Body;
        // Layout is measured from the window's body, not from WindowSize, as the body is the
        // parent of the card and of both views.
        float w = body.SizeDelta.X, h = body.SizeDelta.Y;
        var ts = o.AddComponent<TravelStart>();
        ts._TextTitle = window.Title;

        // the cat card
        float cardY = h / 2 - 150;
        // The frame is 290 high with its centre 150 below the body's top, so it covers 5 to 295.
        // The views below start at 300; a taller card would run into them.
        var catFrame = ScreenBuilder.Image(body, "CatFrame", ArtAddress.UIPanel, new Vector2(-w / 2 + 140, cardY), new Vector2(270, 290), border: 20);
        var raw = TripsLayout.Portrait(catFrame.Transform, new Vector2(260, 260));
        // The field takes an array, but this popup shows one cat, so it has one entry, as does
        // _TextCatNames.
        ts._RawCats = new[] { raw };
        // The portrait itself is the button, with its picture as the target graphic, so no extra
        // tap area is needed.
        var btnCat = raw.SceneObject.AddComponent<Button>();
        btnCat.TargetGraphic = raw;
        ts._BtnCat = btnCat;
        // The column starts at -w/2 + 295, which is 20 to the right of the frame's edge at -w/2 +
        // 275.
        float infoX = 150, infoW = w - 290;
        var name = ScreenBuilder.Label(body, "CatName", "", new Vector2(infoX, cardY + 110), new Vector2(infoW, 44), UITheme.TitleSize);
        ts._TextCatNames = new TextGraphic[] { name };
        ts._TextLv = ScreenBuilder.Label(body, "Lv", "", new Vector2(infoX - infoW / 2 + 50, cardY + 62), new Vector2(100, 36), UITheme.BodySize);
        // Starts 5 to the right of the level label, which takes the first 100 of the column, and
        // ends 5 before the column does.
        ts._SliderExp = TripsLayout.Gauge(body, new Vector2(infoX + 50, cardY + 62), new Vector2(infoW - 110, 28));
        ts._TextDescription = ScreenBuilder.Label(body, "Description", "", new Vector2(infoX, cardY - 50), new Vector2(infoW, 170), UITheme.SmallSize, TextAnchor.UpperLeft);
        // Over the top of the portrait, below the title: it grows to the right from the portrait's left edge.
        var feedText = TripsLayout.Balloon(body, "BalloonFeed", new Vector2(-w / 2 + 15, cardY + 90), new Vector2(300, 90));
        ((RectTransform)feedText.Transform.Parent!).Pivot = new Vector2(0, 0.5f);
        ts._TextDialogueFeed = feedText;

        // the confirm view
        var confirm = ScreenBuilder.Rect(body, "Confirm", new Vector2(0, -150), new Vector2(w, h - 300));
        ts._TransConfirm = confirm.SceneObject;
        // Half the view's height: cy - n lies n below the top edge and -cy + n lies n above the
        // bottom edge. Measured from the top, the first two buttons take 6 to 94, the feed button
        // 106 to 194 and the status cards 205 to 455.
        float cy = confirm.SizeDelta.Y / 2;
        // Spans -w/2 + 4 to -12, and the mode switch mirrors it from 12 to w/2 - 4, which leaves a
        // gap of 24 between them.
        var please = ScreenBuilder.Button(confirm, "ButtonPlease", ArtAddress.UIButtonBlue, new Vector2(-w / 4 - 4, cy - 50), new Vector2(w / 2 - 16, 88), " ");
        ts._BtnPlease = please;
        // The button's own label serves as the mode text and is found by its child name. If no
        // child has that name, the field stays null.
        ts._TextPleaseMode = please.Transform.FindDeep("Text")?.SceneObject.GetComponent<GlyphText>();
        var mapMode = ScreenBuilder.Button(confirm, "ButtonMapMode", ArtAddress.UIButtonGreen, new Vector2(w / 4 + 4, cy - 50), new Vector2(w / 2 - 16, 88));
        ts._BtnMapMode = mapMode;
        // Both mode labels fill the same spot on the switch. Their objects are kept in two fields
        // so that one can be shown and the other hidden; with both active the texts overlap.
        var japan = ScreenBuilder.Label(mapMode.Transform, "ModeJapan", TextData.Get("TravelMode_Japan"), Vector2.Zero, new Vector2(w / 2 - 30, 80));
        japan.Color = UITheme.TextOnColor;
        var world = ScreenBuilder.Label(mapMode.Transform, "ModeWorld", TextData.Get("TravelMode_World"), Vector2.Zero, new Vector2(w / 2 - 30, 80));
        world.Color = UITheme.TextOnColor;
        ts._TransModeJapan = japan.SceneObject;
        ts._TransModeWorld = world.SceneObject;
        var worldMark = ScreenBuilder.Image(confirm, "IconWorld", ArtAddress.IconMap, new Vector2(w / 2 - 30, cy - 14), new Vector2(50, 50));
        // The mark sits on the switch's corner: a tap on it is a tap on the switch.
        worldMark.RaycastTarget = false;
        ts._TransIconWorld = worldMark.SceneObject;
        var feed = ScreenBuilder.Button(confirm, "ButtonFeed", ArtAddress.UIButtonPink, new Vector2(0, cy - 150), new Vector2(w, 88), TextData.Get("Home_TravelStart_Feed"));
        ts._BtnFeed = feed;
        ts._TransFeedChecked = ScreenBuilder.Image(feed.Transform, "FeedChecked", ArtAddress.IconCheck, new Vector2(w / 2 - 50, 0), new Vector2(56, 56)).SceneObject;
        var cards = ScreenBuilder.Rect(confirm, "StatusCards", new Vector2(0, cy - 330), new Vector2(w, 250));
        // One card for each GrowType value below Max, 50 apart from y = 100 downwards. The area is
        // 250 high, so five rows fit, at 100, 50, 0, -50 and -100; a sixth at -150 would fall
        // outside it.
        for (int i = 0; i < (int)GrowType.Max; i++) TripsLayout.StatusCard(cards, (GrowType)i, new Vector2(0, 100 - i * 50), w);
        // Placed from the bottom edge, so a taller window adds its space above this button and not
        // below it.
        ts._BtnConfirmDone = ScreenBuilder.Button(confirm, "ButtonDeparture", ArtAddress.UIButtonOrange, new Vector2(0, -cy + 50), new Vector2(300, 96), TextData.Get("Home_TravelStart_Go"));
        // The first-run tutorial finds the departure and the close button by these tags.
        ts._BtnConfirmDone.SceneObject.Tag = OlvexGame.Framework.Constants.Tag.Tutorial.TravelStartDone;
        if (window.Close != null) window.Close.SceneObject.Tag = OlvexGame.Framework.Constants.Tag.Tutorial.TravelStartClose;

        // the departure view
        var departure = ScreenBuilder.Rect(body, "Departure", new Vector2(0, -150), new Vector2(w, h - 300));
        ts._TransDeparture = departure.SceneObject;
        // Plays the same part as cy above: offsets are taken from the top edge, and the map
        // button's from the bottom edge.
        float dy = departure.SizeDelta.Y / 2;
        ts._TextDialogueStart = TripsLayout.Balloon(departure, "BalloonStart", new Vector2(0, dy - 55), new Vector2(w - 40, 90));
        ScreenBuilder.Label(departure, "DestinationTitle", TextData.Get("Home_TravelStart_Destination"), new Vector2(0, dy - 140), new Vector2(w, 40), UITheme.SmallSize);
        ts._TextDestination = ScreenBuilder.Label(departure, "Destination", "", new Vector2(0, dy - 200), new Vector2(w, 70), UITheme.TitleSize);
        ts._TransIconWorldDeparture = ScreenBuilder.Image(departure, "IconWorldDeparture", ArtAddress.IconMap, new Vector2(-w / 2 + 30, dy - 200), new Vector2(50, 50)).SceneObject;
        // Arrival takes the left half and return the right half: each label is w/2 wide and
        // centred at a quarter of the width from the middle.
        ScreenBuilder.Label(departure, "ArrivalTitle", TextData.Get("Home_TravelStart_Arrival"), new Vector2(-w / 4, dy - 290), new Vector2(w / 2, 40), UITheme.SmallSize);
        ts._TextArrivalTime = ScreenBuilder.Label(departure, "ArrivalTime", "", new Vector2(-w / 4, dy - 335), new Vector2(w / 2, 50), UITheme.TitleSize);
        ScreenBuilder.Label(departure, "ReturnTitle", TextData.Get("Home_TravelStart_Return"), new Vector2(w / 4, dy - 290), new Vector2(w / 2, 40), UITheme.SmallSize);
        ts._TextReturnTime = ScreenBuilder.Label(departure, "ReturnTime", "", new Vector2(w / 4, dy - 335), new Vector2(w / 2, 50), UITheme.TitleSize);
        ts._BtnMap = ScreenBuilder.Button(departure, "ButtonMap", ArtAddress.UIButtonGreen, new Vector2(0, -dy + 50), new Vector2(300, 96), TextData.Get("Home_TravelStart_ShowMap"));
        // The confirm view stays active, so the popup starts there and not with both views on top
        // of each other.
        departure.SceneObject.SetActive(false);

        // The layers are added to the root after the window, and the toast after all of them, so
        // that an error can appear above an open feed picker.
        BuildPlease(ts, root);
        BuildFeed(o, ts, root, feed);
        BuildTutorial(o, window, root);
        ts._CgFeedError = TripsLayout.Toast(root, out var errorText);
        ts._TextFeedError = errorText;
        return o;
    }

    /// <summary>
    /// Builds the request panel: a dimmed layer over the whole screen with three request modes on
    /// it. The layer gets no button here, unlike the feed layer, where a tap on the dark margin
    /// closes.
    /// </summary>
    static void BuildPlease(TravelStart ts, RectTransform root)
    {
        var layer = ScreenBuilder.Fill(root, "Please", new Color(0, 0, 0, 0.35f), Vector2.Zero, Vector2.Zero);
        // Fits the layer to its parent; the zero size given to Fill is only a placeholder.
        UICanvas.Stretch(layer.RectTransform);
        ts._TransPlease = layer.SceneObject;
        var panel = ScreenBuilder.Image(layer.Transform, "PleasePopup", ArtAddress.UIWindow, new Vector2(0, -40), new Vector2(520, 460), border: 36);
        ts._TransPleasePopup = panel.RectTransform;
        ScreenBuilder.Label(panel.Transform, "Title", TextData.Get("Home_Please_Title"), new Vector2(0, 170), new Vector2(440, 50), UITheme.TitleSize);
        var enables = new Button[3];
        var disables = new Button[3];
        // Each mode has a grey and an orange button of the same size, place and text, so switching
        // between them looks like one button changing state. The centres are at 70, -40 and -150;
        // a step of 110 with a height of 90 leaves gaps of 20.
        for (int i = 0; i < 3; i++)
        {
            var pos = new Vector2(0, 70 - i * 110);
            // The index is part of the text key, as in Home_Please_Mode0_Short, so the array
            // position, the text and the mode must keep the same order. The invariant culture
            // keeps the key independent of the user's language.
            string label = TextData.Get("Home_Please_Mode" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Short");
            disables[i] = ScreenBuilder.Button(panel.Transform, "ModeDisable" + i, ArtAddress.UIButtonGray, pos, new Vector2(380, 90), label);
            enables[i] = ScreenBuilder.Button(panel.Transform, "ModeEnable" + i, ArtAddress.UIButtonOrange, pos, new Vector2(380, 90), label);
        }
        ts._ModeEnables = enables;
        ts._ModeDisables = disables;
        // The panel is 520 by 460, so this centre lies 32 in from both the right and the top edge.
        ts._BtnPleaseClose = ScreenBuilder.Button(panel.Transform, "ButtonPleaseClose", ArtAddress.UIButtonClose, new Vector2(228, 198), UITheme.IconButtonSize);
        layer.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds the feed picker and its component, which sits on the same object as TravelStart and
    /// points back to it. The button that belongs to the confirm view is passed in, so the picker
    /// can handle it without searching the tree.
    /// </summary>
    static void BuildFeed(SceneObject o, TravelStart ts, RectTransform root, Button feedButton)
    {
        var feed = o.AddComponent<TravelStartFeed>();
        feed._TravelStart = ts;
        feed._BtnFeed = feedButton;
        var layer = ScreenBuilder.Fill(root, "Feed", new Color(0, 0, 0, 0.45f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer.RectTransform);
        // The whole dimmed layer is a button, which makes the margin around the panel a close
        // area.
        var closeBg = layer.SceneObject.AddComponent<Button>();
        closeBg.TargetGraphic = layer;
        feed._BtnCloseFeedCloseBg = closeBg;
        feed._TransFeed = layer.SceneObject;
        var panel = ScreenBuilder.Image(layer.Transform, "FeedPopup", ArtAddress.UIWindow, new Vector2(0, -20), new Vector2(620, 860), border: 36);
        feed._TransFeedPopup = panel.RectTransform;
        // The panel itself swallows taps, so only the dark margin closes it.
        panel.SceneObject.AddComponent<Button>().TargetGraphic = panel;
        ScreenBuilder.Label(panel.Transform, "Title", TextData.Get("Home_Feed_Title"), new Vector2(0, 380), new Vector2(480, 50), UITheme.TitleSize);
        feed._BtnCloseFeedClose = ScreenBuilder.Button(panel.Transform, "ButtonFeedClose", ArtAddress.UIButtonClose, new Vector2(268, 398), UITheme.IconButtonSize);

        var viewport = ScreenBuilder.Rect(panel.Transform, "Viewport", new Vector2(0, 130), new Vector2(FeedPageWidth, 330));
        // Cuts off what lies outside one page, so the neighbouring pages stay unseen.
        viewport.SceneObject.AddComponent<RectMask2D>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = ScreenBuilder.Rect(viewport, "Content", Vector2.Zero, new Vector2(FeedPageWidth * 2, 330));
        // Anchors and pivot are at the left middle, so the content grows to the right and X = 0
        // shows the first page. With pages side by side, the second shows at X = -428. The width
        // of two pages is only a starting value.
        content.AnchorMin = new Vector2(0, 0.5f);
        content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        TripsLayout.Row(content.SceneObject, 0, TextAnchor.MiddleLeft);
        scroll.Content = content;
        scroll.Viewport = viewport;
        // Dragging is off in both directions, so the content moves only when code sets its
        // position.
        scroll.Horizontal = false;
        scroll.Vertical = false;
        feed._ContentRoot = content;
        // The builder methods themselves are handed over, not finished objects, so a page or a
        // cell can be made for each one needed.
        feed._SrcPage = new Blueprint("TravelStartFeedPage", BuildFeedPage);
        feed._SrcItem = new Blueprint("TravelStartFeedItem", BuildFeedCell);
        feed._PageIconRoot = ScreenBuilder.Rect(panel.Transform, "PageIcons", new Vector2(0, -55), new Vector2(200, 30));
        TripsLayout.Row(feed._PageIconRoot.SceneObject, 12, TextAnchor.MiddleCenter);
        // At the viewport's height of 130, so the arrows stand level with the middle of the page.
        feed._BtnArrowL = ScreenBuilder.Button(panel.Transform, "ArrowL", ArtAddress.UIArrowLeft, new Vector2(-FeedArrowX, 130), UITheme.IconButtonSize);
        feed._BtnArrowR = ScreenBuilder.Button(panel.Transform, "ArrowR", ArtAddress.UIArrowRight, new Vector2(FeedArrowX, 130), UITheme.IconButtonSize);

        feed._TextFeedItemName = ScreenBuilder.Label(panel.Transform, "ItemName", "", new Vector2(0, -110), new Vector2(520, 44), UITheme.BodySize);
        feed._TextFeedItemDesc = ScreenBuilder.Label(panel.Transform, "ItemDesc", "", new Vector2(0, -210), new Vector2(520, 140), UITheme.SmallSize);
        feed._BtnFeedGive = ScreenBuilder.Button(panel.Transform, "ButtonFeedGive", ArtAddress.UIButtonOrange, new Vector2(0, -350), new Vector2(280, 96), TextData.Get("Home_Feed_Give"));
        // Same place, size and text as the active give button. The two stand for one button in two
        // states, so only one should be visible.
        feed._BtnFeedGiveDisable = ScreenBuilder.Button(panel.Transform, "ButtonFeedGiveDisable", ArtAddress.UIButtonGray, new Vector2(0, -350), new Vector2(280, 96), TextData.Get("Home_Feed_Give"));

        // A child of the panel, so the stretch covers the feed panel only and not the whole
        // screen.
        var confirm = ScreenBuilder.Fill(panel.Transform, "FeedConfirm", new Color(0, 0, 0, 0.4f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(confirm.RectTransform);
        var confirmClose = confirm.SceneObject.AddComponent<Button>();
        confirmClose.TargetGraphic = confirm;
        feed._BtnCloseFeedCloseConfirm = confirmClose;
        var box = ScreenBuilder.Image(confirm.Transform, "ConfirmBox", ArtAddress.UIWindow, Vector2.Zero, new Vector2(540, 480), border: 36);
        // Takes taps on the box itself, which would otherwise reach the dimmed area behind it and
        // count as closing the question.
        box.SceneObject.AddComponent<Button>().TargetGraphic = box;
        feed._TextFeedConfirm = ScreenBuilder.Label(box.Transform, "Confirm", "", new Vector2(0, 120), new Vector2(460, 120));
        // Lies exactly over the first question, as Hint2 does over Hint. All four start empty;
        // filling both of a pair would print one text over the other.
        feed._TextFeedConfirm2 = ScreenBuilder.Label(box.Transform, "Confirm2", "", new Vector2(0, 120), new Vector2(460, 120));
        feed._TextFeedConfirmHint = ScreenBuilder.Label(box.Transform, "Hint", "", new Vector2(0, 10), new Vector2(460, 80), UITheme.SmallSize);
        feed._TextFeedConfirmHint2 = ScreenBuilder.Label(box.Transform, "Hint2", "", new Vector2(0, 10), new Vector2(460, 80), UITheme.SmallSize);
        feed._BtnFeedConfirmYes = ScreenBuilder.Button(box.Transform, "ButtonConfirmYes", ArtAddress.UIButtonOrange, new Vector2(-120, -150), UITheme.ButtonSize, TextData.Get("Common_Yes"));
        feed._BtnFeedConfirmNo = ScreenBuilder.Button(box.Transform, "ButtonConfirmNo", ArtAddress.UIButtonGray, new Vector2(120, -150), UITheme.ButtonSize, TextData.Get("Common_No"));
        // Hidden separately from the layer, so showing the feed picker does not bring the question
        // up with it.
        confirm.SceneObject.SetActive(false);
        feed._TransFeedConfirm = confirm.SceneObject;
        layer.SceneObject.SetActive(false);
    }

    /// <summary>
    /// One page of the feed picker. Two rows of 150 with a gap of 14 take 314 of the 330 height, so
    /// a page holds eight cells; a third row would need 478.
    /// </summary>
    static SceneObject BuildFeedPage()
    {
        var page = SceneObject.Create<RectTransform>("Page");
        page.Layer = Layer.Number(Layer.UI);
        ((RectTransform)page.Transform).SizeDelta = new Vector2(FeedPageWidth, 330);
        var grid = page.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(FeedCellWidth, 150);
        grid.Spacing = new Vector2(FeedCellGap, 14);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        // Must match the four cells counted in FeedPageWidth: four columns with their gaps fill
        // the 428 exactly, and a fifth would stick out of the page.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        return page;
    }

    /// <summary>
    /// One cell of the picker: a tappable background with a picture, an amount and a check mark. It
    /// is as wide as the grid's cell size, and its component gets the sprites to change its look.
    /// </summary>
    static SceneObject BuildFeedCell()
    {
        var o = SceneObject.Create<RectTransform>("FeedItem");
        o.Layer = Layer.Number(Layer.UI);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(FeedCellWidth, 150);
        var bg = o.AddComponent<Image>();
        bg.Sprite = ScreenBuilder.SpriteAt(ArtAddress.UICell, 12);
        // The background can carry any of the three sprites set below. Slicing stretches their
        // middle and keeps the corners in shape at the cell's size.
        bg.Type = Image.ImageType.Sliced;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = bg;
        var icon = ScreenBuilder.Image(o.Transform, "Thumbnail", ArtAddress.IconPaw, new Vector2(0, 16), new Vector2(84, 84));
        // Picture and check mark ignore raycasts, so a tap on them lands on the background that
        // carries the button.
        icon.RaycastTarget = false;
        // Covers y from -68 to -36, which leaves 10 free below the picture's lower edge at -26.
        var amount = ScreenBuilder.Label(o.Transform, "Amount", "", new Vector2(0, -52), new Vector2(FeedCellWidth - 6, 32), UITheme.SmallSize);
        var check = ScreenBuilder.Image(o.Transform, "Check", ArtAddress.IconCheck, new Vector2(30, 52), new Vector2(44, 44));
        check.RaycastTarget = false;
        var cell = o.AddComponent<TravelStartFeedItem>();
        cell._ImageThumbnail = icon;
        cell._TextAmount = amount;
        cell._TransCheck = check.SceneObject;
        // The on and disabled looks borrow the orange and grey button art; the off look is the
        // sprite the background starts with.
        cell._SpriteOn = ScreenBuilder.SpriteAt(ArtAddress.UIButtonOrange, 30);
        cell._SpriteOff = ScreenBuilder.SpriteAt(ArtAddress.UICell, 12);
        cell._SpriteDisable = ScreenBuilder.SpriteAt(ArtAddress.UIButtonGray, 30);
        return o;
    }

    /// <summary>
    /// Builds the world-travel help. Its open button goes into the main window, while the help
    /// itself is a separate layer on the root, so it covers the window as well.
    /// </summary>
    static void BuildTutorial(SceneObject o, PopupWindow window, RectTransform root)
    {
        var tut = o.AddComponent<TravelStartTutorial>();
        tut._BtnClose = window.Close;
        // Placed from the window's top left corner, 48 in from both edges: with 600 by 1040 that
        // is (-252, 472).
        tut._BtnHelp = ScreenBuilder.Button(window.Window, "ButtonHelp", ArtAddress.UIButtonBlue,
            new Vector2(-WindowSize.X / 2 + 48, WindowSize.Y / 2 - 48), UITheme.IconButtonSize, "？");
        var layer = ScreenBuilder.Rect(root, "Tutorial", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer);
        var bg = ScreenBuilder.Fill(layer, "Bg", new Color(0, 0, 0, 0.5f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        // The group sits on the dimmed background and not on the layer, so the background can fade
        // without changing the popup's own alpha.
        tut._CanvasGroupBg = bg.SceneObject.AddComponent<CanvasGroup>();
        var closeBg = bg.SceneObject.AddComponent<Button>();
        closeBg.TargetGraphic = bg;
        var panel = PopupWindow.Build(layer, TextData.Get("Home_TravelStart_Tutorial_Title"), new Vector2(560, 620));
        tut._TransPopup = panel.Window;
        tut._BtnTutorialClose = panel.Close;
        // Only the screen's own close button may bear the name the screen base wires.
        if (panel.Close != null) panel.Close.SceneObject.Name = "ButtonTutorialClose";
        ScreenBuilder.Label(panel.Body, "Text", TextData.Get("Home_TravelStart_Tutorial_Text"), new Vector2(0, 60), new Vector2(panel.Body.SizeDelta.X, 300));
        // Placed 50 above the lower edge of the help window's body, so it follows that window's
        // height.
        tut._BtnTutorialOk = ScreenBuilder.Button(panel.Body, "ButtonTutorialOk", ArtAddress.UIButtonOrange,
            new Vector2(0, -panel.Body.SizeDelta.Y / 2 + 50), UITheme.ButtonSize, TextData.Get("Common_Ok"));
        tut._TransTutorial = layer.SceneObject;
        layer.SceneObject.SetActive(false);
    }
}
