using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.House;

/// <summary>
/// The home's overlay window: the map, recipe-book and shop buttons, the left and right slide buttons and
/// the recipe and shop badges. Life: opened whenever the scene type becomes Home and closed on any other,
/// for the game scene's lifetime; it makes no sound and raises no dimmer.
/// </summary>
public class Home : UIBase, IUpdate
{
    internal Button? _BtnLeft, _BtnRight;
    internal SceneObject? _RecipeNew, _ShopNew;
    Button? _BtnMap, _BtnRecipe, _BtnShop;
    HomeType _LastHome = HomeType.Main;
    bool _LastRecipeNew, _LastShopNew;

    public override bool _IsPlaySeOpen { get => false; set { } }
    public override bool _IsPlaySeClose { get => false; set { } }
    public override bool IsEnableBg => false;

    public Button? BtnLeft => _BtnLeft;
    public Button? BtnRight => _BtnRight;

    protected override void Start()
    {
        _BtnMap = FindButton("ButtonMap");
        _BtnRecipe = FindButton("ButtonRecipe");
        _BtnShop = FindButton("ButtonShop");
        var game = OlvexGame.Framework.Core.Instance.game;
        game.OnSceneObservable().Subscribe(this, static (s, self) =>
        {
            if (s == SceneType.Home)
            {
                self.Open();
                self.RegisterNoticeAnchor(OlvexGame.Framework.Core.Instance.game.GetHomeType());
            }
            else if (self.IsShow) self.Close();
        }).AddTo(this);
        game.OnHomeObservable().Subscribe(this, static (h, self) => self.OnHome(h)).AddTo(this);
        _BtnMap?.ClickObservable().Subscribe(static _ => OpenMap()).AddTo(this);
        _BtnRecipe?.ClickObservable().Subscribe(static _ => Instance.ui.OpenRecipe()).AddTo(this);
        _BtnShop?.ClickObservable().Subscribe(static _ => Instance.ui.OpenShop()).AddTo(this);
        _BtnRight?.ClickObservable().Subscribe(static _ => Slide(true)).AddTo(this);
        _BtnLeft?.ClickObservable().Subscribe(static _ => Slide(false)).AddTo(this);
        _RecipeNew?.SetActive(false);
        _ShopNew?.SetActive(false);
        _Update = WatchBadges;
    }

    Button? FindButton(string part)
    {
        foreach (var b in SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            if (b.SceneObject.Name.Contains(part, StringComparison.Ordinal)) return b;
        return null;
    }

    static void Slide(bool right)
    {
        OlvexGame.Framework.Core.Instance.game.SlideHome(right);
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    /// <summary>The map, with the travelling cat due home first selected (-1 when none is away).</summary>
    static void OpenMap()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var save = OlvexGame.Framework.Core.Instance.save;
        game.ChangeScene(SceneType.Map);
        int best = -1;
        float bestLeft = float.MaxValue;
        if (save != null)
        {
            for (int i = 0; i < Define.CatMax; i++)
            {
                if (save.Game.Cats[i].Status != CatStatus.Traveling) continue;
                float left = game.GetTravelingCatData(i).LeftTime;
                if (left < bestLeft) { bestLeft = left; best = i; }
            }
        }
        Instance.ui.OnCatSelected(best);
    }

    void OnHome(HomeType type)
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (!game.IsTutorial)
        {
            _BtnLeft?.SceneObject.SetActive(type > HomeType.Farm);
            _BtnRight?.SceneObject.SetActive(type < HomeType.Terrace);
        }
        if (type != _LastHome) RegisterNoticeAnchor(type);
        _LastHome = type;
    }

    /// <summary>
    /// Return notices on the side views slide in beside the arrow that leads back toward the house: on the
    /// farm at the right arrow from the right edge, on the restaurant and the terrace at the left arrow from
    /// the left edge. The house's main view shows none.
    /// </summary>
    void RegisterNoticeAnchor(HomeType type)
    {
        var notice = Instance.ui.TravelNotification;
        if (notice == null) return;
        if (type == HomeType.Farm && _BtnRight != null)
            notice.RegisteredPosition(_BtnRight.Transform, _BtnRight.Transform, OlvexGame.Trips.TravelNotification.ShowType.Left, null, true);
        else if (type is HomeType.Restaurant or HomeType.Terrace && _BtnLeft != null)
            notice.RegisteredPosition(_BtnLeft.Transform, _BtnLeft.Transform, OlvexGame.Trips.TravelNotification.ShowType.Right, null, true);
    }

    void WatchBadges()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game.IsRecipeNew != _LastRecipeNew) { _LastRecipeNew = game.IsRecipeNew; _RecipeNew?.SetActive(_LastRecipeNew); }
        if (game.IsShopNew != _LastShopNew) { _LastShopNew = game.IsShopNew; _ShopNew?.SetActive(_LastShopNew); }
    }

    /// <summary>
    /// The overlay: the three main buttons along the bottom, the slide arrows at the sides of the lower
    /// screen, and empty places (tagged) for the task, user-status and settings buttons of other screens.
    /// </summary>
    public static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Home), out var root);
        var icon = new Vector2(112, 112);
        var b = UITheme.IconButtonSize;
        var map = IconButton(root, "ButtonMap", ArtAddress.IconMap, TextData.Get("Home_Map"), new Vector2(0, -568 + 80), icon);
        IconButton(root, "ButtonRecipe", ArtAddress.IconBook, TextData.Get("Home_Recipe"), new Vector2(-200, -568 + 80), icon);
        IconButton(root, "ButtonShop", ArtAddress.IconShop, TextData.Get("Home_Shop"), new Vector2(200, -568 + 80), icon);
        var overlay = o.AddComponent<Home>();
        overlay._RecipeNew = Badge(root.Find("ButtonRecipe")!);
        overlay._ShopNew = Badge(root.Find("ButtonShop")!);
        overlay._BtnLeft = ScreenBuilder.Button(root, "ButtonLeft", ArtAddress.UIArrowLeft, new Vector2(-320 + 56, -568 + 300), b);
        overlay._BtnRight = ScreenBuilder.Button(root, "ButtonRight", ArtAddress.UIArrowRight, new Vector2(320 - 56, -568 + 300), b);
        overlay._BtnRight.SceneObject.Tag = OlvexGame.Framework.Constants.Tag.Tutorial.ArrowR;
        overlay._BtnLeft.SceneObject.Tag = OlvexGame.Framework.Constants.Tag.Tutorial.ArrowL;
        overlay._BtnRight.SceneObject.AddComponent<OlvexGame.Tutorials.TutorialActivator>();
        overlay._BtnLeft.SceneObject.AddComponent<OlvexGame.Tutorials.TutorialActivator>();
        // Low enough that the button and its new mark keep 12 px clear of the level badge above it.
        Place(root, "Task", OlvexGame.Framework.Constants.Tag.UI.Task, new Vector2(-320 + 60, 568 - 206));
        Place(root, "UserStatus", OlvexGame.Framework.Constants.Tag.UI.UserStatus, new Vector2(-320 + 60, 568 - 90));
        Place(root, "Settings", OlvexGame.Framework.Constants.Tag.UI.Settings, new Vector2(320 - 60, 568 - 190));
        _ = map;
        return o;
    }

    /// <summary>How far the blue button's rounded ends reach in from each side, near its lower edge.</summary>
    const float IconButtonCorner = 22;

    static Button IconButton(RectTransform root, string name, string iconAddress, string label, Vector2 pos, Vector2 size)
    {
        var btn = ScreenBuilder.Button(root, name, ArtAddress.UIButtonBlue, pos, size);
        ScreenBuilder.Image(btn.Transform, "Icon", iconAddress, new Vector2(0, 14), new Vector2(60, 60)).RaycastTarget = false;
        // The word stays clear of the button's rounded lower corners: a long one gets a smaller font.
        var text = ScreenBuilder.Label<Text>(btn.Transform, "Label", label, new Vector2(0, -30), new Vector2(size.X, 28), UITheme.SmallSize);
        text.Color = UITheme.TextOnColor;
        TextAdjuster.LimitTo(text, size.X - 2 * IconButtonCorner);
        return btn;
    }

    static SceneObject Badge(Transform parent) =>
        ScreenBuilder.Image(parent, "New", ArtAddress.IconNew, new Vector2(40, 40), new Vector2(44, 44)).SceneObject;

    static void Place(RectTransform root, string name, string tag, Vector2 pos) =>
        ScreenBuilder.Rect(root, name, pos, UITheme.IconButtonSize).SceneObject.Tag = tag;
}
