using Desktop.LocalServices;
using OlvexGame;
using OlvexGame.Missions;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A new player's first days, played through the screens with taps only: the first start (the logo, the
/// loading popup while the clock is silent, the title), the first trip
/// and its card, two cats on the road while the game is closed, the sound switch. The first-run
/// tutorial is not in the game yet, so the run closes the first start and marks it done (with two cats
/// unlocked) in the save file, as a finished tutorial would have left it.
/// </summary>
public class FirstDaysPlayThroughTests : IDisposable
{
    static readonly DateTimeOffset Day1 = new(2026, 4, 1, 0, 30, 0, TimeSpan.Zero);
    readonly PlayThroughRun _run = new(Day1);

    public void Dispose() => _run.Dispose();

    /// <summary>The first start to the home, then the tutorial's end written into the save.</summary>
    void NewGame()
    {
        // The time sources answer late, so the loading popup shows while the clock is silent.
        foreach (var path in new[] { LocalServer.WorldTimePath, LocalServer.TimeApiPath, LocalServer.HomePagePath, LocalServer.DateFilePath })
            _run.Trips.Run.Server.SetFault(path, new RouteFault { DelayMs = 200 });
        bool logo = false, loading = false, title = false;
        _run.Start(() =>
        {
            logo |= Engine.SceneObject.FindFirst<OlvexGame.Game.Presenter.Logo>() != null;
            bool silent = Instance.game?.IsStatus(GameStatus.Play) != true;
            loading |= silent && OlvexGame.Util.Loading.IsShowing;
            title |= silent && Engine.SceneObject.FindFirst<OlvexGame.Game.Presenter.Top>() is { IsShow: true };
        });
        Assert.True(logo && loading && title, "logo " + logo + ", loading " + loading + ", title " + title);
        _run.Trips.Run.Server.ClearFaults();
        Assert.Null(_run.Trips.FindScreen<OlvexGame.Game.Presenter.Top>() is { IsShow: true } t ? t : null);
        Assert.Equal(_run.Save.Game.Currency.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayThroughRun.CurrencyBarShows("TextCurrency"));
        _run.Close();
        _run.PrepareSave(game =>
        {
            game["User"]!["TutorialProcess"] = 1;
            game["User"]!["TutorialMap"] = true;
            PlayThroughRun.SetStatus(game, 0, CatStatus.Idle);
            PlayThroughRun.SetStatus(game, 1, CatStatus.Idle);
            // What the tutorial hands over for the first trip.
            PlayThroughRun.GiveItem(game, Define.ItemNoTunaFillet, 2);
        });
        _run.Start();
        Assert.Equal(1, _run.Save.Game.User.TutorialProcess);
        Assert.Equal(CatStatus.Idle, _run.Save.Game.Cats[1].Status);
    }

    /// <summary>Taps the cat in the house and its departure; answers the notification question when it comes.</summary>
    TravelStart SendOff(int cat)
    {
        var ts = _run.Trips.OpenTravelStart(cat);
        _run.Trips.Tap(ts, "ButtonDeparture");
        Assert.True(ts.IsDeparture, ts.FeedErrorText);
        Assert.Equal(CatStatus.Traveling, _run.Save.Game.Cats[cat].Status);
        _run.Trips.Wait(1);
        var question = _run.Trips.FindScreen<NotificationConfirmation>();
        if (question != null) _run.Trips.Tap(question, ScreenBlueprint.ButtonDecide);
        return ts;
    }

    [Fact]
    public void The_first_trip_goes_from_a_tap_on_the_cat_through_the_map_to_the_homecoming_and_the_card_in_the_mailbox()
    {
        NewGame();
        var save = _run.Save;
        var ts = _run.Trips.OpenTravelStart(0);
        _run.Trips.Tap(ts, "ButtonFeed");
        _run.Trips.Wait(0.5);
        Assert.True(ts.Feed!.IsOpened);
        var feed = ts.Feed.Items.OfType<TravelStartFeedItem>().Single(c => c.No == Define.ItemNoTunaFillet);
        int had = (int)save.GetItemAmount(feed.No)!;
        _run.Trips.Tap(feed.SceneObject);
        _run.Trips.Tap(ts, "ButtonFeedGive");
        Assert.Equal(feed.No, save.Game.Cats[0].Travel.FeedItemNo);
        Assert.Equal(had - 1, save.GetItemAmount(feed.No));
        SendOff(0);

        _run.Trips.Tap(ts, "ButtonMap");
        var map = _run.Trips.Screen<OlvexGame.Map>();
        Assert.True(map.IsShow);
        Assert.Equal(0, map.SelectedCat);
        _run.Trips.Tap(map, "ButtonHome");
        _run.Trips.Wait(1);
        var record = _run.Trips.Game.GetTravelingCatData(0);
        _run.Trips.RunTripToEnd(0);
        Assert.Equal(TravelData.StatusType.Returned, record.Status);
        int money = save.Game.Currency;
        var tr = _run.Trips.WelcomeHome(0);
        _run.Trips.Tap(tr, "TextClose");
        _run.Trips.Wait(3);
        Assert.False(tr.IsShow);
        Assert.True(save.Game.Currency >= money);
        Assert.Equal(save.Game.Currency.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayThroughRun.CurrencyBarShows("TextCurrency"));

        Assert.True(save.Game.PicturePostcard.Posteds[0].ID > 0, "the tuna brings a card");
        var popup = _run.Trips.OpenPostcards();
        Assert.True(popup != null, "the mailbox opens no postcard");
        Assert.Equal(0, popup!.ShownCat);
        _run.Trips.Tap(popup, ScreenBlueprint.ButtonClose);
        Assert.Equal(-1, save.Game.PicturePostcard.Posteds[0].ID);
        _run.Close();
        var saved = _run.SavedGame();
        Assert.Equal(CatStatus.Idle, PlayThroughRun.StatusIn(saved, 0));
        Assert.Equal(save.Game.Currency, (int)saved["Currency"]!);
        _run.AssertNoErrorLogged();
    }

    [Fact]
    public void Two_cats_on_the_road_when_the_game_closes_are_both_home_when_it_starts_three_hours_later()
    {
        NewGame();
        SendOff(0);
        _run.Trips.Tap(_run.Trips.Screen<TravelStart>(), "ButtonClose");
        SendOff(1);
        float longest = Math.Max(_run.Trips.Game.GetTravelingCatData(0).AllTripSecond, _run.Trips.Game.GetTravelingCatData(1).AllTripSecond);
        Assert.True(longest < 3 * 3600, "a first trip lasts under three hours");
        _run.Close();
        var closed = _run.SavedGame();
        Assert.Equal(CatStatus.Traveling, PlayThroughRun.StatusIn(closed, 0));
        Assert.Equal(CatStatus.Traveling, PlayThroughRun.StatusIn(closed, 1));

        _run.Now = _run.Now.AddHours(3);
        _run.Start();
        foreach (int cat in new[] { 0, 1 })
            Assert.Equal(TravelData.StatusType.Returned, _run.Trips.Game.GetTravelingCatData(cat).Status);
        var first = _run.Trips.WelcomeHome(_run.Trips.Screen<TravelResult>().CatIndex);
        _run.Trips.Tap(first, "TextClose");
        _run.Trips.Wait(3);
        _run.AssertNoErrorLogged();
    }

    [Fact]
    public void The_sound_switch_in_the_settings_silences_the_game_and_the_save_keeps_it()
    {
        NewGame();
        _run.Tap("ButtonSettings");
        var settings = _run.Trips.Screen<Settings>();
        Assert.True(settings.IsShow);
        _run.Trips.Wait(1);
        _run.Tap("ButtonSound");
        _run.Trips.Wait(1);
        Assert.True(settings.IsSoundPanelOpen);
        _run.Tap("ButtonSoundSwitch");
        Assert.False(_run.Save.Config.IsBgm || _run.Save.Config.IsSe);
        _run.Close();
        Assert.False((bool)_run.SavedGame().Root["Config"]!["IsBgm"]!);
        _run.AssertNoErrorLogged();
    }

    const string Waiting = "waits for a subsystem not in the game yet";

    [Fact(Skip = "the first-run tutorial and the home prefecture choice it opens " + Waiting)]
    public void The_tutorial_opens_the_home_prefecture_choice_and_runs_to_its_end() { }

    [Fact(Skip = "the recipe book, restaurant, farm, deliveries, shop, terrace and missions " + Waiting)]
    public void The_home_develops_the_recipe_serves_it_farms_delivers_furnishes_and_levels_up() { }

    [Fact(Skip = "the restaurant's idle income and the farm's yield at catch-up " + Waiting)]
    public void The_catch_up_credits_the_restaurant_and_the_farm() { }
}
