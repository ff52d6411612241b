/*
 * Plays three money and bonus features through the whole game: sales earned while away, the
 * waitress's video boost and the tips in the message book. Tests that depend on absence boot, quit
 * for a given time and boot again; the others boot once and let game time run. State is read from
 * the save and the scene after each step, and the register, offer and book are worked by taps as a
 * player would.
 */
using Engine;
using Game.Tests.House;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.Restaurants;
using OlvexGame.State.Save.Records;
using Xunit;
using static OlvexGame.State.Controllers.GameController;
using StaffStatus = OlvexGame.Restaurants.BonusStaffBase.Status;

namespace Game.Tests.Restaurants;

/// <summary>The cash register after an absence, the waitress's boost and the message book, in the whole game.</summary>
public class RestaurantRegisterAndStaffTests : IDisposable
{
    readonly RestaurantRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// These are properties, not fields, because a second boot replaces the scene and save they
    /// read from.
    /// </summary>
    static OlvexGame.Restaurants.Restaurant R => RestaurantRun.R;
    /// <summary>
    /// Inactive objects are included so that the waitress can be examined even while hidden.
    /// </summary>
    static RestaurantCast Cast => SceneObject.FindFirst<RestaurantCast>(includeInactive: true)!;
    static int Money => RestaurantRun.Save.Game.Currency;

    [Fact]
    public void After_half_an_hour_away_the_register_opens_on_the_restaurant_holds_the_home_still_and_its_video_pays_once()
    {
        _run.Boot(s => { RestaurantRun.Kinds(s); RestaurantRun.AllDesks(s); s.Game.User.Lv = 3; });
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(5);
        _run.Run.Quit(TimeSpan.FromMinutes(30));
        _run.Run.Boot();
        // Kept now because collecting resets the game's amount to 0.
        int pending = RestaurantRun.Game.RestaurantIdleSalesAmount;
        // Customers arrived at once at the start: the time away was reported all the same.
        var t = RestaurantRun.Tuning;
        float avg = OlvexGame.Restaurants.Restaurant.AveragePrice(RestaurantRun.Param, RestaurantRun.Save.Game.Recipe);
        // Thirty minutes times average price, 3 and the background rate, rounded up and capped by
        // the first entry of the per-level maximum. With an average of 100 and a rate of 0.1 that
        // is 30 × 30 = 900, unless the cap is lower.
        int expected = Math.Min((int)Math.Ceiling(30.0 * (avg * 3 * t.BackgroundMoneyRate)), t.BackgroundMoneyMaxPerLv![0]);
        Assert.Equal(expected, pending);
        Assert.True(R._TransCashRegister!.ActiveSelf);

        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(1, 1.0 / 30.0);
        var register = SceneObject.FindFirst<CashRegister>()!;
        Assert.True(register.IsShow);
        Assert.Equal(pending.ToString(System.Globalization.CultureInfo.InvariantCulture), register.TextAmount!.Text);
        Assert.Equal(0f, Time.TimeScale);
        // ToList takes the values now. Left as a lazy query, it would be evaluated after the wait
        // and compare the later state with itself.
        var busy = R.Customers.Where(c => c.Status != OlvexGame.Restaurants.Restaurant.CustomerData.StatusType.Inactive).Select(c => (c.Status, c._Timer, c.Position)).ToList();
        // Three seconds pass with the time scale at 0, so no customer's status, timer or position
        // may change.
        _run.Host.RunFor(3);
        Assert.Equal(busy, R.Customers.Where(c => c.Status != OlvexGame.Restaurants.Restaurant.CustomerData.StatusType.Inactive).Select(c => (c.Status, c._Timer, c.Position)).ToList());

        int money = Money;
        _run.VideoReady();
        Assert.True(register.BtnAds!.Interactable, "video button");
        Assert.False(register.IsPlayingAnimation, "animating");
        _run.Run.TapUI(register.BtnAds!.SceneObject);
        // The money is in the save as soon as the tap returns, before any further second is run;
        // the register closes and time resumes after that.
        Assert.Equal(money + pending, Money);
        _run.Host.RunFor(1);
        Assert.Equal(0, RestaurantRun.Game.RestaurantIdleSalesAmount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(R._TransCashRegister.ActiveSelf);
        // FindFirst is called without inactive objects here, so null means no active register
        // remains.
        Assert.Null(SceneObject.FindFirst<CashRegister>());
        Assert.False(HomeRun.UI.IsShowPopup);
    }

    [Theory]
    // a 600 s boost started 590 s before a minute away has run out by the start; one started 50 s before has not
    [InlineData(590f, false)]
    [InlineData(50f, true)]
    public void A_saved_boost_counts_the_time_away(float elapsed, bool running)
    {
        _run.Run.PrepareSave(s =>
        {
            s.Game.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = 1, IsDeveloped = true });
            s.Game.Restaurant.IsAdsBoost = true;
        });
        // The boost's elapsed seconds as the last run left them.
        _run.Run.Boot();
        // Written between two boots so that Quit saves it and the next start adds the 60 seconds
        // away: 590 + 60 = 650 is past the 600 s boost, 50 + 60 = 110 is not.
        RestaurantRun.Save.Game.Time.Times![(int)TimeManagedType.CastBoost] = elapsed;
        _run.Run.Quit(TimeSpan.FromMinutes(1));
        _run.Run.Boot();
        Assert.Equal(running, RestaurantRun.Save.Game.Restaurant.IsAdsBoost);
        Assert.Equal(running ? StaffStatus.Activation : StaffStatus.Close, Cast.CurrentStatus);
        Assert.Equal(running ? 1f : 2f, Cast.TypeValue);
        Assert.Equal(running, Cast._TransActive!.ActiveSelf);
    }

    [Fact]
    public void The_offer_comes_after_its_delay_on_the_restaurant_closes_under_a_popup_returns_and_its_video_speeds_the_restaurant()
    {
        _run.Boot(s => { RestaurantRun.Kinds(s); s.Game.Restaurant.CustomerCount = 1; });
        _run.SlideTo(HomeType.Restaurant);
        // The offer's delay is bracketed: still closed after 4.5 seconds, open after 5.5.
        _run.Host.RunFor(4.5, 1.0 / 30.0);
        Assert.Equal(StaffStatus.Close, Cast.CurrentStatus);
        _run.Host.RunFor(1, 1.0 / 30.0);
        Assert.Equal(StaffStatus.OpenPopup, Cast.CurrentStatus);
        Assert.Contains("600", Cast._TextInactiveComment!.Text);
        // Raising the flag by hand acts as any popup would, and a single frame is enough to close
        // the offer.
        HomeRun.UI.IsShowPopup = true;
        _run.Frame();
        Assert.Equal(StaffStatus.Close, Cast.CurrentStatus);
        Assert.False(Cast._TransInactive!.ActiveSelf);
        HomeRun.UI.IsShowPopup = false;
        // Six seconds cover the whole delay again, since the offer does not return at once when
        // the popup goes.
        _run.Host.RunFor(6, 1.0 / 30.0);
        Assert.Equal(StaffStatus.OpenPopup, Cast.CurrentStatus);
        _run.Run.TapWorld(Cast._TrgClose!.Transform);
        _run.Host.RunFor(1);
        Assert.Equal(StaffStatus.Close, Cast.CurrentStatus);
        // After the player closes the offer, leaving the restaurant and coming back makes it due
        // again.
        _run.SlideTo(HomeType.Main);
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(6, 1.0 / 30.0);
        Assert.Equal(StaffStatus.OpenPopup, Cast.CurrentStatus);

        // Taken before the boost, so the later check tests the factor alone and not the
        // restaurant's own speed.
        float before = R.SpeedRate;
        _run.VideoReady();
        _run.Run.TapWorld(Cast._TrgAds!.Transform);
        _run.Host.RunFor(1);
        Assert.True(RestaurantRun.Save.Game.Restaurant.IsAdsBoost);
        Assert.Equal(StaffStatus.Activation, Cast.CurrentStatus);
        Assert.Equal(before * OlvexGame.Framework.Core.Instance.res!.Game.BonusStaff.CastEffectiveRate, R.SpeedRate, 3);
        // The boost lasts 600 s, or 10:00, and about a second has run, so any remaining time from
        // 09:50 to 09:59 matches.
        Assert.StartsWith("09:5", Cast._TextActiveRemaining!.Text);
        // After the video no offer comes by itself any more.
        _run.SlideTo(HomeType.Main);
        _run.SlideTo(HomeType.Restaurant);
        // Longer than the offer's delay, so an offer that was still due would have shown by now.
        _run.Host.RunFor(6, 1.0 / 30.0);
        Assert.Equal(StaffStatus.Activation, Cast.CurrentStatus);
    }

    [Fact]
    public void The_book_opened_from_the_house_lists_the_messages_and_collecting_pays_every_tip_and_empties_it()
    {
        _run.Boot(s =>
        {
            var m = s.Game.Restaurant.Messages;
            m.Add(new SaveManager.RestaurantData.MessageData { CustomerID = 0, MessageIndex = 0 });
            // Index 9 is deliberately out of range, to reach the last-message rule checked below.
            m.Add(new SaveManager.RestaurantData.MessageData { CustomerID = 1, MessageIndex = 9 });
            m.Add(new SaveManager.RestaurantData.MessageData { CustomerID = 2, MessageIndex = 1 });
        });
        var kinds = RestaurantRun.Param.Restaurant.Customers;
        // Fixed tips in the loaded table make the expected payout 10 + 20 + 30 = 60, whatever the
        // shipped amounts are.
        kinds[0].ChipsAmount = 10;
        kinds[1].ChipsAmount = 20;
        kinds[2].ChipsAmount = 30;
        var button = SceneObject.FindFirst<HomeMessageBook>()!._SpriteButton!;
        _run.Run.TapWorld(button.Transform);
        _run.Host.RunFor(1);
        var book = SceneObject.FindFirst<MessageBook>()!;
        Assert.True(book.IsShow);
        // The book has five rows; those without a message are switched off.
        Assert.Equal(new[] { true, true, true, false, false }, book.Rows.Select(r => r.SceneObject.ActiveSelf));
        Assert.Equal(kinds[0].Name, book.Rows[0].TextName!.Text);
        // An index beyond the kind's messages shows its last one.
        Assert.Equal(kinds[1].Messages[^1], book.Rows[1].TextMessage!.Text);
        Assert.Equal(kinds[2].Messages[1], book.Rows[2].TextMessage!.Text);
        // With messages waiting, collecting is the only button offered; the empty book below shows
        // the reverse.
        Assert.False(book.BtnClose!.SceneObject.ActiveSelf);
        Assert.True(book.BtnDecide!.SceneObject.ActiveSelf);
        Assert.False(book.TransNone!.ActiveSelf);
        int money = Money;
        _run.Run.TapUI(book.BtnDecide.SceneObject);
        _run.Host.RunFor(1);
        Assert.Equal(money + 60, Money);
        Assert.Empty(RestaurantRun.Save.Game.Restaurant.Messages);
        Assert.Null(SceneObject.FindFirst<MessageBook>());
        Assert.False(HomeRun.UI.IsShowPopup);

        _run.Run.TapWorld(button.Transform);
        _run.Host.RunFor(1);
        // Looked up again because the first book is gone after collecting.
        book = SceneObject.FindFirst<MessageBook>()!;
        Assert.True(book.TransNone!.ActiveSelf);
        Assert.True(book.BtnClose!.SceneObject.ActiveSelf);
        Assert.False(book.BtnDecide!.SceneObject.ActiveSelf);
    }
}
