/*
 * Brings real game screens into a given state and asserts that TextBoxCheck finds no fault in
 * them. Most tests boot the shared trip run, write the save, open a screen by taps or calls, wait
 * for it to settle and pass its root object to AssertFits. The tutorial test drives the same run
 * through TutorialDriver, while the world lock and map cat tests create a MapRun of their own. The
 * save is filled before the screen opens, and where a state could silently fail to appear, an
 * assertion on it comes before the check.
 */
using System.Numerics;
using Engine;
using Game.Tests.Trips.Screens;
using Game.Tests.Tutorials;
using OlvexGame.Collections;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.House;
using OlvexGame.Restaurants;
using OlvexGame.Trips;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Screens;

/// <summary>The screens a player reaches on a trip, checked as they stand: every text inside its box, its picture and the frame, over no neighbour.</summary>
public class TextsInBoxesOnScreensTests : IDisposable
{
    /// <summary>
    /// A fixed instant instead of the current time, so the screens do not depend on the day the
    /// tests run.
    /// </summary>
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));
    readonly ITestOutputHelper _out;

    public TextsInBoxesOnScreensTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _run.Dispose();

    void AssertFits(SceneObject screen, string name)
    {
        // The check takes a list of roots and looks at this one. The name labels the screen for
        // the check, and faults are printed first because the assertion alone would not show them
        // all in full.
        var faults = TextBoxCheck.Check([screen], name);
        foreach (var f in faults) _out.WriteLine(f);
        Assert.Empty(faults);
    }

    [Fact]
    public void The_travel_start_with_the_cats_feed_balloon_and_the_departure_with_its_balloon()
    {
        _run.Boot();
        // The item has to be in the save for the feed list to offer the cell tapped below.
        _run.Save.AddItem(Define.ItemNoTunaFillet, 2);
        var ts = _run.OpenTravelStart(0);
        _run.Wait(1);
        AssertFits(ts.SceneObject, "travel start");
        _run.Tap(ts, "ButtonFeed");
        _run.Wait(0.5);
        // Single makes the test stop here if the list holds no cell for the item, or more than
        // one.
        var cell = ts.Feed!.Items.OfType<TravelStartFeedItem>().Single(c => c.No == Define.ItemNoTunaFillet);
        _run.Tap(cell.SceneObject);
        _run.Tap(ts, "ButtonFeedGive");
        _run.Wait(0.8);
        // Without this a feed that produced no balloon text would pass the next check with nothing
        // to look at.
        Assert.NotNull(ts.DialogueText);
        AssertFits(ts.SceneObject, "travel start, fed");
        // The departure is reached on the same screen object, so one root serves for all three
        // states.
        _run.Tap(ts, "ButtonDeparture");
        _run.Wait(1);
        AssertFits(ts.SceneObject, "departure");
    }

    [Fact]
    public void The_back_now_panel_on_the_map()
    {
        _run.Boot();
        _run.Save.Game.User.TutorialNotification = true;
        var ts = _run.OpenTravelStart(0);
        _run.Tap(ts, "ButtonDeparture");
        _run.Tap(ts, "ButtonMap");
        var map = _run.Screen<OlvexGame.Maps.Map>();
        _run.Tap(map, "ButtonBackNow");
        _run.Wait(0.8);
        // Makes sure the popup is really open; the check then covers its subtree and not the map
        // behind it.
        Assert.True(map.IsShowPopupBackNow);
        AssertFits(TripScreensRun.Find(map, "PopupBackNow"), "back now");
    }

    [Fact]
    public void The_message_book_with_three_messages_and_its_collect_button()
    {
        _run.Boot();
        var messages = _run.Save.Game.Restaurant.Messages;
        // Three customers, 0 to 2, each with message 0, are stored before the book opens.
        for (int i = 0; i < 3; i++) messages.Add(new() { CustomerID = i, MessageIndex = 0 });
        HomeScreens.Open(HomeScreens.MessageBook, null);
        _run.Wait(1);
        AssertFits(SceneObject.FindFirst<MessageBook>()!.SceneObject, "message book");
    }

    [Fact]
    public void The_bag_with_an_items_bubble_open()
    {
        _run.Boot();
        _run.Save.AddItem(101, 3);
        _run.Save.AddItem(102, 3);
        UIManager.Instance!.ShowPopup<Collection>(new PopupParam().SetParam(new Collection.Param { CollectionBtnScreenPos = new Vector2(320, 300) }));
        _run.Wait(1);
        var book = SceneObject.FindFirst<Collection>()!;
        _run.Tap(book.Transform.FindDeep("TabBag")!.SceneObject);
        var bag = book.GetComponentInChildren<CollectionBag>(true)!;
        // The second cell is tapped while the first bubble may still be open. The assertion asks
        // just that some bubble is showing, and the whole book is checked so that a bubble is also
        // compared with its surroundings.
        foreach (int cell in new[] { 0, 1 })
        {
            _run.Tap(bag.Cells[cell].SceneObject);
            _run.Wait(0.6);
            Assert.Contains(bag.Descs, d => d.IsShow);
            AssertFits(book.SceneObject, "bag, bubble of cell " + cell);
        }
    }

    [Fact]
    public void The_delivery_rows_asking_for_materials_not_held()
    {
        _run.Boot();
        var cats = _run.Save.Game.Delivery.Cats;
        // Taken from the game's own clock, so the rows carry the date the game itself considers
        // current.
        int today = OlvexGame.Framework.Core.Instance.time.DateNumber;
        for (int i = 0; i < cats.Length; i++)
        {
            var c = cats[i];
            c.Status = DeliveryCatStatus.Waiting;
            c.DateNumber = today;
            c.UserLv = 1;
            // Each row gets different values, so texts of several lengths are checked together:
            // row 2 has recipe 7, prefecture index 14 and a required time of 40.
            c.RecipeNo = 1 + i * 3;
            c.PrefecturesIndex = 12 + i;
            c.TimeRequired = 20 + 10 * i;
        }
        UIManager.Instance!.ShowPopup<OlvexGame.Deliveries.Delivery>(new PopupParam().SetParam(new OlvexGame.Deliveries.Delivery.Param()));
        _run.Wait(1);
        var screen = SceneObject.FindFirst<OlvexGame.Deliveries.Delivery>()!;
        // Proves that at least one amount really carries the ending for a shortage, the wording
        // this test is about. No materials are added to the save here.
        Assert.Contains(screen.SceneObject.GetComponentsInChildren<Engine.UI.TextGraphic>(), t => t.SceneObject.Name == "Amount" && t.Text.EndsWith("不足", StringComparison.Ordinal));
        AssertFits(screen.SceneObject, "deliveries, materials short");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    public void The_world_lock_popup_on_the_map(int level)
    {
        // The callback changes the save before the map is entered, so the popup is built for the
        // level of the case.
        using var map = new Maps.MapRun(s => { s.Game.User.Lv = level; s.Game.User.TutorialMap = true; });
        map.EnterMap();
        Maps.MapRun.UI.TapButton(SceneObject.Find("ButtonWorldLock")!);
        map.RunFor(1.2);
        AssertFits(SceneObject.Find("WorldMapLock")!, "world lock");
    }

    [Fact]
    public void The_tutorials_first_lines_and_the_home_cats_bubble_asking_for_a_tap()
    {
        TutorialDriver.Boot(_run);
        TutorialDriver.ChooseHome(_run);
        var t = TutorialDriver.Overlay;
        // Walks the tutorial line by line and checks each one before moving on. The bound of 40
        // passes keeps a tutorial that stays below stage 1 from looping for ever.
        for (int i = 0; i < 40 && t.Stage < 1; i++)
        {
            TutorialDriver.Until(_run, () => t.Stage >= 1 || TutorialDriver.IsWaitingForTap(t) || TutorialDriver.IsChoosing(t), "a line or a choice");
            // The wait also ends when the stage advances, and then there is no line or choice left
            // to check.
            if (t.Stage >= 1) break;
            if (TutorialDriver.IsChoosing(t))
            {
                AssertFits(t.SceneObject, "tutorial choice after " + t.Showing);
                // A choice is answered with its first button; the tap in the open area further
                // down is meant for plain lines, hence the continue.
                _run.Tap(t._SelectBtn1!.SceneObject);
                _run.Wait(0.3);
                continue;
            }
            AssertFits(t.SceneObject, "tutorial line " + t.Showing);
            _run.Wait(0.15);
            _run.TapAt(new Vector2(320, 1000));
            _run.Wait(0.1);
        }
        TutorialDriver.TapLeftArrow(_run);
        // Inactive cats are searched too, because the wait for the bubble comes only after the cat
        // has been found.
        var cat = SceneObject.FindAll<HomeCat>(includeInactive: true).First(c => c._Index == 0);
        TutorialDriver.Until(_run, () => cat._Tutorial!.ActiveInHierarchy, "the cat's bubble");
        _run.Wait(0.5);
        AssertFits(cat.SceneObject, "home cat's bubble");
        // The longer line it shows once the tutorial has let the player go on alone.
        cat.SetTutorial("Tutorial_20");
        _run.Wait(0.2);
        AssertFits(cat.SceneObject, "home cat's bubble, later");
    }

    /// <summary>
    /// A short line of 8 characters and a long one of 23, so the bubble is checked at both lengths.
    /// </summary>
    [Theory]
    [InlineData("楽しかったにゃ！")]
    [InlineData("熊本県のくまのキャラクターに会いに行く途中にゃ")]
    public void The_map_cat_panel_with_the_cats_bubble(string line)
    {
        using var map = new Maps.MapRun(s => s.Game.User.TutorialMap = true);
        // The trip is sent before the map is entered, so that a travelling cat is already there
        // when the view is looked up.
        Maps.MapRun.Send(0, TravelMode.Japan, 0.3f);
        map.EnterMap();
        var view = SceneObject.FindFirst<OlvexGame.Maps.CatView>()!;
        view.ShowDialogue(line, true);
        map.RunFor(1.5);
        AssertFits(view.SceneObject, "map cat panel");
    }
}
