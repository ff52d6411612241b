using Desktop.LocalServices;
using Game.Tests.Trips.Screens;
using Game.Tests.Tutorials;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.House;
using OlvexGame.Options;
using OlvexGame.Prompts;
using OlvexGame.Recipes;
using OlvexGame.Restaurants;
using OlvexGame.Shops;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A new player's first days, played through the screens with taps only: the first start (the logo, the
/// loading popup while the clock is silent, the title), the first trip and its card, a day in the home
/// (the recipe developed, served and paid, the staff boost, the farm, a delivery, furniture, the terrace,
/// the missions' level-up), two cats on the road while the game is closed and the catch-up of the time
/// away, a trip abroad, and the settings (sound, the cloud backup and its restore). The first start
/// plays the first-run tutorial to its end once; the other days close the first start and mark the
/// tutorial done (with two cats unlocked) in the save file, as a finished tutorial leaves it, or start
/// from saves prepared the same way, through the save format.
/// </summary>
public class FirstDaysPlayThroughTests : IDisposable
{
    static readonly DateTimeOffset Day1 = new(2026, 4, 1, 0, 30, 0, TimeSpan.Zero);
    readonly PlayThroughRun _run = new(Day1);

    public void Dispose() => _run.Dispose();

    /// <summary>The first start to the home, then the tutorial's end written into the save.</summary>
    void NewGame()
    {
        FirstStart();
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

    /// <summary>A new game's start: the logo, the loading popup while the clock is silent, the title tapped away.</summary>
    void FirstStart()
    {
        // The time sources answer only once the loading popup and the title have shown while the clock was silent.
        var late = new TaskCompletionSource();
        foreach (var path in new[] { LocalServer.WorldTimePath, LocalServer.TimeApiPath, LocalServer.HomePagePath, LocalServer.DateFilePath })
            _run.Trips.Run.Server.SetFault(path, new RouteFault { HoldUntil = late.Task });
        bool logo = false, loading = false, title = false;
        _run.Start(() =>
        {
            logo |= Engine.SceneObject.FindFirst<OlvexGame.Framework.Presenters.Logo>() != null;
            bool silent = !GameInPlay.Now;
            loading |= silent && OlvexGame.Framework.Helpers.Loading.IsShowing;
            title |= silent && Engine.SceneObject.FindFirst<OlvexGame.Framework.Presenters.Top>() is { IsShow: true };
            if (logo && loading && title) late.TrySetResult();
        });
        Assert.True(logo && loading && title, "logo " + logo + ", loading " + loading + ", title " + title);
        _run.Trips.Run.Server.ClearFaults();
        Assert.Null(_run.Trips.FindScreen<OlvexGame.Framework.Presenters.Top>() is { IsShow: true } t ? t : null);
        Assert.Equal(_run.Save.Game.Currency.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayThroughRun.CurrencyBarShows("TextCurrency"));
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
        var map = _run.Trips.Screen<OlvexGame.Maps.Map>();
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

    /// <summary>The gear button, the sound row, its switch: the game goes quiet.</summary>
    Settings SoundOff()
    {
        _run.Tap("ButtonSettings");
        var settings = _run.Trips.Screen<Settings>();
        Assert.True(settings.IsShow);
        _run.Trips.Wait(1);
        _run.Tap("ButtonSound");
        _run.Trips.Wait(1);
        Assert.True(settings.IsSoundPanelOpen);
        _run.Tap("ButtonSoundSwitch");
        Assert.False(_run.Save.Config.IsBgm || _run.Save.Config.IsSe);
        return settings;
    }

    [Fact]
    public void The_sound_switch_in_the_settings_silences_the_game_and_the_save_keeps_it()
    {
        NewGame();
        SoundOff();
        _run.Close();
        Assert.False((bool)_run.SavedGame().Root["Config"]!["IsBgm"]!);
        _run.AssertNoErrorLogged();
    }

    [Fact]
    public void With_world_travel_open_a_cat_goes_abroad_and_comes_home_with_its_result()
    {
        NewGame();
        _run.Close();
        int worldLv = 0;
        _run.PrepareSave(game => game["User"]!["Lv"] = worldLv = WorldMapUnlockLv());
        _run.Start();
        var save = _run.Save;
        var trips = _run.Trips;
        _run.CloseMissions();
        Assert.Equal(worldLv, save.Game.User.Lv);

        // The first travel start after the opening explains world travel once; the switch turns the trip abroad.
        var ts = trips.OpenTravelStart(0);
        Assert.True(ts.Tutorial!.IsOpen, "the world travel help did not open");
        trips.Tap(ts, "ButtonTutorialOk");
        trips.Wait(0.5);
        Assert.False(ts.Tutorial.IsOpen);
        trips.Tap(ts, "ButtonMapMode");
        Assert.Equal(TravelMode.World, save.Game.Cats[0].Travel.TravelMode);
        trips.Tap(ts, "ButtonDeparture");
        Assert.True(ts.IsDeparture, ts.FeedErrorText);
        trips.Wait(1);
        if (trips.FindScreen<NotificationConfirmation>() is { } question) trips.Tap(question, ScreenBlueprint.ButtonDecide);
        var record = trips.Game.GetTravelingCatData(0);
        Assert.Equal(TravelMode.World, record.TravelMode);

        // The map follows it abroad; home again, the clock runs the trip out.
        trips.Tap(ts, "ButtonMap");
        var map = trips.Screen<OlvexGame.Maps.Map>();
        Assert.True(map.IsShow);
        Assert.Equal(0, map.SelectedCat);
        trips.Tap(map, "ButtonHome");
        trips.Wait(1);
        trips.RunTripToEnd(0);
        Assert.Equal(TravelData.StatusType.Returned, record.Status);
        int money = save.Game.Currency;
        var result = trips.WelcomeHome(0);
        trips.Tap(result, "TextClose");
        trips.Wait(3);
        Assert.False(result.IsShow);
        Assert.True(save.Game.Currency >= money);
        Assert.Equal(1, save.Game.User.WorldTravelCount);

        _run.Close();
        var saved = _run.SavedGame();
        Assert.Equal(CatStatus.Idle, PlayThroughRun.StatusIn(saved, 0));
        Assert.Equal(1, (int)saved["User"]!["WorldTravelCount"]!);
        Assert.True((bool)saved["User"]!["TutorialUnlockWorld"]!);
        _run.AssertNoErrorLogged();
    }

    /// <summary>The user level that opens world travel, read from the shipped tables as another tool would.</summary>
    static int WorldMapUnlockLv()
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "data", "DataGame", "WorldMap.json");
        return (int)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!["WorldMapUnlockLv"]!;
    }

    void OpenBackup(Settings settings)
    {
        _run.Trips.Tap(settings, "ButtonBackup");
        Assert.True(_run.RunUntil(() => settings.GetComponent<Backup>()!.IsOpen, 3), "the backup panel did not open");
    }

    /// <summary>Presses the backup panel's Google button and runs until its decision is made (or the game restarted).</summary>
    Backup LinkGoogle(Settings settings)
    {
        var backup = settings.GetComponent<Backup>()!;
        var save = _run.Save;
        _run.Trips.Tap(settings, "ButtonGoogle");
        Assert.True(_run.WaitForServices(() => !backup.IsAlive || (backup.DecisionsMade > 0 && !backup.IsScreenLock) || save.Error.Place != SaveManager.ErrorPlace.None), "the sign-in never decided");
        Assert.Equal(SaveManager.ErrorPlace.None, save.Error.Place);
        // The screen lock's overlay goes a frame after the lock.
        _run.Trips.Wait(0.5);
        return backup;
    }

    /// <summary>The message popup's text as the player reads it, then its OK button tapped.</summary>
    string ReadMessage()
    {
        var popup = _run.Trips.FindScreen<OlvexGame.Framework.Popups.MessagePopup>();
        Assert.True(_run.RunUntil(() => popup is { IsShow: true, IsPlayingAnimation: false }, 3), "no message shown");
        string text = TripScreensRun.Find(popup!, "Text").GetComponent<Engine.UI.Text>()!.Text;
        _run.Trips.Tap(popup!, "ButtonCenter");
        _run.Trips.Wait(0.5);
        Assert.False(popup!.IsShow);
        return text;
    }

    /// <summary>The cloud copy's game, read as plain JSON from the account service's records.</summary>
    System.Text.Json.Nodes.JsonNode CloudGame(string player) =>
        System.Text.Json.Nodes.JsonNode.Parse(_run.Trips.Run.Server.Accounts.ReadValue(player, SaveManager.DicKey)!)!["Game"]!;

    [Fact]
    public void Settings_back_the_game_up_to_the_cloud_and_a_restore_brings_it_back_through_a_soft_restart()
    {
        _run.Trips.Run.AfterSettings = () => Engine.Assets.Settings.Set(OlvexGame.State.Account.AccountApi.IdentityKey, "first-days");
        NewGame();
        _run.Close();
        _run.PrepareSave(game =>
        {
            game["User"]!["Lv"] = 5;
            game["Currency"] = 12345;
        });
        _run.Start();
        _run.CloseMissions();

        // Sound off, then the backup panel links the account and keeps the game in the cloud.
        var settings = SoundOff();
        _run.Trips.Tap(settings._BtnSoundClose!.SceneObject);
        _run.Trips.Wait(0.5);
        OpenBackup(settings);
        LinkGoogle(settings);
        Assert.Equal(SaveManager.SignInType.Google, _run.Save.Cloud.SignIn);
        string player = _run.Save.PlayerId;
        Assert.True(_run.WaitForServices(() => _run.Trips.Run.Server.Accounts.ReadValue(player, SaveManager.DicKey) != null, 10), "nothing was backed up");
        Assert.Equal((5, 12345), ((int)CloudGame(player)["User"]!["Lv"]!, (int)CloudGame(player)["Currency"]!));
        Assert.Equal("連携しました。\nこの端末のデータを\nバックアップしました。", ReadMessage());
        _run.Trips.Tap(settings, "ButtonSignOut");
        Assert.True(_run.WaitForServices(() => _run.Save.Cloud.SignIn == SaveManager.SignInType.None, 10), "the sign-out did not end");
        _run.Close();

        // The game on this computer changes: another game, started over, is there now.
        _run.PrepareSave(game =>
        {
            game["User"]!["Lv"] = 1;
            game["Currency"] = 77;
        });
        _run.Start();
        _run.CloseMissions();
        Assert.Equal(SaveManager.SignInType.None, _run.Save.Cloud.SignIn);
        Assert.Equal("77", PlayThroughRun.CurrencyBarShows("TextCurrency"));

        // Linking again finds the higher backup and restores it: the game restarts softly into it.
        _run.Tap("ButtonSettings");
        settings = _run.Trips.Screen<Settings>();
        _run.Trips.Wait(1);
        OpenBackup(settings);
        var old = _run.Save;
        LinkGoogle(settings);
        Assert.True(_run.WaitForServices(() => SaveManager.Instance is { } s && !ReferenceEquals(s, old) && GameInPlay.Now), "no soft restart");
        _run.Trips.Wait(2);
        if (Engine.SceneObject.FindFirst<OlvexGame.Framework.Presenters.Top>() is { IsShow: true })
        {
            _run.Trips.TapAt(new System.Numerics.Vector2(320, 700));
            _run.Trips.Wait(2);
        }
        Assert.Equal("バックアップからデータを\n復元しました。\n（ユーザーレベル 5）", ReadMessage());
        _run.CloseMissions();
        Assert.Equal((5, 12345), (_run.Save.Game.User.Lv, _run.Save.Game.Currency));
        Assert.Equal("12345", PlayThroughRun.CurrencyBarShows("TextCurrency"));
        _run.Close();
        var saved = _run.SavedGame();
        Assert.Equal((5, 12345), ((int)saved["User"]!["Lv"]!, (int)saved["Currency"]!));
        _run.AssertNoErrorLogged();
    }

    [Fact]
    public void Linking_again_with_a_backup_that_is_not_ahead_says_nothing_was_restored_and_keeps_this_game()
    {
        _run.Trips.Run.AfterSettings = () => Engine.Assets.Settings.Set(OlvexGame.State.Account.AccountApi.IdentityKey, "not-ahead");
        NewGame();
        _run.Close();
        _run.PrepareSave(game => game["User"]!["Lv"] = 4);
        _run.Start();
        _run.CloseMissions();
        _run.Tap("ButtonSettings");
        var settings = _run.Trips.Screen<Settings>();
        _run.Trips.Wait(1);
        OpenBackup(settings);
        LinkGoogle(settings);
        Assert.Equal("連携しました。\nこの端末のデータを\nバックアップしました。", ReadMessage());
        _run.Trips.Tap(settings, "ButtonSignOut");
        Assert.True(_run.WaitForServices(() => _run.Save.Cloud.SignIn == SaveManager.SignInType.None, 10), "the sign-out did not end");

        // The same game, played on to a higher level, links to the same account again.
        _run.Save.Game.User.Lv = 6;
        _run.Save.Game.Currency = 4321;
        var old = _run.Save;
        LinkGoogle(settings);
        Assert.Equal("連携しました。\nバックアップ（Lv.4）が\nこの端末（Lv.6）より進んでいないので\n復元はしていません。\nこの端末のデータは自動で\nバックアップされます。", ReadMessage());
        Assert.Same(old, SaveManager.Instance);
        Assert.Equal((6, 4321), (_run.Save.Game.User.Lv, _run.Save.Game.Currency));
        Assert.Equal(SaveManager.SignInType.Google, _run.Save.Cloud.SignIn);
        _run.AssertNoErrorLogged();
    }

    [Fact]
    public void The_tutorial_opens_the_home_prefecture_choice_and_runs_to_its_end()
    {
        _run.Trips.Run.PlayTutorial = true;
        FirstStart();
        Assert.NotNull(Engine.SceneObject.FindFirst<OlvexGame.Tutorials.TutorialRunner>()!.Overlay);
        TutorialDriver.PlayThrough(_run.Trips);
        var save = _run.Save;
        Assert.False(_run.Trips.Game.IsTutorial);
        var maps = Instance.res!.Map.Maps;
        Assert.Equal(3, maps.First(m => m.PrefecturesIndex == save.Game.User.PrefecturesIndex).AreaIndex);
        int recipe = save.Game.Recipe.DevelopedLastNo;
        Assert.Contains(save.Game.Recipe.ObtainedRecipes, r => r.No == recipe && r.IsDeveloped);
        var home = Engine.SceneObject.FindFirst<Home>()!;
        Assert.True(home.BtnLeft!.SceneObject.ActiveSelf && home.BtnRight!.SceneObject.ActiveSelf, "the arrows are back");
        _run.Trips.Wait(1);
        _run.CloseMissions();
        _run.Close();
        var saved = _run.SavedGame();
        Assert.Equal(1, (int)saved["User"]!["TutorialProcess"]!);
        Assert.Equal(recipe, (int)saved["Recipe"]!["DevelopedLastNo"]!);
        _run.AssertNoErrorLogged();
    }

    // Recipe 1 takes two of item 101 and two of 111; its deliveries cost items 104 and 107.
    internal const int RecipeNo = 1, GatheringOutdoor = 516;
    internal static readonly int[] RecipeMaterials = { 101, 111 }, DeliveryCosts = { 104, 107 };

    /// <summary>
    /// The save a few days of play later: level 9 (the terrace and the deliveries open), the recipe
    /// found on the first trip with its materials, the level's travel and customer missions met and the
    /// furniture one a purchase short.
    /// </summary>
    internal static void AFewDaysOn(System.Text.Json.Nodes.JsonNode game)
    {
        game["User"]!["Lv"] = 9;
        game["Currency"] = 40000;
        game["Cats"]![0]!["Travel"]!["Count"] = 32;
        game["Restaurant"]!["CustomerCountAll"] = 516;
        game["Furniture"]!["PurchaseCount"] = 2;
        game["Recipe"]!["ObtainedRecipes"]!.AsArray().Add(new System.Text.Json.Nodes.JsonObject { ["No"] = RecipeNo, ["IsNew"] = true, ["IsDeveloped"] = false });
        foreach (var no in RecipeMaterials) PlayThroughRun.GiveItem(game, no, 2);
        foreach (var no in DeliveryCosts) PlayThroughRun.GiveItem(game, no, 40);
    }

    /// <summary>
    /// A few days of play later, as a save another install wrote: level 9 (the terrace and the deliveries
    /// open), the recipe found on the first trip with its materials, the level's travel and customer
    /// missions met and the furniture one a purchase short.
    /// </summary>
    void ToLevelNine()
    {
        NewGame();
        _run.Close();
        _run.PrepareSave(AFewDaysOn);
        _run.Start();
        // A video is ready and pays at once (the boosts and the register ask for one).
        Game.Tests.Restaurants.RestaurantRun.VideoReady(_run.Trips.Host);
        _run.Trips.Wait(1);
        _run.CloseMissions();
    }

    /// <summary>The price left the money; the restaurant's piles may have paid a little meanwhile.</summary>
    static void AssertPaid(int before, int price) =>
        Assert.InRange(Instance.save!.Game.Currency, before - price, before - price + 1000);

    /// <summary>What the player holds of item <paramref name="no"/>; money is the currency bar's.</summary>
    static int Held(int no) => no == Define.ItemNoMoney ? Instance.save!.Game.Currency : Instance.save!.GetItemAmount(no) ?? 0;

    static string Shown(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_home_develops_the_recipe_serves_it_farms_delivers_furnishes_and_levels_up()
    {
        ToLevelNine();
        var save = _run.Save;
        var trips = _run.Trips;

        // The recipe book: the found recipe's cell, its popup, develop.
        _run.Tap("ButtonRecipe");
        trips.Wait(0.8);
        var book = trips.Screen<OlvexGame.Recipes.Recipe>();
        Assert.True(book.IsShow);
        var cell = book.Pool.First(c => c.SceneObject.ActiveInHierarchy && c.Data?.No == RecipeNo);
        trips.Tap(cell.SceneObject);
        trips.Wait(0.5);
        var recipe = book.Popup!;
        Assert.True(recipe.IsOpend);
        trips.Tap(recipe.BtnDevelop!.SceneObject);
        Assert.True(save.Game.Recipe.ObtainedRecipes.Single(r => r.No == RecipeNo).IsDeveloped);
        Assert.All(RecipeMaterials, no => Assert.Equal(0, Held(no)));
        Assert.Equal(RecipeItem.Status.Developed, cell.CurrentStatus);
        trips.Tap(recipe._BtnClose!.SceneObject);
        trips.Tap(book, ScreenBlueprint.ButtonClose);
        trips.Wait(1);
        Assert.False(book.IsAlive && book.IsShow);
        Assert.True(trips.Game.IsScene(GameController.SceneType.Home) && Engine.SceneObject.FindFirst<OlvexGame.House.Home>()!.IsShow, "the home did not come back");

        // The restaurant serves it; a finger across the first desk takes the piles into the register's money.
        _run.SlideTo(GameController.HomeType.Restaurant);
        var desk = Engine.SceneObject.FindFirst<OlvexGame.Restaurants.Restaurant>()!._RestaurantDesks[0]!;
        Assert.True(_run.RunUntil(() => desk.Cashes.Any(c => c!.IsShown), 180), "no customer paid at the first desk");
        _run.CloseMissions();
        int money = save.Game.Currency;
        int piles = desk.Cashes.Where(c => c!.IsShown).Sum(c => c!._Amount);
        System.Numerics.Vector2 At(int i) => TripScreensRun.ScreenOf(desk.Cashes[i]!.Transform.Position);
        _run.Stroke(At(0) + new System.Numerics.Vector2(-30, 0), At(1), At(0), At(3), At(2), At(2) + new System.Numerics.Vector2(30, 0));
        Assert.True(save.Game.Currency >= money + piles, "the piles were not paid");
        trips.Wait(3);
        Assert.Equal(Shown(save.Game.Currency), PlayThroughRun.CurrencyBarShows("TextCurrency"));

        // The waitress's boost from her bubble.
        var cast = Engine.SceneObject.FindFirst<OlvexGame.Restaurants.RestaurantCast>()!;
        _run.TapWorld(cast._TrgCharacter!.Transform);
        _run.TapWorld(cast._TrgAds!.Transform);
        Assert.True(save.Game.Restaurant.IsAdsBoost);

        // The farm: the goods grow by themselves; taps pick them.
        _run.SlideTo(GameController.HomeType.Farm);
        var veg = Game.Tests.House.HomeRun.FarmOf(FarmType.Vegetable);
        Assert.True(_run.RunUntil(() => Game.Tests.House.HomeRun.Goods(veg, 1) > 0, 120, 0.5), "nothing grew");
        int carrots = Held(Define.ItemNoVegetableLv1);
        var grown = veg.Level(1).Where(o => o.Status == OlvexGame.House.FarmObject.StatusType.Active).ToList();
        foreach (var g in grown) _run.TapWorld(g.Transform);
        Assert.Equal(carrots + grown.Count, Held(Define.ItemNoVegetableLv1));

        // A delivery: the building, a request for the new recipe, its start, the wait, the reward.
        _run.SlideTo(GameController.HomeType.Main);
        var building = Engine.SceneObject.FindFirst<OlvexGame.House.HomeDelivery>()!;
        Assert.True(_run.RunUntil(() => save.Game.Delivery.Cats.Any(c => c.Status == DeliveryCatStatus.Waiting), 5), "no request was drawn");
        _run.TapWorld(building._BtnUnlock!.Transform);
        trips.Wait(0.8);
        var deliveries = trips.Screen<OlvexGame.Deliveries.Delivery>();
        Assert.True(deliveries.IsShow);
        var row = deliveries.List.First(r => r.SaveData!.Status == DeliveryCatStatus.Waiting);
        var slot = row.SaveData!;
        Assert.Equal(RecipeNo, slot.RecipeNo);
        trips.Tap(row.SceneObject);
        trips.Wait(0.5);
        var detail = deliveries.Detail!;
        trips.Tap(detail._BtnStart_Decide!.SceneObject);
        trips.Wait(0.5);
        Assert.Equal(DeliveryCatStatus.Delivering, slot.Status);
        Assert.True(DeliveryCosts.Any(no => Held(no) < 40), "the start took no cost");
        Assert.True(_run.RunUntil(() => slot.Status == DeliveryCatStatus.Completed, slot.TimeRequired * 60 + 120, 10), "the delivery never arrived");
        trips.Wait(1);
        Assert.True(detail.IsShowing && detail._TransComplete!.ActiveSelf, "the finished delivery shows no reward");
        var (reward, amount) = detail.Item!.GetRewardData();
        int rewardHeld = Held(reward!.ItemNo);
        trips.Tap(detail._Complete_Take!.SceneObject);
        trips.Wait(0.5);
        Assert.Equal(rewardHeld + amount, Held(reward.ItemNo));
        Assert.Equal(DeliveryCatStatus.NotSet, slot.Status);
        trips.Tap(deliveries, ScreenBlueprint.ButtonClose);
        trips.Wait(1);

        // The terrace, bought through its lock's unlock popup.
        _run.SlideTo(GameController.HomeType.Terrace);
        _run.TapWorld(Engine.SceneObject.FindFirst<OlvexGame.House.HomeTerrace>()!._LockSprite!.Transform);
        trips.Wait(1);
        var unlock = trips.Screen<FacilityUnlock>();
        Assert.True(unlock.IsShow && unlock.IsUnlockView);
        money = save.Game.Currency;
        trips.Tap(unlock, "ButtonDone");
        trips.Wait(1);
        Assert.True(save.Game.Restaurant.TerraceDesks[0].IsActive);
        AssertPaid(money, unlock.UnlockData!.Cost);

        // The shop: the outdoor furnishing that gathers by the hour, bought and set at once.
        _run.CloseMissions();
        _run.Tap("ButtonShop");
        trips.Wait(1);
        var shop = trips.Screen<OlvexGame.Shops.Shop>();
        Assert.True(shop.IsShow);
        trips.Tap(shop, "TabFurniture");
        var list = shop.GetComponentInChildren<ShopFurnitureView>()!;
        trips.Tap(list._BtnCategory!.SceneObject);
        trips.Tap(list._BtnCategory.SceneObject);
        var piece = Engine.SceneObject.FindAll<ShopFurnitureItem>().First(c => c.Data?.Products[0].No == GatheringOutdoor);
        for (int i = 0; i < 10 && list.PageNo != piece.PageNo; i++) trips.Tap(list._BtnArrowR!.SceneObject);
        money = save.Game.Currency;
        trips.Tap(piece._BtnBuy!.SceneObject);
        AssertPaid(money, piece.Data!.Price);
        Assert.Equal(GatheringOutdoor, save.Game.Furniture.UsedOutdoorNo);
        trips.Tap(shop, ScreenBlueprint.ButtonClose);
        trips.Wait(1);
        Assert.True(trips.Game.IsScene(GameController.SceneType.Home));

        // The third piece of furniture met the level's last mission: the popup opens by itself, the exp
        // climbs and the level-up's rewards are taken.
        var missions = Engine.SceneObject.FindFirst<OlvexGame.Missions.TaskPopup>();
        Assert.True(_run.RunUntil(() => (missions = Engine.SceneObject.FindFirst<OlvexGame.Missions.TaskPopup>()) is { IsShow: true }, 10), "the missions popup did not open");
        Assert.True(_run.RunUntil(() => missions!.IsLevelupShown, 10), "no level-up");
        Assert.Equal(10, save.Game.User.Lv);
        Assert.True(_run.RunUntil(() => !missions!.IsLocked, 10), "the popup stays locked");
        trips.Wait(1);
        trips.Tap(missions!, "ButtonLevelupTake");
        trips.Wait(1);
        Assert.False(missions!.IsLevelupShown);
        _run.CloseMissions();

        // An hour on the terrace fills a place of the planter; a tap collects it.
        _run.SlideTo(GameController.HomeType.Terrace);
        var planter = Engine.SceneObject.FindFirst<OlvexGame.House.Outdoor>()!._Outdoors[Array.IndexOf(OlvexGame.House.Outdoor._OutdoorNoList, GatheringOutdoor)]!;
        Assert.True(_run.RunUntil(() => save.Game.Furniture.OutdoorItemNos[0] != 0, 3700, 5), "the planter gathered nothing in an hour");
        _run.CloseMissions();
        int gathered = save.Game.Furniture.OutdoorItemNos[0], had = Held(gathered);
        _run.TapWorld(planter.Slot(0)._Touch!.Transform);
        Assert.Equal(had + 1, Held(gathered));

        _run.Close();
        var saved = _run.SavedGame();
        Assert.Equal(10, (int)saved["User"]!["Lv"]!);
        Assert.Equal(GatheringOutdoor, (int)saved["Furniture"]!["UsedOutdoorNo"]!);
        Assert.True((bool)saved["Restaurant"]!["TerraceDesks"]![0]!["IsActive"]!);
        Assert.Contains(saved["Recipe"]!["ObtainedRecipes"]!.AsArray(), r => (int)r!["No"]! == RecipeNo && (bool)r["IsDeveloped"]!);
        _run.AssertNoErrorLogged();
    }

    [Fact]
    public void The_catch_up_credits_the_restaurant_and_the_farm()
    {
        NewGame();
        _run.Close();
        // The first trip's recipe, developed: the restaurant is open.
        _run.PrepareSave(game => game["Recipe"]!["ObtainedRecipes"]!.AsArray().Add(new System.Text.Json.Nodes.JsonObject { ["No"] = RecipeNo, ["IsNew"] = false, ["IsDeveloped"] = true }));
        _run.Start();
        SendOff(0);
        _run.Trips.Tap(_run.Trips.Screen<TravelStart>(), "ButtonClose");
        SendOff(1);
        _run.Close();
        var closed = _run.SavedGame();
        int money = (int)closed["Currency"]!;
        var items = ItemsIn(closed);

        _run.Now = _run.Now.AddHours(3);
        _run.Start();
        var save = _run.Save;
        var trips = _run.Trips;
        Game.Tests.Restaurants.RestaurantRun.VideoReady(trips.Host);
        int pending = trips.Game.RestaurantIdleSalesAmount;
        Assert.True(pending > 0, "three hours away sold nothing");
        // Both cats came home: each result screen in turn.
        var welcomed = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            // The second homecoming follows the first once its screen has closed.
            Assert.True(_run.RunUntil(() => trips.FindScreen<TravelResult>() is { IsShow: true } r && !welcomed.Contains(r.CatIndex), 30, 0.05), "no result screen for the next cat");
            var result = trips.WelcomeHome(trips.Screen<TravelResult>().CatIndex);
            welcomed.Add(result.CatIndex);
            trips.Tap(result, "TextClose");
            trips.Wait(3);
        }
        Assert.All(new[] { 0, 1 }, cat => Assert.Equal(CatStatus.Idle, save.Game.Cats[cat].Status));
        Assert.Equal(2, save.GetMissionProgress((int)Define.Mission.TravelCount));
        // Nothing held before the close is gone; the trips only added.
        foreach (var (no, amount) in items) Assert.True(Held(no) >= amount, "item " + no + " went from " + amount + " to " + Held(no));
        Assert.True(save.Game.Currency >= money);

        // The register waits on the restaurant with the sales of the time away; its video pays them.
        _run.SlideTo(GameController.HomeType.Restaurant);
        var register = trips.Screen<CashRegister>();
        Assert.True(_run.RunUntil(() => register.IsShow && !register.IsPlayingAnimation, 5), "the register did not open");
        Assert.Equal(Shown(pending), register.TextAmount!.Text);
        money = save.Game.Currency;
        trips.Tap(register.BtnAds!.SceneObject);
        Assert.Equal(money + pending, save.Game.Currency);
        trips.Wait(3);
        Assert.Equal(0, trips.Game.RestaurantIdleSalesAmount);
        Assert.Equal(Shown(save.Game.Currency), PlayThroughRun.CurrencyBarShows("TextCurrency"));

        // The farm grew its goods while the game was closed; taps pick them.
        _run.SlideTo(GameController.HomeType.Farm);
        var veg = Game.Tests.House.HomeRun.FarmOf(FarmType.Vegetable);
        Assert.Equal(4, Game.Tests.House.HomeRun.Goods(veg, 1));
        int carrots = Held(Define.ItemNoVegetableLv1);
        foreach (var g in veg.Level(1).ToList()) if (g.Status == OlvexGame.House.FarmObject.StatusType.Active) _run.TapWorld(g.Transform);
        Assert.Equal(carrots + 4, Held(Define.ItemNoVegetableLv1));

        _run.Close();
        var saved = _run.SavedGame();
        Assert.Equal(save.Game.Currency, (int)saved["Currency"]!);
        Assert.Equal(CatStatus.Idle, PlayThroughRun.StatusIn(saved, 1));
        Assert.Equal(carrots + 4, ItemsIn(saved)[Define.ItemNoVegetableLv1]);
        _run.AssertNoErrorLogged();
    }

    static Dictionary<int, int> ItemsIn(System.Text.Json.Nodes.JsonNode game)
    {
        var d = new Dictionary<int, int>();
        foreach (var i in game["Item"]!["Items"]!.AsArray()) d[(int)i!["No"]!] = (int)i["Amount"]!;
        return d;
    }
}
