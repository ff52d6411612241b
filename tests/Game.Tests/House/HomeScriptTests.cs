using System.Numerics;
using Engine;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.Restaurants;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using R3;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.House;

/// <summary>
/// A player's afternoon in the home, through taps, swipes and drags on the whole game, with the served
/// clock moving between runs: screens, a trip, a second cat, the farm, a delivery, furniture and the
/// terrace, and a restart that catches everything up.
/// </summary>
public class HomeScriptTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();


    void Swipe(bool toTheRight)
    {
        var host = _run.Host!;
        float from = toTheRight ? 500 : 140, to = toTheRight ? 140 : 500;
        host.Input.TouchDown(new Vector2(from, 250));
        host.Step(0.05);
        host.Input.TouchMove(new Vector2((from + to) / 2, 250));
        host.Step(0.05);
        host.Input.TouchMove(new Vector2(to, 250));
        host.Step(0.05);
        host.Input.TouchUp();
        host.Step(0.05);
        host.RunFor(1);
    }

    [Fact]
    public void An_afternoon_in_the_home_through_the_players_taps()
    {
        var requests = new List<string>();
        _run.PrepareSave(s =>
        {
            s.Game.User.Lv = 8;
            s.Game.Currency = 40000;
            foreach (var r in OlvexGame.Framework.Core.Instance.res!.Param.Recipes.Take(3))
                s.Game.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = r.No, IsDeveloped = true });
            s.MissionCount(Define.Mission.FarmLv1VegetableGetCount, 30, 1);
        });
        var host = _run.Boot();
        var game = HomeRun.Game;
        var save = HomeRun.Save;
        HomeRun.UI.StreamPopup.Subscribe(r => requests.Add(r.Param0));

        // The screens by the arrows and by swipes.
        _run.SlideTo(HomeType.Terrace);
        Assert.Equal(HomeType.Terrace, game.GetHomeType());
        Swipe(toTheRight: false);
        Assert.Equal(HomeType.Restaurant, game.GetHomeType());
        Swipe(toTheRight: false);
        Swipe(toTheRight: false);
        Assert.Equal(HomeType.Farm, game.GetHomeType());
        Assert.Equal(SceneObject.FindFirst<SceneHome>()!.PositionOf(HomeType.Farm), SceneObject.FindFirst<SceneHome>()!.CameraX, 3);
        Swipe(toTheRight: true);
        Assert.Equal(HomeType.Main, game.GetHomeType());

        // A tap on the cat asks for the travel start screen, from which the cat leaves.
        _run.TapWorld(HomeRun.Place(0)._BtnCat!.Transform);
        Assert.Contains(HomeScreens.TravelStart, requests);
        host.RunFor(1);
        var travelStart = SceneObject.FindFirst<TravelStart>()!;
        Assert.True(travelStart.IsShow);
        Assert.True(HomeRun.UI.IsShowPopup);
        _run.TapUI(travelStart.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        host.RunFor(1);
        Assert.False(HomeRun.UI.IsShowPopup);
        Assert.Equal(-1, HomeRun.UI.ReserveValueForCats);
        save.Game.Cats[0].Travel.TravelMode = TravelMode.Japan;
        Assert.True(game.TravelCat(0));
        host.RunFor(1);
        Assert.True(HomeRun.Place(0)._TextLeftTime!.SceneObject.ActiveSelf);
        Assert.Matches(@"^\d+:\d\d:\d\d$", HomeRun.Place(0)._TextLeftTime!.Text);
        int selected = -2;
        using (HomeRun.UI.OnCatSelectedObservable().Subscribe(i => selected = i))
        {
            _run.TapWorld(HomeRun.Place(0)._BtnCat!.Transform);
            Assert.True(game.IsScene(SceneType.Map));
            Assert.Equal(0, selected);
        }
        host.RunFor(1);
        Assert.False(SceneObject.FindFirst<SceneHome>()!._Strip!.ActiveSelf);
        game.ChangeScene(SceneType.Home);
        host.RunFor(1);
        float trip = game.GetTravelingCatData(0).AllTripSecond;
        _run.Quit(TimeSpan.FromSeconds(trip + 60));

        // Past its return, the homecoming runs on the house and asks for the result screen.
        host = _run.Boot();
        game = HomeRun.Game;
        save = HomeRun.Save;
        requests.Clear();
        HomeRun.UI.StreamPopup.Subscribe(r => requests.Add(r.Param0));
        host.RunFor(1);
        Assert.Equal(CatStatus.Idle, save.Game.Cats[0].Status);
        Assert.True(save.GetMissionProgress((int)Define.Mission.TravelCount) >= 1);
        // The result screen greets it; a tap beside its window closes it.
        var result = SceneObject.FindFirst<TravelResult>()!;
        Assert.True(host.RunUntil(() => result.IsClosable, 10));
        _run.TapUI(result.Transform.FindDeep("TextClose")!.SceneObject);
        host.RunFor(1);
        Assert.False(result.IsShow);

        // The trip met the second place's mission: its popup reads 2匹目 and buys it.
        _run.TapWorld(HomeRun.Place(1)._BtnAdd!.Transform);
        host.RunFor(1);
        var popup = SceneObject.FindFirst<FacilityUnlock>()!;
        Assert.Contains(popup.GetComponentsInChildren<Engine.UI.GlyphText>(), t => t.Text.Contains("2匹目"));
        int money = save.Game.Currency;
        _run.TapUI(popup.Transform.FindDeep("ButtonDone")!.SceneObject);
        host.RunFor(1);
        Assert.Equal(money - popup.UnlockData!.Cost, save.Game.Currency);
        Assert.Equal(CatStatus.Idle, save.Game.Cats[1].Status);
        Assert.True(HomeRun.Place(2).IsShown);

        // The farm: grown goods by tap and by drag, then the second vegetable level.
        _run.SlideTo(HomeType.Farm);
        var veg = HomeRun.FarmOf(FarmType.Vegetable);
        host.RunFor(OlvexGame.Framework.Core.Instance.res!.Param.Farm.AppearanceSpeed[0] * 4 + 2);
        Assert.Equal(4, HomeRun.Goods(veg, 1));
        int carrots = save.GetItemAmount(Define.ItemNoVegetableLv1) ?? 0;
        _run.TapWorld(veg.Level(1)[3].Transform);
        var a = HomeRun.ScreenOf(veg.Level(1)[0].Transform.Position);
        var b = HomeRun.ScreenOf(veg.Level(1)[2].Transform.Position);
        _run.Drag(a, Vector2.Lerp(a, b, 0.3f), Vector2.Lerp(a, b, 0.6f), b);
        Assert.Equal(0, HomeRun.Goods(veg, 1));
        Assert.Equal(carrots + 4, save.GetItemAmount(Define.ItemNoVegetableLv1));
        host.RunFor(1);
        _run.TapWorld(veg._BtnUnlocks[0]!.Transform);
        host.RunFor(1);
        popup = SceneObject.FindFirst<FacilityUnlock>()!;
        Assert.True(popup.IsUnlockView);
        _run.TapUI(popup.Transform.FindDeep("ButtonDone")!.SceneObject);
        host.RunFor(1);
        Assert.Equal(2, veg.Content!.Lv);
        Assert.True(veg.Level(2)[0].Transform.Parent!.SceneObject.ActiveSelf);

        // A delivery: drawn at the delivery level, started as the delivery screen starts it, done by the clock.
        _run.SlideTo(HomeType.Main);
        var delivery = save.Game.Delivery;
        Assert.All(delivery.Cats, c => Assert.Equal(DeliveryCatStatus.Waiting, c.Status));
        var first = delivery.Cats[0];
        game.GetTimeManagedData(OlvexGame.House.Delivery.TimerOf(0)).Start(first.TimeRequired * 60f, true);
        first.Status = DeliveryCatStatus.Delivering;
        delivery.IsNew = false;
        host.RunFor(first.TimeRequired * 60f + 2);
        Assert.Equal(DeliveryCatStatus.Completed, first.Status);
        Assert.True(SceneObject.FindFirst<HomeDelivery>()!.IsBadgeShown);

        // Furniture set as the shop sets it.
        save.Game.Furniture.UsedFloorNo = 507;
        host.Step();
        Assert.Equal("Model507", SceneObject.FindFirst<FloorSetter>()!.Model!.Name.Replace("(Clone)", ""));

        // The terrace: bought through its lock, then 516 set as the shop sets it.
        // On the way, the restaurant's cash register shows the sales of the time away once the restaurant
        // is reached; closed unwatched.
        _run.SlideTo(HomeType.Restaurant);
        host.RunFor(1);
        var register = SceneObject.FindFirst<CashRegister>()!;
        Assert.True(register.IsShow);
        _run.TapUI(register.Transform.FindDeep("ButtonClose")!.SceneObject);
        host.RunFor(1);
        _run.SlideTo(HomeType.Terrace);
        var terrace = SceneObject.FindFirst<HomeTerrace>()!;
        _run.TapWorld(terrace._LockSprite!.Transform);
        host.RunFor(1);
        popup = SceneObject.FindFirst<FacilityUnlock>()!;
        Assert.True(popup.IsUnlockView);
        _run.TapUI(popup.Transform.FindDeep("ButtonDone")!.SceneObject);
        host.RunFor(1);
        Assert.True(save.Game.Restaurant.TerraceDesks[0].IsActive);
        Assert.NotNull(terrace.SetModel);
        save.AddItem(516, 1);
        save.Game.Furniture.UsedOutdoorNo = 516;
        host.RunFor(1);
        var meat = HomeRun.FarmOf(FarmType.Meat);
        int meatNow = HomeRun.Goods(meat, 1);
        _run.Quit(TimeSpan.FromHours(2.5));

        // 2.5 hours later two items wait on the planter; two taps collect them. The restart caught the
        // farm and the deliveries up too.
        host = _run.Boot();
        save = HomeRun.Save;
        Assert.Equal(4, HomeRun.Goods(HomeRun.FarmOf(FarmType.Meat), 1));
        Assert.Equal(4, HomeRun.Goods(HomeRun.FarmOf(FarmType.Vegetable), 2));
        Assert.All(save.Game.Delivery.Cats.Skip(1), c => Assert.NotEqual(DeliveryCatStatus.NotSet, c.Status));
        Assert.Equal(DeliveryCatStatus.Completed, save.Game.Delivery.Cats[0].Status);
        Assert.Equal(2, save.Game.Furniture.OutdoorItemNos.Count(n => n != 0));
        _run.SlideTo(HomeType.Restaurant);
        host.RunFor(1);
        register = SceneObject.FindFirst<CashRegister>()!;
        Assert.True(register.IsShow);
        _run.TapUI(register.Transform.FindDeep("ButtonClose")!.SceneObject);
        host.RunFor(1);
        _run.SlideTo(HomeType.Terrace);
        var outdoor = SceneObject.FindFirst<Outdoor>()!;
        var planter = outdoor._Outdoors[Array.IndexOf(Outdoor._OutdoorNoList, 516)]!;
        var items = save.Game.Furniture.OutdoorItemNos.ToArray();
        var counts = items.Where(n => n != 0).Distinct().ToDictionary(n => n, n => save.GetItemAmount(n) ?? 0);
        for (int i = 0; i < 3; i++)
            if (items[i] != 0) _run.TapWorld(planter.Slot(i)._Touch!.Transform);
        Assert.Equal(new[] { 0, 0, 0 }, save.Game.Furniture.OutdoorItemNos);
        foreach (var (no, before) in counts)
            Assert.Equal(before + items.Count(n => n == no), save.GetItemAmount(no));
        Assert.True(meatNow <= 4);
        Assert.Empty(_run.Errors);
    }
}
