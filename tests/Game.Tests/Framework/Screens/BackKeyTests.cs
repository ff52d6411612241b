/*
 * Drives a booted game through taps and the Escape key, and checks what is still open afterwards.
 * The theory opens one screen per case and keeps two questions about it, whether the screen is
 * open and whether what lies under it is still there, then asks them around a single press. The
 * facts cover flows with more steps or with effects on the save. Each test works on its own run,
 * booted in the constructor and disposed at the end, and closes the missions popup before tapping
 * the home.
 */
using Engine;
using Game.Tests.EndToEnd;
using Game.Tests.Trips.Screens;
using OlvexGame.Collections;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Screens;
using OlvexGame.Maps;
using OlvexGame.Missions;
using OlvexGame.Notices;
using OlvexGame.Options;
using OlvexGame.Recipes;
using OlvexGame.Shops;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Framework.Screens;

/// <summary>
/// The back key as a player meets it: each screen or panel that has a close or back button is opened by
/// taps from the home, and Escape closes it as that button would (the screen under it stays); on the
/// home itself Escape does nothing, and it never quits the game.
/// </summary>
public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// A fixed start time keeps the run independent of the day on which the tests are executed.
    /// </summary>
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 5, 1, 1, 0, 0, TimeSpan.Zero));

    public BackKeyTests() => _run.Boot();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Holds the key for one step and releases it in the next, so two calls in a row count as two
    /// separate presses. The wait at the end gives a closing screen time to finish before the
    /// caller looks at it.
    /// </summary>
    void PressEscape()
    {
        var input = _run.Host.Input;
        input.KeyDown(Key.Escape);
        _run.Host.Step(0.05);
        input.KeyUp(Key.Escape);
        _run.Host.Step(0.05);
        _run.Wait(1);
    }

    void CloseMissions() => Game.Tests.House.HomeArrows.CloseMissions(_run.Tap, _run.Wait);

    /// <summary>
    /// Starts from the home: the missions popup is closed first so that the settings button can be
    /// tapped. Asserting here makes a failed opening show up as such, not as a missing button in a
    /// later step.
    /// </summary>
    Settings OpenSettings()
    {
        CloseMissions();
        _run.Tap(PlayThroughRun.VisibleButton("ButtonSettings").SceneObject);
        _run.Wait(0.8);
        var s = _run.Screen<Settings>();
        Assert.True(s.IsShow, "the settings did not open");
        return s;
    }

    /// <summary>
    /// Searches the scene again on every call, so it can be asked before and after a press. A
    /// screen that is missing, destroyed or merely hidden counts as not shown.
    /// </summary>
    static bool Shown<T>() where T : UIBase => SceneObject.FindFirst<T>() is { IsAlive: true, IsShow: true };

    static bool Active(Component under, string name) => TripScreensRun.Find(under, name).ActiveInHierarchy;

    /// <summary>
    /// Each name must have a case in the switch of the test below; an unknown one throws
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Screens() => new()
    {
        "settings", "sound panel", "home prefecture panel", "backup panel", "backup explanation", "account deletion",
        "notice list", "collection", "shop", "recipe book", "map", "travel start", "feed picker", "missions",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Escape_closes_the_newest_screen_as_its_close_button_would(string screen)
    {
        // What is open before, and how to tell it is open.
        Func<bool> open;
        // Stays true for screens opened without a check on what lies beneath. Cases that open a
        // panel inside another screen replace it, so that an Escape closing both layers fails.
        Func<bool> under = () => true;
        switch (screen)
        {
            case "settings":
                OpenSettings();
                open = Shown<Settings>;
                break;
            case "sound panel":
                {
                    var s = OpenSettings();
                    _run.Tap(s, "ButtonSound");
                    open = () => Active(s, "Sound");
                    under = () => s.IsAlive && s.IsShow;
                    break;
                }
            case "home prefecture panel":
                {
                    var s = OpenSettings();
                    _run.Tap(s, "ButtonBaseSelection");
                    open = () => Active(s, "BaseSelection");
                    under = () => s.IsAlive && s.IsShow;
                    break;
                }
            // Three cases share the way into the backup panel. The panel itself lies over the
            // settings, while the explanation and the deletion lie one layer deeper. For those two
            // the backup panel must stay open after the press, so closing "Desc" and the backup
            // panel together is a failure.
            case "backup panel" or "backup explanation" or "account deletion":
                {
                    var s = OpenSettings();
                    var backup = s.GetComponent<Backup>()!;
                    _run.Tap(s, "ButtonBackup");
                    _run.Wait(0.5);
                    if (screen == "backup panel")
                    {
                        open = () => backup.IsOpen;
                        under = () => s.IsAlive && s.IsShow;
                        break;
                    }
                    string inner = screen == "backup explanation" ? "Desc" : "Delete";
                    _run.Tap(s, screen == "backup explanation" ? "ButtonDesc" : "ButtonDelete");
                    open = () => Active(s, inner);
                    under = () => backup.IsOpen;
                    break;
                }
            case "notice list":
                {
                    var s = OpenSettings();
                    _run.Tap(s, "ButtonNotice");
                    open = Shown<Notice>;
                    break;
                }
            case "collection":
                {
                    var s = OpenSettings();
                    _run.Tap(s, "ButtonCollection");
                    open = Shown<Collection>;
                    break;
                }
            case "shop" or "recipe book" or "map":
                CloseMissions();
                _run.Tap(PlayThroughRun.VisibleButton(screen switch { "shop" => "ButtonShop", "map" => "ButtonMap", _ => "ButtonRecipe" }).SceneObject);
                // These are delegates, not results: the same question is asked once after opening
                // and once after Escape.
                open = screen switch { "shop" => Shown<Shop>, "map" => Shown<Map>, _ => Shown<Recipe> };
                break;
            case "travel start":
                CloseMissions();
                _run.OpenTravelStart(0);
                open = Shown<TravelStart>;
                break;
            case "feed picker":
                {
                    CloseMissions();
                    var ts = _run.OpenTravelStart(0);
                    _run.Tap(ts, "ButtonFeed");
                    open = () => ts.Feed!.IsOpened;
                    under = () => ts.IsShow;
                    break;
                }
            case "missions":
                CloseMissions();
                _run.Tap(PlayThroughRun.VisibleButton("ButtonTask").SceneObject);
                open = Shown<TaskPopup>;
                break;
            default:
                throw new ArgumentException(screen);
        }
        _run.Wait(1);
        // Without this check a screen that never opened would pass as one that Escape had closed.
        Assert.True(open(), screen + " did not open");

        PressEscape();

        Assert.False(open(), "Escape left " + screen + " open");
        Assert.True(under(), "Escape closed more than " + screen);
        Assert.False(_run.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_closes_the_homecoming_result_and_then_the_postcard()
    {
        CloseMissions();
        // The tuna brings a postcard home.
        _run.Save.AddItem(Define.ItemNoTunaFillet, 1);
        // The tuna is added to the save before the travel screen opens, so that the feed picker
        // has it to offer.
        var ts = _run.OpenTravelStart(0);
        _run.Tap(ts, "ButtonFeed");
        // Single throws unless exactly one cell carries the tuna, so a missing or doubled item
        // stops the test here.
        var tuna = ts.Feed!.Items.OfType<TravelStartFeedItem>().Single(c => c.No == Define.ItemNoTunaFillet);
        _run.Tap(tuna.SceneObject);
        _run.Tap(ts, "ButtonFeedGive");
        _run.Tap(ts, "ButtonDeparture");
        _run.Wait(1);
        // The question about notifications may or may not come up after departure; it is answered
        // only when shown.
        if (_run.FindScreen<OlvexGame.Prompts.NotificationConfirmation>() is { IsShow: true } question) _run.Tap(question, ScreenBlueprint.ButtonDecide);
        _run.Wait(1);
        // Escape is pressed only if the travel screen is still there, since an extra press would
        // go to whatever is open beneath it. Either way the screen must be gone before the trip is
        // run to its end.
        if (ts.IsShow) PressEscape();
        Assert.False(ts.IsShow);
        _run.RunTripToEnd(0);
        var result = _run.WelcomeHome(0);

        PressEscape();
        _run.Wait(2);
        Assert.False(result.IsShow, "Escape left the result open");

        var card = _run.OpenPostcards();
        Assert.True(card is { IsShow: true }, "no postcard to read");
        PressEscape();
        Assert.False(card!.IsShow, "Escape left the postcard open");
        // Looks at the save as well as the screen: after closing by Escape, the first posted slot
        // must hold ID -1.
        Assert.Equal(-1, _run.Save.Game.PicturePostcard.Posteds[0].ID);
        Assert.False(_run.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_closes_the_terrace_unlock_without_buying_it()
    {
        CloseMissions();
        Game.Tests.House.HomeArrows.SlideTo(OlvexGame.State.Controllers.GameController.HomeType.Terrace, _run.Tap, _run.Wait);
        var terrace = SceneObject.FindFirst<OlvexGame.House.HomeTerrace>()!;
        // The lock is a sprite in the scene, so its world position is turned into a screen point
        // and tapped there, not through a named button.
        _run.TapAt(TripScreensRun.ScreenOf(terrace._LockSprite!.Transform.Position));
        _run.Wait(1);
        var unlock = _run.Screen<OlvexGame.House.FacilityUnlock>();
        Assert.True(unlock.IsShow, "the unlock popup did not open");
        // Read while the popup is open and before the press, so the comparison below shows whether
        // Escape itself spent anything. The first terrace desk must also remain inactive.
        int money = _run.Save.Game.Currency;

        PressEscape();

        Assert.False(unlock.IsShow, "Escape left the unlock popup open");
        Assert.False(_run.Save.Game.Restaurant.TerraceDesks[0].IsActive);
        Assert.Equal(money, _run.Save.Game.Currency);
    }

    [Fact]
    public void Escape_closes_the_deliveries()
    {
        // A level that has opened the delivery building.
        _run.Save.Game.User.Lv = 20;
        // Gives the running home time to react to the new level before its delivery building is
        // looked up.
        _run.Wait(1);
        CloseMissions();
        var building = SceneObject.FindFirst<OlvexGame.House.HomeDelivery>()!;
        // Steps the game by 0.05 until the button is active, with a limit of 5, and returns
        // whether that happened; tapping earlier could miss it.
        Assert.True(_run.Host.RunUntil(() => building._BtnUnlock!.SceneObject.ActiveInHierarchy, 5, 0.05), "the delivery building is not open");
        _run.TapAt(TripScreensRun.ScreenOf(building._BtnUnlock!.Transform.Position));
        _run.Wait(1);
        var deliveries = _run.Screen<OlvexGame.Deliveries.Delivery>();
        Assert.True(deliveries.IsShow, "the deliveries did not open");

        PressEscape();

        Assert.False(deliveries.IsShow, "Escape left the deliveries open");
    }

    [Fact]
    public void Escape_on_the_home_does_nothing_and_never_quits()
    {
        CloseMissions();
        var game = _run.Game;
        var scene = game.GetHomeType();
        // Two presses, because the second one must be as harmless as the first. Afterwards no quit
        // is requested, no popup is shown and the home is still on the same part as before.
        PressEscape();
        PressEscape();
        Assert.False(_run.Host.Runtime.QuitRequested);
        Assert.False(_run.UI.IsShowPopup);
        Assert.Equal(scene, game.GetHomeType());
        Assert.False(Shown<Map>());
    }
}
