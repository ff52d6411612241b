/*
 * Checks, in a game booted through HomeRun, how the terrace gathers items during an absence and
 * how the finger hint leads the player to its lock. A test shapes the save with PrepareSave and,
 * for an absence, moves _run.Now forward; only then does it call Boot, which works out what the
 * time away has gathered. A furnishing or scene changed after that is picked up by a host step, so
 * Step or RunFor comes before the assertions. xUnit makes a new instance for each case, so no
 * clock or save is carried over through _run.
 */
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.House;

/// <summary>The terrace's outdoor gathering on its persistent timer, across absences and furnishing switches.</summary>
public class TerraceTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();

    static SaveManager.FurnitureData Furniture => HomeRun.Save.Game.Furniture;
    /// <summary>
    /// Searches the scene on each read, so it gives an object only once Boot has built the house.
    /// </summary>
    static Outdoor Outdoor => SceneObject.FindFirst<Outdoor>()!;

    /// <summary>
    /// Call it before Boot. With no items passed, the places keep whatever the prepared save holds.
    /// </summary>
    void TerraceWith(int outdoorNo, params int[] items) => _run.PrepareSave(s =>
    {
        s.Game.Restaurant.TerraceDesks[0].IsActive = true;
        // 514 is put in use without being added; 516 is given in its place, so a 514 case still
        // owns a furnishing that gathers.
        s.AddItem(outdoorNo == 514 ? 516 : outdoorNo, 1);
        s.Game.Furniture.UsedOutdoorNo = outdoorNo;
        if (items.Length > 0) s.Game.Furniture.OutdoorItemNos = items;
    });

    [Theory]
    [InlineData(2.5, 2, true)]
    [InlineData(5, 3, false)]
    public void An_absence_with_516_in_use_gathers_one_item_an_hour_and_stops_when_the_places_are_full(double hours, int filled, bool running)
    {
        TerraceWith(516);
        // Only whole hours count: 2.5 hours fill 2 places and leave the timer running towards the
        // third, while 5 hours fill 3, not 5, because there are three places, and the timer stops.
        _run.Now = _run.Now.AddHours(hours);
        _run.Boot();
        Assert.Equal(filled, Furniture.OutdoorItemNos.Count(n => n != 0));
        // The items come from a lottery, so the check is only that each belongs to a row of
        // furnishing 516.
        Assert.All(Furniture.OutdoorItemNos.Where(n => n != 0), n =>
            Assert.Contains(OlvexGame.Framework.Core.Instance.res!.Param.OutdoorFurnishings, r => r.FurnishingsNo == 516 && r.ItemNo == n));
        Assert.Equal(running, Outdoor.Timer!.IsRun);
        Assert.Equal(running, Outdoor.IsTimePanelShown);
    }

    [Fact]
    public void Collecting_from_a_full_set_by_tap_adds_the_item_and_restarts_the_hour_at_60_00()
    {
        TerraceWith(516);
        // Five hours fill the set and stop the timer, so a timer running later can only have been
        // started by the tap.
        _run.Now = _run.Now.AddHours(5);
        _run.Boot();
        _run.SlideTo(HomeType.Terrace);
        // Read before the tap, which sets this place to 0.
        int item = Furniture.OutdoorItemNos[0];
        int before = HomeRun.Save.GetItemAmount(item) ?? 0;
        var touch = Outdoor._Outdoors[2]!.Slot(0)._Touch!;
        _run.TapWorld(touch.Transform);
        Assert.Equal(before + 1, HomeRun.Save.GetItemAmount(item));
        Assert.Equal(0, Furniture.OutdoorItemNos[0]);
        Assert.True(Outdoor.Timer!.IsRun);
        Assert.True(Outdoor.IsTimePanelShown);
        // The hour starts at the tap; the release a frame later reads it.
        Assert.Matches("^(60:00|59:5[89])$", Outdoor._TextLeftTime!.Text);
        Assert.False(touch.ActiveSelf);
    }

    [Theory]
    [InlineData(517)]
    [InlineData(514)]
    public void A_switch_of_furnishing_collects_what_was_gathered_first_and_514_stops_the_gathering(int next)
    {
        TerraceWith(515, 101, 102, 0);
        _run.Boot();
        // Counted after Boot, so that nothing the boot itself adds passes for a collected item.
        int a = HomeRun.Save.GetItemAmount(101) ?? 0, b = HomeRun.Save.GetItemAmount(102) ?? 0;
        // The new number is written straight into the save data; a single step must notice it,
        // collect the old items and swap the furnishing.
        Furniture.UsedOutdoorNo = next;
        _run.Host!.Step();
        Assert.Equal(a + 1, HomeRun.Save.GetItemAmount(101));
        Assert.Equal(b + 1, HomeRun.Save.GetItemAmount(102));
        Assert.Equal(new[] { 0, 0, 0 }, Furniture.OutdoorItemNos);
        Assert.Equal(next != 514, Outdoor.Timer!.IsRun);
        Assert.Equal(next != 514, Outdoor.IsTimePanelShown);
        // The flags follow the order 515, 516, 517, 514, so a switch to 517 expects false, false,
        // true, false. 514 has an object of its own to show although it gathers nothing.
        Assert.Equal(new[] { false, false, next == 517, next == 514 }, new[] { 515, 516, 517, 514 }.Select(n =>
            Outdoor._Outdoors[Array.IndexOf(Outdoor._OutdoorNoList, n)]!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Hours_with_514_in_use_gather_nothing_after_a_switch_to_a_gathering_furnishing()
    {
        TerraceWith(514);
        _run.Now = _run.Now.AddHours(3);
        _run.Boot();
        Furniture.UsedOutdoorNo = 516;
        _run.Host!.RunFor(2);
        Assert.Equal(new[] { 0, 0, 0 }, Furniture.OutdoorItemNos);
        Assert.True(Outdoor.Timer!.IsRun);
        // The time starts near the switch: three hours carried over from 514 would also have
        // filled places at the rate of one an hour.
        Assert.InRange(HomeRun.Save.Game.Time.Times![(int)TimeManagedType.Outdoor], 0f, 5f);
    }

    [Fact]
    public void World_only_rows_are_drawn_only_once_world_travel_is_open()
    {
        _run.Boot();
        var worldOnly = OlvexGame.Framework.Core.Instance.res!.Param.OutdoorFurnishings.Where(r => r.FurnishingsNo == 515 && r.IsWorld).Select(r => r.ItemNo).ToHashSet();
        // Without any such row the next check would pass on an empty set and prove nothing.
        Assert.NotEmpty(worldOnly);
        // The draw is random, so 1500 tries make it very likely that a row which can come up does
        // so at least once.
        var before = Enumerable.Range(0, 1500).Select(_ => Outdoor.GetItemNoLottery(515)).ToList();
        Assert.DoesNotContain(before, worldOnly.Contains);
        HomeRun.Save.AddItem(GameController.ItemNoWorldTicket, 1);
        var after = Enumerable.Range(0, 1500).Select(_ => Outdoor.GetItemNoLottery(515)).ToList();
        Assert.Contains(after, worldOnly.Contains);
    }
}

/// <summary>The finger hint that points at the terrace while it can be bought and was never tapped.</summary>
public class TerraceHintTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_hint_points_at_the_right_arrow_then_at_the_lock_hides_on_the_map_and_ends_with_the_first_tap()
    {
        // Level and currency together make the terrace buyable, the condition for the hint to
        // appear.
        _run.PrepareSave(s =>
        {
            s.Game.User.Lv = 8;
            s.Game.Currency = 30000;
        });
        _run.Boot();
        var terrace = SceneObject.FindFirst<HomeTerrace>()!;
        Assert.Equal(1, terrace._TutorialProc);
        var hint = terrace._TutorialGeneral!;
        Assert.True(hint.SceneObject.ActiveSelf);
        Assert.Equal(TutorialGeneral.FingerDir.Right, hint.Pointing);
        _run.SlideTo(HomeType.Terrace);
        _run.Host!.Step();
        // With the terrace in view the finger no longer points at the arrow but up at the lock.
        Assert.Equal(TutorialGeneral.FingerDir.Up, hint.Pointing);
        HomeRun.Game.ChangeScene(SceneType.Map);
        _run.Host.Step();
        Assert.Equal(0, terrace._TutorialProc);
        Assert.False(hint.SceneObject.ActiveSelf);
        HomeRun.Game.ChangeScene(SceneType.Home);
        _run.Host.RunFor(1);
        Assert.True(hint.SceneObject.ActiveSelf);
        _run.TapWorld(terrace._LockSprite!.Transform);
        // The tap destroys the hint instead of hiding it, and the saved flag records that it has
        // done its work.
        Assert.False(hint.IsAlive);
        Assert.True(HomeRun.Save.Game.User.TutorialUnlockTerrace);
        Assert.NotNull(SceneObject.FindFirst<OlvexGame.House.FacilityUnlock>());
    }

    [Theory]
    [InlineData("Top")]
    [InlineData("TravelStart")]
    [InlineData("VarietyStore")]
    [InlineData("MessageBook")]
    public void The_hint_hides_while_a_screen_lies_over_the_house_and_comes_back_once_it_closes(string screen)
    {
        _run.PrepareSave(s =>
        {
            s.Game.User.Lv = 8;
            s.Game.Currency = 30000;
        });
        _run.Boot();
        var terrace = SceneObject.FindFirst<HomeTerrace>()!;
        var hint = terrace._TutorialGeneral!;
        Assert.True(hint.SceneObject.ActiveSelf);
        // TravelStart is the only one of the four screens opened with a parameter.
        object? arg = screen == "TravelStart" ? new OlvexGame.Trips.TravelStart.UIParam { CatIndex = 0, Trans = terrace.Transform } : null;
        HomeScreens.Open(screen, arg);
        _run.Host!.RunFor(1);
        var shown = HomeRun.UI.UIs.First(u => u.IsAlive && u.ClassName == screen);
        // Makes sure the screen is really up, so that a hidden hint can be put down to it.
        Assert.True(shown.IsShow, screen + " did not open");
        Assert.False(hint.SceneObject.ActiveSelf, "the terrace hint shows over " + screen);
        shown.Close();
        // Cleared by hand so that neither the screen nor the popup flag holds the hint back during
        // the next 1.5 seconds.
        HomeRun.UI.IsShowPopup = false;
        _run.Host.RunFor(1.5);
        Assert.True(hint.SceneObject.ActiveSelf, "the terrace hint did not come back after " + screen);
    }
}
