using System.Text;
using Desktop.LocalServices;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.EndToEnd;
using Game.Tests.Trips.Screens;
using Game.Tests.Tutorials;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Prompts;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>One screen of the tour as a player sees it: its name and the live game behind it (the scene is the one drawn now).</summary>
internal sealed class ScreenVisit
{
    public ScreenVisit(string screen, PlayThroughRun run)
    {
        Screen = screen;
        Run = run;
    }

    /// <summary>The screen's name in the tour ("home", "shop furniture", ...): the first word of every finding.</summary>
    public string Screen { get; }
    /// <summary>The booted game, for a check that needs more than the scene (its host, save or screens).</summary>
    public PlayThroughRun Run { get; }
    public HeadlessHost Host => Run.Trips.Host;

    /// <summary>A finding line: the screen, the object's path, what is wrong.</summary>
    public string Finding(SceneObject at, string what) => Screen + ": " + PathOf(at) + ": " + what;

    /// <summary>The object's place in the scene, from its root ("Canvas/Shop/TabFurniture/Text").</summary>
    public static string PathOf(SceneObject o)
    {
        var sb = new StringBuilder();
        for (var t = o.Transform; t != null; t = t.Parent) sb.Insert(0, (t.Parent != null ? "/" : "") + NameAmongSiblings(t));
        return sb.ToString();
    }

    /// <summary>The object's name, with its place among its parent's children when a sibling has the same name ("FeedItem(Clone)[2]").</summary>
    static string NameAmongSiblings(Transform t)
    {
        if (t.Parent == null) return t.SceneObject.Name;
        int same = 0, index = 0;
        for (int i = 0; i < t.Parent.ChildCount; i++)
        {
            var c = t.Parent.GetChild(i);
            if (c.SceneObject.Name != t.SceneObject.Name) continue;
            if (c == t) index = same;
            same++;
        }
        return same > 1 ? t.SceneObject.Name + "[" + index + "]" : t.SceneObject.Name;
    }
}

/// <summary>
/// Every screen and popup of the game, reached as a player reaches it: the real boot on the shipped
/// data, then taps and drags only, from the title and the first-run tutorial through the home's four
/// places and each screen they open, in the states a player meets.
/// <para>
/// How to use it: a check is one function <c>IReadOnlyList&lt;string&gt; Check(ScreenVisit visit)</c>
/// that looks at the live scene (<c>SceneObject.FindAll</c>, the active objects are what is shown) and
/// returns a finding per line ("screen: object path: what is wrong, measured numbers"), none when the
/// screen is right. A test runs it over one group of the tour:
/// <code>
/// [Theory, MemberData(nameof(ScreenTour.Groups), MemberType = typeof(ScreenTour))]
/// public void Every_screen_passes(string group) => ScreenTour.AssertNone(group, MyCheck.Check);
/// </code>
/// Each group boots once and plays its screens in turn; the groups run on separate test workers.
/// A check is called with the frame drawn (<see cref="ScreenVisit.Host"/> has stepped past the
/// screen's opening animation; the logo and the loading popup come mid-boot, as they stand) and must
/// not tap or step the game itself.
/// </para>
/// <para>
/// The groups: the first start (logo, loading, title, the home prefecture choice, the tutorial's talk
/// and finger steps, its level-up); the home of a new player (the house, the settings and their
/// panels, collections, notices, the farm, missions, shop, recipe book, the first trip with the feed
/// picker, the map, the cat's panel, the road view, the back-now popup, the result and the postcard);
/// later days at level nine (the recipe popup, restaurant, staff, farm, deliveries, unlock, terrace,
/// shop furniture, level-up, the next cat's place, variety store, message book); world travel; and the
/// time away (both homecomings and the register).
/// </para>
/// </summary>
internal static class ScreenTour
{
    static readonly DateTimeOffset Day1 = new(2026, 4, 1, 0, 30, 0, TimeSpan.Zero);

    /// <summary>The groups' names, for a theory's member data.</summary>
    public static TheoryData<string> Groups => new() { FirstStart, Home, LaterDays, World, TimeAway };

    public const string FirstStart = "first start", Home = "home", LaterDays = "later days", World = "world", TimeAway = "time away";

    /// <summary>Plays <paramref name="group"/> and calls <paramref name="check"/> at each of its screens; every finding, in order.</summary>
    public static List<string> Findings(string group, Func<ScreenVisit, IReadOnlyList<string>> check)
    {
        var found = new List<string>();
        Play(group, v => found.AddRange(check(v)));
        return found;
    }

    /// <summary>Fails with every finding of <paramref name="check"/> over <paramref name="group"/>, one per line.</summary>
    public static void AssertNone(string group, Func<ScreenVisit, IReadOnlyList<string>> check)
    {
        var found = Findings(group, check);
        Assert.True(found.Count == 0, found.Count + " findings on the " + group + " screens:\n" + string.Join("\n", found));
    }

    /// <summary>Plays <paramref name="group"/>, handing each screen to <paramref name="see"/> as it is reached; the screens' names in order.</summary>
    public static List<string> Play(string group, Action<ScreenVisit> see)
    {
        using var run = new PlayThroughRun(Day1);
        var tour = new Tourist(run, see);
        switch (group)
        {
            case FirstStart: PlayFirstStart(tour); break;
            case Home: PlayHome(tour); break;
            case LaterDays: PlayLaterDays(tour); break;
            case World: PlayWorld(tour); break;
            case TimeAway: PlayTimeAway(tour); break;
            default: throw new ArgumentException("no tour group " + group, nameof(group));
        }
        return tour.Seen;
    }

    /// <summary>The hands and eyes of one group's run.</summary>
    sealed class Tourist(PlayThroughRun run, Action<ScreenVisit> see)
    {
        public readonly PlayThroughRun Run = run;
        public readonly List<string> Seen = new();
        public TripScreensRun Trips => Run.Trips;

        /// <summary>Lets the screen settle (animations, the text fitters) and hands it to the check.</summary>
        public void See(string screen)
        {
            Trips.Wait(0.6);
            Glance(screen);
        }

        /// <summary>Hands the screen to the check as it stands, without waiting (the boot's own steps, which go on by themselves).</summary>
        public void Glance(string screen)
        {
            Seen.Add(screen);
            see(new ScreenVisit(screen, Run));
        }

        public void Tap(string button) => Run.Tap(button);
        public void Tap(Component under, string name) => Trips.Tap(under, name);

        /// <summary>Taps <paramref name="name"/> under <paramref name="under"/> and shows what it opens as <paramref name="screen"/>.</summary>
        public void TapSee(Component under, string name, string screen)
        {
            Trips.Tap(under, name);
            See(screen);
        }
        public void Wait(double s) => Trips.Wait(s);

        public void AnswerNotificationQuestion()
        {
            Trips.Wait(1);
            if (Trips.FindScreen<NotificationConfirmation>() is { IsShow: true } question)
            {
                See("notification question");
                Trips.Tap(question, ScreenBlueprint.ButtonDecide);
            }
        }

        public void CloseMissions() => Run.CloseMissions();
    }

    /// <summary>The title, the home prefecture choice and the tutorial's talk, as a new game starts.</summary>
    static void PlayFirstStart(Tourist t)
    {
        var trips = t.Trips;
        trips.Run.PlayTutorial = true;
        // The time sources answer only once the logo and the loading popup have been seen.
        var late = new TaskCompletionSource();
        foreach (var path in new[] { LocalServer.WorldTimePath, LocalServer.TimeApiPath, LocalServer.HomePagePath, LocalServer.DateFilePath })
            trips.Run.Server.SetFault(path, new RouteFault { HoldUntil = late.Task });
        bool logo = false, loading = false;
        HeadlessHost host;
        try
        {
            host = trips.Run.Boot(() =>
            {
                trips.Host = trips.Run.Host!;
                if (!logo && SceneObject.FindFirst<OlvexGame.Framework.Presenters.Logo>() != null) { logo = true; t.Glance("logo"); }
                if (logo && !loading && OlvexGame.Framework.Helpers.Loading.IsShowing) { loading = true; t.Glance("loading"); }
                if (logo && loading) late.TrySetResult();
            });
        }
        finally
        {
            late.TrySetResult();
            trips.Run.Server.ClearFaults();
        }
        Assert.True(logo && loading, "logo " + logo + ", loading " + loading);
        trips.Host = host;
        host.RunFor(1, 0.05);
        t.See("title");
        trips.TapTitle(host);
        TutorialDriver.ChooseHome(trips, see: t.See);
        TutorialDriver.Talk(trips, until: 1, see: t.See);
        TutorialDriver.SendTheCat(trips, see: t.See);
        TutorialDriver.Talk(trips, until: 3);
        TutorialDriver.Harvest(trips, see: t.See);
        TutorialDriver.DevelopTheSouvenir(trips, see: t.See);
        TutorialDriver.Talk(trips, until: 5);
        TutorialDriver.TakeLevelUp(trips, see: t.See);
        t.CloseMissions();
        t.See("home after the tutorial");
    }

    /// <summary>
    /// A first start closed, its save changed as a finished tutorial leaves it (two cats at home, the
    /// tuna it hands over) plus <paramref name="change"/>, and the game started again on it.
    /// </summary>
    static void StartPrepared(Tourist t, Action<System.Text.Json.Nodes.JsonNode>? change = null)
    {
        var run = t.Run;
        run.Start();
        run.Close();
        run.PrepareSave(game =>
        {
            game["User"]!["TutorialProcess"] = 1;
            game["User"]!["TutorialMap"] = true;
            PlayThroughRun.SetStatus(game, 0, CatStatus.Idle);
            PlayThroughRun.SetStatus(game, 1, CatStatus.Idle);
            PlayThroughRun.GiveItem(game, Define.ItemNoTunaFillet, 2);
            change?.Invoke(game);
        });
        run.Start();
        t.CloseMissions();
    }

    /// <summary>A new player's home once the tutorial is done: the house, the settings, the shop, the books, the first trip.</summary>
    static void PlayHome(Tourist t)
    {
        var trips = t.Trips;
        // The backup's Google button signs in with an identity of the run's own.
        trips.Run.AfterSettings = () => Engine.Assets.Settings.Set(OlvexGame.State.Account.AccountApi.IdentityKey, "screen-tour");
        StartPrepared(t);
        t.See("home house");
        PlaySettings(t);

        t.Tap("ButtonShop");
        var shop = trips.Screen<OlvexGame.Shops.Shop>();
        // The shop opens on the tab it was left on: the items first.
        t.TapSee(shop, "TabItem", "shop items");
        trips.Tap(shop.GetComponentInChildren<OlvexGame.Shops.ShopProductView>()!._BtnCategory!.SceneObject);
        t.See("shop goods");
        t.TapSee(shop, "TabFurniture", "shop furniture");
        trips.Tap(shop, ScreenBlueprint.ButtonClose);
        t.Wait(1);

        t.Tap("ButtonRecipe");
        var book = trips.Screen<OlvexGame.Recipes.Recipe>();
        t.See("recipe book");
        trips.Tap(book, ScreenBlueprint.ButtonClose);
        t.Wait(1);

        // A farm's next level, with too little money for it yet.
        t.Run.SlideTo(GameController.HomeType.Farm);
        t.CloseMissions();
        t.See("home farm new player");
        SeeFarmLevel(t, "farm level popup short of money");
        t.Run.SlideTo(GameController.HomeType.Main);
        t.CloseMissions();

        t.Tap("ButtonUserStatus");
        t.See("missions from the level badge");
        t.CloseMissions();

        t.Tap("ButtonTask");
        var missions = trips.Screen<OlvexGame.Missions.TaskPopup>();
        t.See("missions daily");
        t.TapSee(missions, "ButtonTabUserMission", "missions level");
        t.CloseMissions();

        // The first trip: the feed, the departure, the map and the cat's panel, home again.
        var ts = trips.OpenTravelStart(0);
        t.See("travel start");
        t.TapSee(ts, "ButtonFeed", "feed picker");
        var feed = ts.Feed!.Items.OfType<TravelStartFeedItem>().First(c => c.No == Define.ItemNoTunaFillet);
        trips.Tap(feed.SceneObject);
        t.See("feed picker chosen");
        trips.Tap(ts, "ButtonFeedGive");
        trips.Tap(ts, "ButtonDeparture");
        Assert.True(ts.IsDeparture, ts.FeedErrorText);
        t.AnswerNotificationQuestion();
        t.See("departure");
        trips.Tap(ts, "ButtonMap");
        var map = trips.Screen<OlvexGame.Maps.Map>();
        t.See("map");
        t.TapSee(map, "Cat0", "map cat panel");
        t.TapSee(map, "ButtonExpanding", "road view");
        trips.Tap(map, "ButtonExpandingClose");
        t.Wait(0.5);
        t.TapSee(map, "ButtonBackNow", "back-now popup");
        trips.Tap(map, "ButtonBackNowClose");
        t.Wait(0.5);
        trips.Tap(map, "ButtonHome");
        t.Wait(1);

        trips.RunTripToEnd(0);
        var result = trips.WelcomeHome(0);
        t.See("travel result");
        t.TapSee(result, "TabLog", "travel result log");
        trips.Tap(result, "TextClose");
        t.Wait(3);
        var postcard = trips.OpenPostcards();
        Assert.True(postcard != null, "the mailbox opens no postcard");
        t.See("postcard");
        trips.Tap(postcard!, ScreenBlueprint.ButtonClose);
        t.Wait(1);
    }

    /// <summary>The meat farm's next level, from its sign on the farm.</summary>
    static void SeeFarmLevel(Tourist t, string screen) =>
        SeeUnlock(t, Game.Tests.House.HomeRun.FarmOf(FarmType.Meat)._BtnUnlocks[0]!.Transform, screen);

    /// <summary>The unlock popup of what lies at <paramref name="sign"/> in the home; closed with a touch beside its window.</summary>
    static void SeeUnlock(Tourist t, Transform sign, string screen)
    {
        t.Run.TapWorld(sign);
        var popup = t.Trips.Screen<OlvexGame.House.FacilityUnlock>();
        Assert.True(t.Run.RunUntil(() => popup.IsShow, 3), "no unlock popup for " + screen);
        t.See(screen);
        t.Trips.TapAt(new System.Numerics.Vector2(40, 40));
        t.Wait(1);
    }

    /// <summary>The gear button's sheet and each of its panels: sound and notifications, the home's prefecture, the backup, the collections, the notices.</summary>
    static void PlaySettings(Tourist t)
    {
        var trips = t.Trips;
        t.Tap("ButtonSettings");
        var settings = trips.Screen<OlvexGame.Options.Settings>();
        t.See("settings");
        t.Tap("ButtonSound");
        t.See("settings sound");
        trips.Tap(settings._BtnSoundClose!.SceneObject);
        t.Wait(0.5);
        t.Tap("ButtonBaseSelection");
        t.See("settings home prefecture");
        trips.Tap(settings._BtnBaseSelectionClose!.SceneObject);
        t.Wait(0.5);
        trips.Tap(settings, "ButtonBackup");
        var backup = settings.GetComponent<OlvexGame.Options.Backup>()!;
        Assert.True(t.Run.RunUntil(() => backup.IsOpen, 3), "the backup panel did not open");
        t.See("settings backup");
        trips.Tap(settings, "ButtonGoogle");
        Assert.True(t.Run.WaitForServices(() => backup.DecisionsMade > 0 && !backup.IsScreenLock), "the sign-in never decided");
        // The link says what it did in a message; the player reads it and taps OK.
        Assert.True(t.Run.WaitForServices(() => trips.FindScreen<OlvexGame.Framework.Popups.MessagePopup>() is { IsShow: true, IsPlayingAnimation: false }), "the link's message never showed");
        t.See("settings backup linked");
        trips.Tap(trips.FindScreen<OlvexGame.Framework.Popups.MessagePopup>()!, "ButtonCenter");
        t.Wait(0.5);
        trips.Tap(backup._BtnCloses.First(b => b.SceneObject.ActiveInHierarchy).SceneObject);
        t.Wait(0.5);
        // Opened again later, the panel shows the account as linked from the start.
        trips.Tap(settings, "ButtonBackup");
        Assert.True(t.Run.RunUntil(() => backup.IsOpen, 3), "the backup panel did not open again");
        t.See("settings backup reopened");
        trips.Tap(backup._BtnCloses.First(b => b.SceneObject.ActiveInHierarchy).SceneObject);
        t.Wait(0.5);
        t.Tap("ButtonCollection");
        var collection = trips.Screen<OlvexGame.Collections.Collection>();
        t.See("collections bag");
        foreach (var tab in new[] { "Staff", "Customer", "Photo" })
        {
            trips.Tap(collection, "Tab" + tab);
            t.See("collections " + tab.ToLowerInvariant());
        }
        trips.Tap(collection, ScreenBlueprint.ButtonClose);
        t.Wait(1);
        if (trips.FindScreen<OlvexGame.Options.Settings>() is not { IsShow: true })
        {
            t.Tap("ButtonSettings");
            t.Wait(0.5);
        }
        t.Tap("ButtonNotice");
        var notices = trips.Screen<OlvexGame.Notices.Notice>();
        Assert.True(t.Run.WaitForServices(() => SceneObject.FindFirst<OlvexGame.Notices.NoticeItem>() is { SceneObject.ActiveInHierarchy: true }, 10), "the sample notices did not come");
        t.See("notices");
        trips.Tap(SceneObject.FindFirst<OlvexGame.Notices.NoticeItem>()!.SceneObject);
        t.See("notice detail");
        t.Tap("ButtonDetailClose");
        t.Wait(0.5);
        trips.Tap(notices, ScreenBlueprint.ButtonClose);
        t.Wait(1);
        if (trips.FindScreen<OlvexGame.Options.Settings>() is { IsShow: true } open)
        {
            trips.Tap(open, ScreenBlueprint.ButtonClose);
            t.Wait(1);
        }
    }

    const int RecipeNo = FirstDaysPlayThroughTests.RecipeNo, GatheringOutdoor = FirstDaysPlayThroughTests.GatheringOutdoor;

    /// <summary>
    /// A few days on (level nine, money to spend, the first trip's recipe and its materials): the recipe
    /// developed, the restaurant serving, the farm, a delivery, the terrace bought, the shop and the level-up.
    /// </summary>
    static void PlayLaterDays(Tourist t)
    {
        var run = t.Run;
        var trips = t.Trips;
        StartPrepared(t, FirstDaysPlayThroughTests.AFewDaysOn);
        Game.Tests.Restaurants.RestaurantRun.VideoReady(trips.Host);
        t.Wait(1);
        t.CloseMissions();
        t.See("home house later");

        // The recipe book: the found recipe's popup, developed.
        t.Tap("ButtonRecipe");
        var book = trips.Screen<OlvexGame.Recipes.Recipe>();
        t.See("recipe book with a recipe");
        var cell = book.Pool.First(c => c.SceneObject.ActiveInHierarchy && c.Data?.No == RecipeNo);
        trips.Tap(cell.SceneObject);
        var recipe = book.Popup!;
        t.See("recipe popup");
        trips.Tap(recipe.BtnDevelop!.SceneObject);
        t.See("recipe popup developed");
        trips.Tap(recipe._BtnClose!.SceneObject);
        trips.Tap(book, ScreenBlueprint.ButtonClose);
        t.Wait(1);

        // The restaurant serves it; the waitress's bubble.
        run.SlideTo(GameController.HomeType.Restaurant);
        t.CloseMissions();
        t.See("home restaurant");
        var desk = SceneObject.FindFirst<OlvexGame.Restaurants.Restaurant>()!._RestaurantDesks[0]!;
        Assert.True(run.RunUntil(() => desk.Cashes.Any(c => c!.IsShown), 180), "no customer paid at the first desk");
        t.CloseMissions();
        t.See("restaurant paid");
        var cast = SceneObject.FindFirst<OlvexGame.Restaurants.RestaurantCast>()!;
        run.TapWorld(cast._TrgCharacter!.Transform);
        t.See("restaurant staff bubble");
        run.TapWorld(cast._TrgAds!.Transform);

        run.SlideTo(GameController.HomeType.Farm);
        t.CloseMissions();
        t.See("home farm");
        SeeFarmLevel(t, "farm level popup");

        // A delivery: the building, a request, its start, the wait, the reward.
        run.SlideTo(GameController.HomeType.Main);
        var save = run.Save;
        var building = SceneObject.FindFirst<OlvexGame.House.HomeDelivery>()!;
        Assert.True(run.RunUntil(() => save.Game.Delivery.Cats.Any(c => c.Status == DeliveryCatStatus.Waiting), 5), "no request was drawn");
        t.CloseMissions();
        run.TapWorld(building._BtnUnlock!.Transform);
        var deliveries = trips.Screen<OlvexGame.Deliveries.Delivery>();
        t.See("deliveries");
        var row = deliveries.List.First(r => r.SaveData!.Status == DeliveryCatStatus.Waiting);
        var slot = row.SaveData!;
        trips.Tap(row.SceneObject);
        var detail = deliveries.Detail!;
        t.See("delivery start");
        trips.Tap(detail._BtnStart_Decide!.SceneObject);
        t.Wait(0.5);
        Assert.True(run.RunUntil(() => slot.Status == DeliveryCatStatus.Completed, slot.TimeRequired * 60 + 120, 10), "the delivery never arrived");
        t.Wait(1);
        t.CloseMissions();
        t.See("delivery complete");
        trips.Tap(detail._Complete_Take!.SceneObject);
        t.Wait(0.5);
        trips.Tap(deliveries, ScreenBlueprint.ButtonClose);
        t.Wait(1);

        // The terrace's lock and its unlock popup.
        run.SlideTo(GameController.HomeType.Terrace);
        t.CloseMissions();
        run.TapWorld(SceneObject.FindFirst<OlvexGame.House.HomeTerrace>()!._LockSprite!.Transform);
        t.Wait(1);
        var unlock = trips.Screen<OlvexGame.House.FacilityUnlock>();
        t.See("unlock");
        trips.Tap(unlock, "ButtonDone");
        t.Wait(1);
        t.CloseMissions();
        t.See("home terrace");

        // The shop's furniture: the outdoor piece bought, which meets the level's last mission.
        t.Tap("ButtonShop");
        var shop = trips.Screen<OlvexGame.Shops.Shop>();
        t.TapSee(shop, "TabItem", "shop items later");
        trips.Tap(shop, "TabFurniture");
        var list = shop.GetComponentInChildren<OlvexGame.Shops.ShopFurnitureView>()!;
        trips.Tap(list._BtnCategory!.SceneObject);
        t.See("shop furniture category");
        trips.Tap(list._BtnCategory.SceneObject);
        var piece = SceneObject.FindAll<OlvexGame.Shops.ShopFurnitureItem>().First(c => c.Data?.Products[0].No == GatheringOutdoor);
        for (int i = 0; i < 10 && list.PageNo != piece.PageNo; i++) trips.Tap(list._BtnArrowR!.SceneObject);
        trips.Tap(piece._BtnBuy!.SceneObject);
        trips.Tap(shop, ScreenBlueprint.ButtonClose);
        t.Wait(1);
        OlvexGame.Missions.TaskPopup? missions = null;
        Assert.True(run.RunUntil(() => (missions = SceneObject.FindFirst<OlvexGame.Missions.TaskPopup>()) is { IsShow: true }, 10), "the missions popup did not open");
        Assert.True(run.RunUntil(() => missions!.IsLevelupShown, 10), "no level-up");
        Assert.True(run.RunUntil(() => !missions!.IsLocked, 10), "the popup stays locked");
        t.See("level-up");
        trips.Tap(missions!, "ButtonLevelupTake");
        t.Wait(1);
        t.CloseMissions();

        // The variety store's cat by the house, once it has walked to its place with goods in stock.
        run.SlideTo(GameController.HomeType.Main);
        t.CloseMissions();
        // The next cat's place and its unlock popup.
        var place = Game.Tests.House.HomeRun.Place(2);
        Assert.True(run.RunUntil(() => place._BtnAdd!.SceneObject.ActiveInHierarchy, 3), "the third cat's place shows no add button");
        SeeUnlock(t, place._BtnAdd!.Transform, "cat place unlock");

        var store = SceneObject.FindFirst<OlvexGame.House.VarietyStoreCat>()!;
        Assert.True(run.RunUntil(() => store.CurrentStatus == OlvexGame.House.VarietyStoreCat.Status.Idle, 30), "the variety store's cat has nothing to sell");
        run.TapWorld(store._BtnCat!.Transform);
        OlvexGame.Shops.VarietyStore? variety = null;
        Assert.True(run.RunUntil(() => (variety = SceneObject.FindFirst<OlvexGame.Shops.VarietyStore>()) is { IsShow: true }, 5), "the variety store did not open");
        t.See("variety store");
        trips.Tap(variety!, ScreenBlueprint.ButtonClose);
        t.Wait(1);

        // The message book by the house, with the notes the restaurant's customers left.
        var notes = SceneObject.FindFirst<OlvexGame.House.HomeMessageBook>()!;
        Assert.True(run.RunUntil(() => notes._SpriteButton!.SceneObject.ActiveInHierarchy, 5), "no customer left a note");
        run.TapWorld(notes._SpriteButton!.Transform);
        var messages = trips.Screen<OlvexGame.Restaurants.MessageBook>();
        Assert.True(run.RunUntil(() => messages.IsShow, 3), "the message book did not open");
        t.See("message book");
        // With notes it pays their tips; an empty book only closes.
        trips.Tap((messages.BtnDecide!.SceneObject.ActiveInHierarchy ? messages.BtnDecide : messages.BtnClose!).SceneObject);
        t.Wait(1);
    }

    /// <summary>With world travel open: its help, the switch abroad, the world map and the trip's result.</summary>
    static void PlayWorld(Tourist t)
    {
        var trips = t.Trips;
        int worldLv = WorldMapUnlockLv();
        StartPrepared(t, game => game["User"]!["Lv"] = worldLv);
        var ts = trips.OpenTravelStart(0);
        Assert.True(ts.Tutorial!.IsOpen, "the world travel help did not open");
        t.See("world travel help");
        trips.Tap(ts, "ButtonTutorialOk");
        t.Wait(0.5);
        t.TapSee(ts, "ButtonMapMode", "world trip start");
        trips.Tap(ts, "ButtonDeparture");
        Assert.True(ts.IsDeparture, ts.FeedErrorText);
        t.AnswerNotificationQuestion();
        trips.Tap(ts, "ButtonMap");
        var map = trips.Screen<OlvexGame.Maps.Map>();
        t.See("world map");
        trips.Tap(map, "ButtonHome");
        t.Wait(1);
        trips.RunTripToEnd(0);
        var result = trips.WelcomeHome(0);
        t.See("world trip result");
        trips.Tap(result, "TextClose");
        t.Wait(3);
    }

    /// <summary>The user level that opens world travel, read from the shipped tables as another tool would.</summary>
    static int WorldMapUnlockLv()
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "data", "DataGame", "WorldMap.json");
        return (int)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!["WorldMapUnlockLv"]!;
    }

    /// <summary>Two cats sent off and the game closed for three hours: both homecomings and the register with the sales of the time away.</summary>
    static void PlayTimeAway(Tourist t)
    {
        var run = t.Run;
        var trips = t.Trips;
        StartPrepared(t, game => game["Recipe"]!["ObtainedRecipes"]!.AsArray().Add(new System.Text.Json.Nodes.JsonObject { ["No"] = RecipeNo, ["IsNew"] = false, ["IsDeveloped"] = true }));
        foreach (int cat in new[] { 0, 1 })
        {
            var ts = trips.OpenTravelStart(cat);
            trips.Tap(ts, "ButtonDeparture");
            Assert.True(ts.IsDeparture, ts.FeedErrorText);
            t.AnswerNotificationQuestion();
            trips.Tap(ts, "ButtonClose");
            t.Wait(1);
        }
        run.Close();
        run.Now = run.Now.AddHours(3);
        run.Start();
        Game.Tests.Restaurants.RestaurantRun.VideoReady(trips.Host);
        var welcomed = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            Assert.True(run.RunUntil(() => trips.FindScreen<TravelResult>() is { IsShow: true } r && !welcomed.Contains(r.CatIndex), 30, 0.05), "no result screen for the next cat");
            var result = trips.WelcomeHome(trips.Screen<TravelResult>().CatIndex);
            welcomed.Add(result.CatIndex);
            t.See(i == 0 ? "homecoming first" : "homecoming second");
            trips.Tap(result, "TextClose");
            t.Wait(3);
        }
        run.SlideTo(GameController.HomeType.Restaurant);
        var register = trips.Screen<OlvexGame.Restaurants.CashRegister>();
        Assert.True(run.RunUntil(() => register.IsShow && !register.IsPlayingAnimation, 5), "the register did not open");
        t.See("register");
        trips.Tap(register.BtnAds!.SceneObject);
        t.Wait(3);
        t.CloseMissions();
        t.See("restaurant after the time away");
    }
}
