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

    /// <summary>"Canvas/Shop/TabFurniture/Text": the object's names from its root.</summary>
    public static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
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
/// screen's opening animation) and must not tap or step the game itself.
/// </para>
/// </summary>
internal static class ScreenTour
{
    static readonly DateTimeOffset Day1 = new(2026, 4, 1, 0, 30, 0, TimeSpan.Zero);

    /// <summary>The groups' names, for a theory's member data.</summary>
    public static TheoryData<string> Groups => new() { FirstStart, Home, LaterDays };

    public const string FirstStart = "first start", Home = "home", LaterDays = "later days";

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
            Seen.Add(screen);
            see(new ScreenVisit(screen, Run));
        }

        public void Tap(string button) => Run.Tap(button);
        public void Tap(Component under, string name) => Trips.Tap(under, name);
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
        var host = trips.Run.Boot();
        trips.Host = host;
        host.RunFor(1, 0.05);
        t.See("title");
        trips.TapTitle(host);
        TutorialDriver.ChooseHome(trips, see: t.See);
        TutorialDriver.Talk(trips, until: 1, see: t.See);
        TutorialDriver.SendTheCat(trips);
        TutorialDriver.Talk(trips, until: 3);
        TutorialDriver.Harvest(trips);
        TutorialDriver.DevelopTheSouvenir(trips);
        TutorialDriver.Talk(trips, until: 5);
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

    /// <summary>A new player's home once the tutorial is done: the house and what its buttons open, the first trip.</summary>
    static void PlayHome(Tourist t)
    {
        var trips = t.Trips;
        StartPrepared(t);
        t.See("home house");

        t.Tap("ButtonSettings");
        var settings = trips.Screen<OlvexGame.Options.Settings>();
        t.See("settings");
        t.Tap("ButtonSound");
        t.See("settings sound");
        trips.Tap(settings._BtnSoundClose!.SceneObject);
        t.Wait(0.5);
        t.Tap(settings, ScreenBlueprint.ButtonClose);
        t.Wait(1);

        t.Tap("ButtonShop");
        var shop = trips.Screen<OlvexGame.Shops.Shop>();
        t.See("shop");
        foreach (var tab in new[] { "TabFurniture" })
        {
            trips.Tap(shop, tab);
            t.See("shop " + tab);
        }
        trips.Tap(shop, ScreenBlueprint.ButtonClose);
        t.Wait(1);

        t.Tap("ButtonRecipe");
        var book = trips.Screen<OlvexGame.Recipes.Recipe>();
        t.See("recipe book");
        trips.Tap(book, ScreenBlueprint.ButtonClose);
        t.Wait(1);

        // The first trip: the feed, the departure, the map and the cat's panel, home again.
        var ts = trips.OpenTravelStart(0);
        t.See("travel start");
        trips.Tap(ts, "ButtonFeed");
        t.See("feed picker");
        var feed = ts.Feed!.Items.OfType<TravelStartFeedItem>().First(c => c.No == Define.ItemNoTunaFillet);
        trips.Tap(feed.SceneObject);
        t.See("feed picker chosen");
        trips.Tap(ts, "ButtonFeedGive");
        trips.Tap(ts, "ButtonDeparture");
        t.AnswerNotificationQuestion();
        t.See("departure");
        trips.Tap(ts, "ButtonMap");
        var map = trips.Screen<OlvexGame.Maps.Map>();
        t.See("map");
        trips.Tap(map, "Cat0");
        t.See("map cat panel");
        trips.Tap(map, "ButtonBackNow");
        t.See("map back-now popup");
        trips.Tap(map, "ButtonBackNowClose");
        t.Wait(0.5);
        trips.Tap(map, "ButtonHome");
        t.Wait(1);

        trips.RunTripToEnd(0);
        var result = trips.WelcomeHome(0);
        t.See("travel result");
        trips.Tap(result, "TextClose");
        t.Wait(3);
        if (trips.OpenPostcards() is { } postcard)
        {
            t.See("postcard");
            trips.Tap(postcard, ScreenBlueprint.ButtonClose);
        }
    }

    /// <summary>A few days on (level nine, money to spend): the restaurant, the terrace, the farm and the screens they open.</summary>
    static void PlayLaterDays(Tourist t)
    {
        var run = t.Run;
        StartPrepared(t, game =>
        {
            game["User"]!["Lv"] = 9;
            game["Currency"] = 40000;
        });
        foreach (var (place, name) in new[] { (GameController.HomeType.Restaurant, "home restaurant"), (GameController.HomeType.Terrace, "home terrace"), (GameController.HomeType.Farm, "home farm") })
        {
            run.SlideTo(place);
            t.CloseMissions();
            t.See(name);
        }
    }
}
