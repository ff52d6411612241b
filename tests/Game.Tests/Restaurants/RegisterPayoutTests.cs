using Engine;
using Engine.UI;
using OlvexGame.Restaurants;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Restaurants;

/// <summary>The register popup as a player sees it: its video button before and after a video is ready, and the payout flying into the money bar.</summary>
public class RegisterPayoutTests : IDisposable
{
    readonly RestaurantRun _run = new();

    public void Dispose() => _run.Dispose();

    CashRegister OpenRegister()
    {
        _run.Boot(s => { RestaurantRun.Kinds(s); RestaurantRun.AllDesks(s); s.Game.User.Lv = 3; });
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(5);
        _run.Run.Quit(TimeSpan.FromMinutes(30));
        _run.Run.Boot();
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(1, 1.0 / 30.0);
        var register = SceneObject.FindFirst<CashRegister>()!;
        Assert.True(register.IsShow);
        return register;
    }

    static string MoneyShown => Game.Tests.EndToEnd.PlayThroughRun.CurrencyBarShows("TextCurrency");

    static int CoinsFlying => SceneObject.FindAll<OlvexGame.Framework.Currencies.CurrencyUnit>().Length;

    [Fact]
    public void The_payout_flies_as_coins_into_the_money_bar_whose_number_rises_as_they_land()
    {
        var register = OpenRegister();
        _run.VideoReady();
        int before = RestaurantRun.Save.Game.Currency;
        int pending = RestaurantRun.Game.RestaurantIdleSalesAmount;
        string shownBefore = MoneyShown;

        _run.Run.TapUI(register.BtnAds!.SceneObject);
        Assert.Equal(before + pending, RestaurantRun.Save.Game.Currency);
        // The coins are on their way; the number waits for them.
        _run.Host.RunFor(0.4, 1.0 / 30.0);
        Assert.Equal(10, CoinsFlying);
        Assert.Equal(shownBefore, MoneyShown);

        _run.Host.RunFor(3, 1.0 / 30.0);
        Assert.Equal(0, CoinsFlying);
        Assert.Equal(RestaurantRun.Save.Game.Currency.ToString(System.Globalization.CultureInfo.InvariantCulture), MoneyShown);
    }

    [Fact]
    public void The_video_buttons_label_and_icon_dim_while_no_video_is_ready_and_come_back_when_one_is()
    {
        var register = OpenRegister();
        var button = register.BtnAds!;
        var label = button.Transform.FindDeep("Text")!.SceneObject.GetComponent<GlyphText>()!;
        var icon = button.Transform.FindDeep("AdIcon")!.SceneObject.GetComponent<Image>()!;
        Assert.False(button.Interactable);
        Assert.Equal(230f / 255f, label.Color.A, 3);
        Assert.Equal(230f / 255f, icon.Color.A, 3);

        _run.VideoReady();
        _run.Frame();
        Assert.True(button.Interactable);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(1f, icon.Color.A);
    }
}
