using System.Numerics;
using Engine;
using Game.Tests.House;
using OlvexGame.House;
using OlvexGame.Restaurants;
using OlvexGame.State.Save.Records;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Restaurants;

/// <summary>The restaurant on the shipped data, reached and played only through taps and drags at screen positions.</summary>
public class RestaurantScriptTests : IDisposable
{
    readonly RestaurantRun _run = new();

    public void Dispose() => _run.Dispose();

    static OlvexGame.Restaurants.Restaurant R => RestaurantRun.R;
    static int Money => RestaurantRun.Save.Game.Currency;

    bool RunUntil(Func<bool> done, double seconds)
    {
        for (double t = 0; t < seconds; t += 1.0 / 30.0)
        {
            _run.Host.Step(1.0 / 30.0);
            if (done()) return true;
        }
        return false;
    }

    [Fact]
    public void An_evening_at_the_restaurant_through_the_players_taps()
    {
        _run.Boot(s =>
        {
            s.Game.Currency = 1000;
            var m = s.Game.Restaurant.Messages;
            for (int i = 0; i < 3; i++) m.Add(new SaveManager.RestaurantData.MessageData { CustomerID = 0, MessageIndex = i });
        });
        var tips = 3 * RestaurantRun.Param.Restaurant.Customers[0].ChipsAmount;
        _run.SlideTo(HomeType.Restaurant);

        // Customers come, order, are served, eat and leave their piles on the first desk; a finger drawn
        // across the desk takes them.
        var desk = R._RestaurantDesks[0]!;
        Assert.True(RunUntil(() => desk.Cashes.Any(c => c!.IsShown), 120));
        Assert.True(RestaurantRun.Save.Game.Restaurant.CustomerCount > 0);
        int money = Money;
        int sum = desk.Cashes.Where(c => c!.IsShown).Sum(c => c!._Amount);
        Vector2 At(int i) => HomeRun.ScreenOf(desk.Cashes[i]!.Transform.Position);
        _run.Run.Drag(At(0) + new Vector2(-30, 0), At(1), At(0), At(3), At(2), At(2) + new Vector2(30, 0));
        Assert.Equal(money + sum, Money);
        Assert.All(desk.Cashes, c => Assert.False(c!.IsShown));

        // The waitress's boost, taken from her bubble.
        _run.Run.TapWorld(SceneObject.FindFirst<RestaurantCast>()!._TrgCharacter!.Transform);
        _run.Host.RunFor(0.5, 1.0 / 30.0);
        _run.VideoReady();
        _run.Run.TapWorld(SceneObject.FindFirst<RestaurantCast>()!._TrgAds!.Transform);
        _run.Host.RunFor(0.5, 1.0 / 30.0);
        Assert.True(RestaurantRun.Save.Game.Restaurant.IsAdsBoost);

        // Once five dishes have been served and the money is there, the second desk is bought and used.
        var second = R._RestaurantDesks[1]!;
        Assert.True(RunUntil(() => second._TransNotification!.ActiveSelf, 400));
        _run.Run.TapWorld(second._TransButton!.Transform);
        _run.Host.RunFor(1, 1.0 / 30.0);
        var unlock = SceneObject.FindFirst<FacilityUnlock>()!;
        _run.Run.TapUI(unlock._BtnDone!.SceneObject);
        _run.Host.RunFor(1, 1.0 / 30.0);
        Assert.True(RestaurantRun.Save.Game.Restaurant.Desks[1].IsActive);
        Assert.True(RunUntil(() => R.Customers.Any(c => c._DeskIndex == 1 && c.Status != OlvexGame.Restaurants.Restaurant.CustomerData.StatusType.Inactive), 120));

        // The message book, opened from the house, pays its tips.
        _run.SlideTo(HomeType.Main);
        _run.Run.TapWorld(SceneObject.FindFirst<HomeMessageBook>()!._SpriteButton!.Transform);
        _run.Host.RunFor(1, 1.0 / 30.0);
        var book = SceneObject.FindFirst<MessageBook>()!;
        int messages = RestaurantRun.Save.Game.Restaurant.Messages.Count;
        int owed = RestaurantRun.Save.Game.Restaurant.Messages.Sum(m => RestaurantRun.Param.Restaurant.Customers[m.CustomerID].ChipsAmount);
        Assert.True(messages >= 3 && owed >= tips);
        money = Money;
        _run.Run.TapUI(book.BtnDecide!.SceneObject);
        _run.Host.RunFor(1, 1.0 / 30.0);
        // Piles may pay themselves meanwhile; the tips come on top.
        Assert.True(Money >= money + owed);
        Assert.Empty(RestaurantRun.Save.Game.Restaurant.Messages);

        // Half an hour away: the register opens on the restaurant screen and its video pays once.
        _run.Run.Quit(TimeSpan.FromMinutes(30));
        _run.Run.Boot();
        int pending = RestaurantRun.Game.RestaurantIdleSalesAmount;
        Assert.True(pending > 0);
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(1, 1.0 / 30.0);
        var register = SceneObject.FindFirst<CashRegister>()!;
        Assert.True(register.IsShow);
        _run.VideoReady();
        money = Money;
        _run.Run.TapUI(register.BtnAds!.SceneObject);
        Assert.Equal(money + pending, Money);
        _run.Host.RunFor(1, 1.0 / 30.0);
        Assert.Null(SceneObject.FindFirst<CashRegister>());
        Assert.False(R._TransCashRegister!.ActiveSelf);
        Assert.Equal(0, RestaurantRun.Game.RestaurantIdleSalesAmount);
    }
}
