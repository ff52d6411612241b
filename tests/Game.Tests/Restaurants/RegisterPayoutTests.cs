/*
 * Checks that collected money flies into the money bar and that the register's video button dims
 * without a video. OpenRegister brings the game to an open register by way of an absence, while
 * the message book test boots with two waiting messages instead. Both payouts go through
 * CoinFlights.AssertCarry, which receives the tap as an action and the amount to expect.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework.Widgets;
using OlvexGame.Restaurants;
using OlvexGame.State.Save.Records;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Restaurants;

/// <summary>
/// Money paid out on the restaurant's screens as a player sees it: the register's video button before and
/// after a video is ready, and the register's sales and the message book's tips flying into the money bar.
/// </summary>
public class RegisterPayoutTests : IDisposable
{
    readonly RestaurantRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Two boots are needed: the first plays with the prepared save, and the second finds the
    /// thirty minutes away and has sales to offer. Sliding to the restaurant must be repeated after
    /// the second boot.
    /// </summary>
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

    [Fact]
    public void The_registers_sales_fly_as_coins_into_the_money_bar_whose_number_rises_as_they_land()
    {
        var register = OpenRegister();
        // The button is not interactable until a video is ready, so this must come before the tap.
        _run.VideoReady();
        // The amount is evaluated before AssertCarry performs the tap, so it is the sum still
        // pending, not what is left after collecting.
        CoinFlights.AssertCarry(_run.Host, () => _run.Run.TapUI(register.BtnAds!.SceneObject), RestaurantRun.Game.RestaurantIdleSalesAmount);
    }

    [Fact]
    public void The_message_books_tips_fly_into_the_money_bar_when_collected()
    {
        _run.Boot(s =>
        {
            // One message each from customers 0 and 1, so the payout is the sum of those two
            // kinds' tips as shipped.
            s.Game.Restaurant.Messages.Add(new SaveManager.RestaurantData.MessageData { CustomerID = 0, MessageIndex = 0 });
            s.Game.Restaurant.Messages.Add(new SaveManager.RestaurantData.MessageData { CustomerID = 1, MessageIndex = 0 });
        });
        var kinds = RestaurantRun.Param.Restaurant.Customers;
        _run.Run.TapWorld(SceneObject.FindFirst<OlvexGame.House.HomeMessageBook>()!._SpriteButton!.Transform);
        _run.Host.RunFor(1);
        var book = SceneObject.FindFirst<MessageBook>()!;
        CoinFlights.AssertCarry(_run.Host, () => _run.Run.TapUI(book.BtnDecide!.SceneObject), kinds[0].ChipsAmount + kinds[1].ChipsAmount);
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

        // Readiness alone does not repaint the button; the frame that follows does.
        _run.VideoReady();
        _run.Frame();
        Assert.True(button.Interactable);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(1f, icon.Color.A);
    }
}
