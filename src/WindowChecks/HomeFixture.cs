using Engine;
using Engine.Animation;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.House;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using static OlvexGame.State.Controllers.GameController;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace WindowChecks;

/// <summary>
/// Window checks of the home: each scene boots the real game with a prepared save (no web time source,
/// so no timer runs) and holds one moment. "HomeHouse": the house with three cats awake and two asleep;
/// "HomeFarm": the farm with goods growing, two being harvested; "HomeTerrace": the bought terrace with its
/// set and two gathered items; "HomeUnlock" and "HomeUnlockLocked": the unlock popup of the second cat
/// with the price, and of the terrace with its mission gauge; "HomeUnlockFarm": the unlock popup of the
/// meat farm's second level, its text naming the produce by picture; "HomeTerraceHint": the house with the
/// terrace affordable, its finger hint at the right arrow (over a screen it must not show: see
/// "WorldTripStart").
/// </summary>
public static class HomeFixture
{
    public static readonly string[] Names = ["HomeHouse", "HomeFarm", "HomeTerrace", "HomeUnlock", "HomeUnlockLocked", "HomeUnlockFarm", "HomeTerraceHint"];

    public static void Register() =>
        BootedFixtureScenes.Register<HomeFixtureDriver>("HomeFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, prepares the save before the game scene is built, then holds its variant's moment.</summary>
public sealed class HomeFixtureDriver : BootedFixtureDriver
{
    float _Wait;

    protected override string FixtureName => "HomeFixture";
    protected override bool StartsPlay => true;

    protected override void Pose(GameController game, SaveManager save, UIManager ui)
    {
        CloseTitle(instantly: true);
        _Wait += Time.DeltaTime;
        if (_Wait < 0.3f) return;
        switch (Variant)
        {
            case "HomeHouse":
                foreach (var cat in SceneObject.FindAll<HomeCat>())
                    if (cat._Index is 1 or 4) cat.SetAct(HomeCat.ActType.Sleep);
                Finish("cats awake and asleep");
                break;
            case "HomeFarm":
                game.SetHome(HomeType.Farm);
                if (_Wait < 1f) return;
                foreach (var farm in SceneObject.FindAll<Farm>())
                    for (int lv = 0; lv < farm.Content!.Lv; lv++)
                        while (farm.GenerateObject(lv) != null) { }
                var veg = SceneObject.FindAll<Farm>().First(f => f._FarmType == FarmType.Vegetable);
                veg.Level(1)[1].Harvest();
                veg.Level(1)[2].Harvest();
                Tweens.DelayedCall(0.2f, () => Time.TimeScale = 0);
                Finish("farm mid-harvest: " + string.Join(", ", SceneObject.FindAll<Farm>().Select(f => f._FarmType + " " + f.Level(1).Count(o => o.SceneObject.ActiveInHierarchy)
                    + " " + f.Level(1)[0].Transform.Position + " " + f.Level(1)[0].GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!.Sprite?.Name + " " + f.Level(1)[0].GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!.Transform.LossyScale)));
                break;
            case "HomeTerrace":
                game.SetHome(HomeType.Terrace);
                if (_Wait < 1f) return;
                Finish("terrace with its set and gathered items");
                break;
            case "HomeUnlock":
                Open(ui, UnlockType.TravelCat, 2, SceneObject.FindAll<HomeCat>().First(c => c._Index == 1).Transform);
                break;
            case "HomeUnlockLocked":
                game.SetHome(HomeType.Terrace);
                if (_Wait < 1f) return;
                Open(ui, UnlockType.Terrace, 1, SceneObject.FindFirst<HomeTerrace>()!._LockSprite!.Transform);
                break;
            case "HomeTerraceHint":
                if (_Wait < 1.5f) return;
                Finish("terrace hint pending on the house");
                break;
            case "HomeUnlockFarm":
                game.SetHome(HomeType.Farm);
                if (_Wait < 1f) return;
                Open(ui, UnlockType.FarmMeat, 2, SceneObject.FindAll<Farm>().First(f => f._FarmType == FarmType.Meat)._BtnUnlocks[0]!.Transform);
                break;
        }
    }

    void Open(UIManager ui, UnlockType type, int lv, Transform from)
    {
        ui.ShowPopup<FacilityUnlock>(new PopupParam().SetParam(new FacilityUnlock.Param { FacilityType = type, Lv = lv, Trans = from }));
        Finish("unlock popup " + type);
    }

    protected override void PrepareSave(SaveManager save)
    {
        var g = save.Game;
        g.Currency = 12800;
        g.User.TutorialProcess = 3;
        switch (Variant)
        {
            case "HomeHouse":
                for (int i = 0; i < 5; i++) g.Cats[i].Status = CatStatus.Idle;
                break;
            case "HomeFarm":
                g.Farms.Contents[(int)FarmType.Vegetable].Lv = 3;
                g.Farms.Contents[(int)FarmType.Meat].Lv = 2;
                break;
            case "HomeTerrace":
                g.User.Lv = 9;
                g.Restaurant.TerraceDesks[0].IsActive = true;
                g.Furniture.UsedOutdoorNo = 516;
                g.Furniture.OutdoorItemNos = [110, 0, 104];
                save.AddItem(516, 1);
                break;
            case "HomeUnlock":
                g.Cats[0].Travel.Count = 1;
                break;
            case "HomeUnlockLocked":
                g.User.Lv = 3;
                break;
            case "HomeTerraceHint":
                g.User.Lv = 8;
                g.Currency = 30000;
                g.Cats[0].Status = CatStatus.Idle;
                break;
        }
    }
}
