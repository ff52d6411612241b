using Desktop.LocalServices;
using Engine;
using Engine.Diagnostics;
using OlvexGame;
using OlvexGame.Game.Presenter;
using OlvexGame.Manager;

namespace Desktop;

/// <summary>
/// Window captures of the shop and the variety store against the local services (run with
/// --local-services): each scene boots the real game, closes the title, gives the save what the capture
/// needs and opens the screen. "ShopOffers": the offers page with a leaf offer bought (sold) and the
/// countdown; "ShopGoods": the first page of goods for money; "ShopFurniture": the furniture page of a
/// level-3 player, with a locked piece and the piece in use; "VarietyStoreShown": the variety store.
/// </summary>
public static class ShopFixture
{
    public static readonly string[] Names = ["ShopOffers", "ShopGoods", "ShopFurniture", "VarietyStoreShown"];

    public static void Register() =>
        BootedFixtureScenes.Register<ShopFixtureDriver>("ShopFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, then opens and poses its variant's screen.</summary>
public sealed class ShopFixtureDriver : Behaviour
{
    public string Variant = "";
    int _Step;
    double _At;

    protected override void Start()
    {
        if (LocalNetwork.Current == null) Log.Error("ShopFixture " + Variant + " needs --local-services.");
        Scenes.Load(GameScenes.StartIndex);
    }

    protected override void Update()
    {
        if (_Step < 0 || Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Instance.game;
        var save = OlvexGame.Instance.save;
        var ui = UIManager.Instance;
        if (game == null || save == null || ui == null || !game.IsStatus(GameStatus.Play) || SceneObject.FindFirst<Logo>() != null) return;
        double now = Time.RealtimeSinceStartup;
        switch (_Step)
        {
            case 0:
                var top = SceneObject.FindFirst<Top>();
                if (top != null && top.IsShow) top.Close();
                save.Game.Currency = 12000;
                save.AddItem(Define.ItemNoLeaf, 300);
                save.Game.User.Lv = 3;
                if (Variant == "VarietyStoreShown")
                {
                    game.CreateVarietyStoreList();
                    ui.ShowPopup<VarietyStore>(new PopupParam().SetParam(new VarietyStore.Param()));
                }
                else
                {
                    if (Variant == "ShopFurniture") ui.ShopTabIndex = (int)Shop.Content.Furniture;
                    ui.OpenShop();
                }
                _At = now;
                _Step = 1;
                break;
            case 1:
                if (now - _At < 1.0) return;
                if (Variant == "ShopOffers") TapLeafOffer();
                if (Variant == "ShopGoods") Tap("ButtonCategory");
                _At = now;
                _Step = 2;
                break;
            case 2:
                if (now - _At < 1.5) return;
                _Step = -1;
                Log.Debug("ShopFixture " + Variant + ": posed");
                break;
        }
    }

    static void TapLeafOffer()
    {
        foreach (var card in SceneObject.FindAll<ShopProductItem>())
            if (card.Index == 2 && card._BtnBuyLeaf != null) UIManager.Instance?.TapButton(card._BtnBuyLeaf.SceneObject);
    }

    static void Tap(string name)
    {
        var shop = SceneObject.FindFirst<Shop>();
        var target = shop?.Transform.FindDeep(name);
        if (target != null && UIManager.Instance != null) UIManager.Instance.TapButton(target.SceneObject);
    }
}
