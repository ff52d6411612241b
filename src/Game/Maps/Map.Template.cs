using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Collections;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Widgets;
using OlvexGame.Recipes;
using OlvexGame.Trips;

namespace OlvexGame.Maps;

/// <summary>
/// The map screen's layout: the back button at the top left, the found share at the top, the map switch
/// and the help at the top right, the zoom buttons on the right, the cat list down the left, and at the
/// bottom the city panel, the world-lock panel or the cat panel with the road view; above them the map
/// help, the world-lock popup and the back-now popup.
/// </summary>
public partial class Map
{
    const float Top = 568f, Left = -320f, Right = 320f, Bottom = -568f;
    static readonly Vector2 PanelSize = new(620, 390);
    static readonly Vector2 PanelPos = new(0, Bottom + 215);
    const float CatSlotHeight = 100f;

    internal static void BuildScreen()
    {
        if (UICanvas.Root == null) return;
        UICanvas.AddSlot(nameof(Map), Build);
    }

    public static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Map), out var root);
        var map = o.AddComponent<Map>();
        BuildCatList(root);
        map._WorldAreaLockView = BuildLockView(root);
        var city = BuildCityView(root);

        var back = ScreenBuilder.Button(root, "ButtonHome", ArtAddress.UIButtonBack, Vector2.Zero, new Vector2(110, 84));
        var brt = (RectTransform)back.Transform;
        brt.AnchorMin = brt.AnchorMax = new Vector2(0, 1);
        brt.Pivot = new Vector2(0, 1);
        brt.AnchoredPosition = new Vector2(0, -24);
        map._BtnBack = back;

        map._TextFoundCityFixed = ScreenBuilder.Label(root, "FoundCaption", TextData.Get("Map_FoundCity"), new Vector2(0, Top - 40), new Vector2(240, 32), UITheme.SmallSize);
        map._TextFoundCity = ScreenBuilder.Label(root, "FoundValue", "", new Vector2(0, Top - 78), new Vector2(240, 44), UITheme.TitleSize);
        // Over the sea, the land and the world's colours alike: a light rim keeps the count readable.
        Rim(map._TextFoundCityFixed!);
        Rim(map._TextFoundCity!);
        var tabPos = new Vector2(Right - 90, Top - 66);
        map._BtnJapan = ScreenBuilder.Button(root, "ButtonJapan", ArtAddress.UIButtonGreen, tabPos, UITheme.ButtonSmallSize, TextData.Get("Map_Japan"));
        map._BtnWorld = ScreenBuilder.Button(root, "ButtonWorld", ArtAddress.UIButtonBlue, tabPos, UITheme.ButtonSmallSize, TextData.Get("Map_World"));
        var worldLock = ScreenBuilder.Button(root, "ButtonWorldLock", ArtAddress.UIButtonGray, tabPos, UITheme.ButtonSmallSize, TextData.Get("Map_WorldLocked"));
        ScreenBuilder.Image(worldLock.Transform, "Lock", ArtAddress.IconLock, new Vector2(-56, 0), new Vector2(40, 40)).RaycastTarget = false;
        map._BtnWorldLock = worldLock;
        map._BtnZoomIn = ScreenBuilder.Button(root, "ButtonZoomIn", ArtAddress.UIButtonPlus, new Vector2(Right - 56, 120), UITheme.IconButtonSize);
        map._BtnZoomOut = ScreenBuilder.Button(root, "ButtonZoomOut", ArtAddress.UIButtonMinus, new Vector2(Right - 56, 28), UITheme.IconButtonSize);
        var help = ScreenBuilder.Button(root, "ButtonHelp", ArtAddress.UIButtonOrange, new Vector2(Right - 56, Top - 160), UITheme.IconButtonSize);
        ScreenBuilder.Image(help.Transform, "Icon", ArtAddress.IconQuestion, Vector2.Zero, new Vector2(48, 48)).RaycastTarget = false;
        // Enlarged, the cat panel and its backdrop lie over the screen's buttons; the popups lie over it.
        var (catView, expandBg) = BuildCatPanel(root);

        BuildTutorial(root, help);
        BuildWorldLock(root, worldLock);
        BuildBackNow(root, map);
        _ = city; _ = catView; _ = expandBg;
        return o;
    }

    static void Rim(TextGraphic text) => ScreenBuilder.Rim(text, new Color(1f, 1f, 1f, 0.9f));

    static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);

    static void BuildCatList(RectTransform root)
    {
        // Six slots of 100 run from under the back button down to just above the cat panel's top, so a
        // full house of travelling cats is reachable while a cat's panel shows.
        var list = ScreenBuilder.Rect(root, "CatsList", new Vector2(Left + 60, Top - 120), new Vector2(110, Define.CatMax * CatSlotHeight));
        list.Pivot = new Vector2(0.5f, 1f);
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 0;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        list.SceneObject.AddComponent<CatsList>();
        for (int i = 0; i < Define.CatMax; i++)
        {
            var slot = ScreenBuilder.Rect(list, "Cat" + Num(i), Vector2.Zero, new Vector2(104, CatSlotHeight));
            var b = slot.SceneObject.AddComponent<MapCatListButton>();
            b._Index = i;
            var img = ScreenBuilder.Image(slot, "Button", ArtAddress.UIButtonGray, new Vector2(0, 10), UITheme.IconButtonSize);
            var btn = img.SceneObject.AddComponent<Button>();
            btn.TargetGraphic = img;
            b._ImageButton = img;
            b._ImageCat = ScreenBuilder.Image(img.Transform, "Face", ArtAddress.CatPose(i + 1, "Face"), Vector2.Zero, new Vector2(64, 64));
            b._ImageCat.RaycastTarget = false;
            var time = ScreenBuilder.Label(slot, "Time", "", new Vector2(0, -40), new Vector2(110, 20), UITheme.SmallSize);
            // The list lies over the land of the world map too: a light rim keeps the time readable there.
            Rim(time);
            b._TextTime = time;
            b._ImageArrow = ScreenBuilder.Image(slot, "Arrow", ArtAddress.UIArrowRight, new Vector2(56, 10), new Vector2(28, 40));
            b._ImageArrow.RaycastTarget = false;
            b._IconGoal = Icon(img.Transform, "Goal", ArtAddress.IconCheck, new Vector2(-30, 30));
            b._IconRecipe = Icon(img.Transform, "Recipe", ArtAddress.IconBook, new Vector2(30, 30));
            b._IconFriend = Icon(img.Transform, "Friend", ArtAddress.IconHeart, new Vector2(30, -24));
            // The lower marks stand a little up from the corner, clear of the time below the button.
            b._ImageIconWorld = Icon(img.Transform, "World", ArtAddress.IconMap, new Vector2(-30, -24)).GetComponent<Image>();
        }
    }

    static SceneObject Icon(Transform parent, string name, string address, Vector2 pos)
    {
        var i = ScreenBuilder.Image(parent, name, address, pos, new Vector2(32, 32));
        i.RaycastTarget = false;
        i.SceneObject.SetActive(false);
        return i.SceneObject;
    }

    static RectTransform Panel(RectTransform root, string name)
    {
        var p = ScreenBuilder.Image(root, name, ArtAddress.UIPanel, PanelPos, PanelSize, 24);
        // Touching a panel is operating the screen: the map under it does not pan.
        p.SceneObject.AddComponent<UIOperator>();
        return p.RectTransform;
    }

    static WorldAreaLockView BuildLockView(RectTransform root)
    {
        var p = ScreenBuilder.Image(root, "WorldAreaLockView", ArtAddress.UIPanel, new Vector2(0, Bottom + 120), new Vector2(560, 180), 24);
        p.SceneObject.AddComponent<UIOperator>();
        var v = p.SceneObject.AddComponent<WorldAreaLockView>();
        v._TextLocation = ScreenBuilder.Label(p.Transform, "Area", "", new Vector2(0, 50), new Vector2(520, 40), UITheme.TitleSize);
        v._TextUnlock = ScreenBuilder.Label(p.Transform, "Unlock", "", new Vector2(0, -26), new Vector2(520, 90), UITheme.SmallSize);
        return v;
    }

    static MapCityView BuildCityView(RectTransform root)
    {
        var p = Panel(root, "MapCityView");
        var v = p.SceneObject.AddComponent<MapCityView>();
        v._TextLocation = ScreenBuilder.Label(p, "Location", "", new Vector2(0, 150), new Vector2(240, 56), UITheme.BodySize);
        v._TextCityDesc = ScreenBuilder.Label(p, "Desc", "", new Vector2(0, 100), new Vector2(560, 44), UITheme.SmallSize);
        var dest = ScreenBuilder.Rect(p, "IconDestination", new Vector2(-220, 150), new Vector2(160, 40));
        ScreenBuilder.Image(dest, "Icon", ArtAddress.MapPin, new Vector2(-60, 0), new Vector2(32, 32)).RaycastTarget = false;
        ScreenBuilder.Label(dest, "Label", TextData.Get("Map_CityDestination"), new Vector2(30, 0), new Vector2(130, 28), UITheme.SmallSize);
        v._TransIconDestination = dest;
        var home = ScreenBuilder.Rect(p, "IconHome", new Vector2(220, 150), new Vector2(120, 40));
        ScreenBuilder.Image(home, "Icon", ArtAddress.IconHouse, new Vector2(-36, 0), new Vector2(32, 32)).RaycastTarget = false;
        ScreenBuilder.Label(home, "Label", TextData.Get("Map_CityHome"), new Vector2(16, 0), new Vector2(90, 28), UITheme.SmallSize);
        v._TransIconHome = home;
        var caption = ScreenBuilder.Label(p, "RecipesCaption", TextData.Get("Map_CityRecipes"), new Vector2(0, 62), new Vector2(300, 28), UITheme.SmallSize);
        caption.Color = UITheme.Frame;
        var list = ScreenBuilder.Rect(p, "RecipeList", new Vector2(0, 44), new Vector2(3 * 150 + 2 * 12, 140));
        list.Pivot = new Vector2(0.5f, 1f);
        var grid = list.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150, 120);
        grid.Spacing = new Vector2(12, 10);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = MapCityView.Columns;
        v._TransRecipeListRoot = list;
        v._BlueprintRecipe = RecipeCell;
        v._BlueprintRecipePopup = parent => Loader.LoadAndInstantiate(RecipePopup.BlueprintAddress, parent)?.SceneObject.GetComponent<RecipePopup>();
        p.SceneObject.SetActive(false);
        return v;
    }

    /// <summary>A grid holder with the shared recipe cell in it.</summary>
    static RecipeItem RecipeCell(Transform listRoot)
    {
        var holder = ScreenBuilder.Rect(listRoot, "Grid", Vector2.Zero, new Vector2(150, 120));
        return RecipeItem.Create(holder) ?? holder.SceneObject.AddComponent<RecipeItem>();
    }

    /// <summary>
    /// The cat panel is narrow enough that, enlarged by <see cref="CatView.ExpandedScale"/> to the middle of
    /// the screen, it still fits the frame's width; at rest it stands at the lower right, beside the cat list.
    /// </summary>
    internal static readonly Vector2 CatPanelSize = new(428, 400);
    static readonly Vector2 CatPanelPos = new(Right - 10 - CatPanelSize.X / 2, Bottom + 220);

    static (CatView, Button) BuildCatPanel(RectTransform root)
    {
        var dim = ScreenBuilder.Fill(root, "ExpandingBg", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(dim.RectTransform);
        var dimBtn = dim.SceneObject.AddComponent<Button>();
        dimBtn.TargetGraphic = dim;
        dim.SceneObject.AddComponent<CanvasGroup>();
        dim.SceneObject.SetActive(false);

        var p = Panel(root, "CatView");
        p.AnchoredPosition = CatPanelPos;
        p.SizeDelta = CatPanelSize;
        var v = p.SceneObject.AddComponent<CatView>();
        v._BtnExpandingBg = dimBtn;
        // Two columns of 200: the cat's name, its road view and its bag on the left; the trip's lines and
        // the back-now button on the right.
        const float left = -104, x = 104, column = 200;
        var viewAt = new Vector2(left, 40);
        var viewSize = new Vector2(column, column);
        v._TextName = ScreenBuilder.Label(p, "Name", "", new Vector2(left, 170), new Vector2(column, 40), UITheme.TitleSize);
        var road = ScreenBuilder.Rect(p, "Road", viewAt, viewSize);
        var raw = road.SceneObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        Caption(p, "DestinationCaption", "Map_Destination", new Vector2(x, 136));
        v._TextDestination = ScreenBuilder.Label(p, "Destination", "", new Vector2(x, 94), new Vector2(column, 52), UITheme.BodySize);
        Caption(p, "ArrivalCaption", "Map_ArrivalTime", new Vector2(x, 58));
        v._TextArrivalTime = ScreenBuilder.Label(p, "ArrivalTime", "", new Vector2(x, 34), new Vector2(column, 30), UITheme.BodySize);
        Caption(p, "ReturnCaption", "Map_ReturnTime", new Vector2(x, 6));
        v._TextReturnTime = ScreenBuilder.Label(p, "ReturnTime", "", new Vector2(x, -18), new Vector2(column, 30), UITheme.BodySize);
        Caption(p, "LocationCaption", "Map_Location", new Vector2(x, -48));
        v._TextLocation = ScreenBuilder.Label(p, "Location", "", new Vector2(x, -78), new Vector2(column, 40), UITheme.BodySize);
        Caption(p, "BagCaption", "Map_Bag", new Vector2(left, -86));
        for (int k = 0; k < 6; k++)
        {
            var at = new Vector2(left - 44 + 44 * (k % 3), -120 - 44 * (k / 3));
            var slot = ScreenBuilder.Image(p, "Bag" + Num(k), ArtAddress.UICell, at, new Vector2(40, 40), 8);
            var bag = slot.SceneObject.AddComponent<BagItem>();
            bag._TransRecipe = ScreenBuilder.Image(slot.Transform, "Recipe", ArtAddress.IconBook, Vector2.Zero, new Vector2(32, 32)).SceneObject;
            bag._TransUnknown = ScreenBuilder.Image(slot.Transform, "Unknown", ArtAddress.IconQuestion, Vector2.Zero, new Vector2(32, 32)).SceneObject;
            slot.SceneObject.SetActive(false);
        }
        var backNow = ScreenBuilder.Button(p, "ButtonBackNow", ArtAddress.UIButtonPink, new Vector2(x, -152), new Vector2(column, 72), TextData.Get("Map_RightBack"));
        v._BtnBackNow = backNow;
        v._TextBackNow = backNow.Transform.Find("Text")?.SceneObject.GetComponent<GlyphText>();
        // The enlarge button sits in the road view's lower right corner; the shrink button in the panel's
        // upper right corner, inside the panel so that enlarged it stays on the screen.
        v._BtnExpanding = ScreenBuilder.Button(p, "ButtonExpanding", ArtAddress.UIButtonPlus, new Vector2(left + 70, -40), new Vector2(60, 60));
        v._BtnExpandingClose = ScreenBuilder.Button(p, "ButtonExpandingClose", ArtAddress.UIButtonClose, new Vector2(170, 165), new Vector2(60, 60));
        v._BtnExpandingClose.SceneObject.SetActive(false);
        // Both are drawn small on the panel; a finger gets the look's full target.
        ScreenBuilder.HitArea(v._BtnExpanding, UITheme.IconButtonSize);
        ScreenBuilder.HitArea(v._BtnExpandingClose, UITheme.IconButtonSize);

        // The bubble stands on the panel's top edge at its right end, its tail on the frame, and grows to
        // the left to fit the line, up to half the panel and more; a longer line (some are 25 characters)
        // takes a second line. So enlarged to the middle of the screen it still clears the cat list.
        var bubble = ScreenBuilder.Balloon(p, "Bubble", Vector2.Zero, new Vector2(280, 90));
        bubble.RectTransform.Pivot = new Vector2(1, 0);
        bubble.RectTransform.AnchoredPosition = new Vector2(CatPanelSize.X / 2 - 10, CatPanelSize.Y / 2 - 6);
        var fit = bubble.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Room at both ends; above and below the line, the balloon's body (the tail takes the lower edge).
        var insets = ScreenBuilder.BalloonInsets;
        const int ends = 22;
        fit.Padding = new RectOffset(ends, ends, (int)insets.W, (int)insets.Y);
        // The line's width is the panel's to set (its preferred width, capped); the bubble wraps around it.
        fit.ChildControlWidth = false;
        fit.ChildControlHeight = false;
        fit.ChildForceExpandHeight = false;
        fit.ChildAlignment = TextAnchor.MiddleCenter;
        var bubbleFit = bubble.SceneObject.AddComponent<ContentSizeFitter>();
        bubbleFit.HorizontalFit = bubbleFit.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var line = ScreenBuilder.Label(bubble.Transform, "Text", "", Vector2.Zero, new Vector2(260, 56), UITheme.SmallSize);
        v._Bubble = bubble.Transform;
        v._TextDialogue = line;
        v._DialogueMaxWidth = 320 - 2 * ends;

        var host = ScreenBuilder.Rect(p, "MapBgPresenter", viewAt, viewSize);
        var presenter = host.SceneObject.AddComponent<MapBgPresenter>();
        presenter._ImageCat = raw;
        // The cat's and the friend's tap areas stop short of the enlarge button at the view's lower corner.
        var tapArea = new Vector2(column, 140);
        var tapAt = new Vector2(0, column / 2 - tapArea.Y / 2);
        presenter._BtnCat = Invisible(host, "ButtonCat", tapAt, tapArea);
        presenter._BtnFriend = Invisible(host, "ButtonFriend", tapAt, tapArea);
        return (v, dimBtn);
    }

    static void Caption(RectTransform parent, string name, string key, Vector2 pos)
    {
        var t = ScreenBuilder.Label(parent, name, TextData.Get(key), pos, new Vector2(200, 24), UITheme.SmallSize);
        t.Color = UITheme.Frame;
    }

    static Button Invisible(RectTransform parent, string name, Vector2 pos, Vector2 size)
    {
        var img = ScreenBuilder.Fill(parent, name, new Color(1, 1, 1, 0), pos, size);
        var b = img.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        return b;
    }

    /// <summary>A hidden popup layer: a dimmer with a canvas group and a window panel.</summary>
    static (SceneObject Root, CanvasGroup Bg, RectTransform Panel, Image Dim) Popup(RectTransform root, string name, Vector2 size)
    {
        var layer = ScreenBuilder.Rect(root, name, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer);
        var dim = ScreenBuilder.Fill(layer, "Bg", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(dim.RectTransform);
        var group = dim.SceneObject.AddComponent<CanvasGroup>();
        var panel = ScreenBuilder.Image(layer, "Popup", ArtAddress.UIWindow, Vector2.Zero, size, 30);
        layer.SceneObject.SetActive(false);
        return (layer.SceneObject, group, panel.RectTransform, dim);
    }

    /// <summary>A small popup of <typeparamref name="T"/> on the screen's root, over its own layer.</summary>
    static (T Popup, RectTransform Panel) SmallPopup<T>(RectTransform root, string name, Vector2 size, string prefix, Vector2 okPos, Vector2 closePos) where T : MapPopup, new()
    {
        var (layer, bg, panel, _) = Popup(root, name, size);
        var p = root.SceneObject.AddComponent<T>();
        p._Root = layer;
        p._Popup = panel;
        p._CanvasGroupBg = bg;
        p._BtnOk = ScreenBuilder.Button(panel, "Button" + prefix + "Ok", ArtAddress.UIButtonGreen, okPos, UITheme.ButtonSize, TextData.Get("Map_Ok"));
        p._BtnClose = ScreenBuilder.Button(panel, "Button" + prefix + "Close", ArtAddress.UIButtonClose, closePos, UITheme.IconButtonSize);
        return (p, panel);
    }

    static void BuildTutorial(RectTransform root, Button help)
    {
        var (t, panel) = SmallPopup<MapTutorial>(root, "MapTutorial", new Vector2(580, 700), "Help", new Vector2(0, -280), new Vector2(250, 310));
        t._BtnTutorial = help;
        ScreenBuilder.Label(panel, "Title", TextData.Get("Map_Tutorial_Title"), new Vector2(0, 300), new Vector2(500, 50), UITheme.TitleSize);
        ScreenBuilder.Image(panel, "Picture", ArtAddress.IconMap, new Vector2(0, 170), new Vector2(160, 160)).RaycastTarget = false;
        ScreenBuilder.Label(panel, "Body", TextData.Get("Map_Tutorial_Body"), new Vector2(0, -60), new Vector2(500, 280), UITheme.SmallSize + 2);
    }

    static void BuildWorldLock(RectTransform root, Button open)
    {
        var (l, panel) = SmallPopup<WorldMapLock>(root, "WorldMapLock", new Vector2(540, 380), "Lock", new Vector2(0, -130), new Vector2(230, 150));
        l._BtnOpen = open;
        ScreenBuilder.Image(panel, "Lock", ArtAddress.IconLock, new Vector2(0, 110), new Vector2(90, 90)).RaycastTarget = false;
        l._TextLock = ScreenBuilder.Label(panel, "Text", "", new Vector2(0, 0), new Vector2(480, 110), UITheme.BodySize);
    }

    static void BuildBackNow(RectTransform root, Map map)
    {
        var layer = ScreenBuilder.Rect(root, "PopupBackNow", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer);
        layer.SceneObject.AddComponent<CanvasGroup>();
        var dim = ScreenBuilder.Fill(layer, "Bg", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(dim.RectTransform);
        var dimBtn = dim.SceneObject.AddComponent<Button>();
        dimBtn.TargetGraphic = dim;
        var backNow = map.SceneObject.AddComponent<TravelBackNow>();
        var panel = TravelBackNow.BuildPanel(layer, backNow);
        var close = panel.Transform.FindDeep(ScreenBlueprint.ButtonClose)?.SceneObject;
        // The panel's own close button closes the panel, not the map screen.
        if (close != null) close.Name = "ButtonBackNowClose";
        map._BtnPopupClose = close?.GetComponent<Button>();
        map._BtnPopupBgClose = dimBtn;
        map._TravelBackNow = backNow;
        map._TransPopupBackNow = layer.SceneObject;
        map._TransPopupBgBackNow = panel;
        layer.SceneObject.SetActive(false);
    }
}
