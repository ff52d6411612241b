using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Shops;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;

namespace WindowChecks;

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
public sealed class ShopFixtureDriver : BootedFixtureDriver
{
    protected override string FixtureName => "ShopFixture";
    protected override bool NeedsLocalServices => true;

    protected override void Pose(GameController game, SaveManager save, UIManager ui)
    {
        switch (Step)
        {
            case 0:
                CloseTitle(instantly: false);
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
                NextStep();
                break;
            case 1:
                if (!Held(1.0)) return;
                if (Variant == "ShopOffers") TapLeafOffer();
                if (Variant == "ShopGoods") Tap("ButtonCategory");
                NextStep();
                break;
            case 2:
                if (!Held(1.5)) return;
                Finish("posed");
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
