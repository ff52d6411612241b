/*
 * Runs HitAreaCheck over the real game's screens and fails with the overlaps found. The theory
 * takes its screens from ScreenTour, one group a case. The two facts drive their own runs into
 * crowded states, the home after hours away and the feed picker with two pages, collecting
 * findings under a label for each screen before asserting once at the end, so a failure lists them
 * together.
 */
using Engine;
using Game.Tests.EndToEnd;
using Game.Tests.House;
using Game.Tests.Restaurants;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Restaurants;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>Nothing to tap under another's hit area on the screens a player reaches, in the states where things crowd.</summary>
public sealed class HitAreaScreensTests
{
    static void AssertClear(List<string> findings) =>
        Assert.True(findings.Count == 0, findings.Count + " targets under another's hit area:\n" + string.Join("\n", findings));

    /// <summary>
    /// Check is passed as a function that takes the tour's ScreenVisit; the facts below call it
    /// with a plain label instead.
    /// </summary>
    [Theory, MemberData(nameof(ScreenTour.Groups), MemberType = typeof(ScreenTour))]
    public void Every_screen_of_the_tour_leaves_each_target_to_its_own_taps(string group) => ScreenTour.AssertNone(group, HitAreaCheck.Check);

    [Fact]
    public void The_homes_four_places_after_hours_away_keep_the_register_fish_cats_and_staff_clear_of_the_overlay()
    {
        using var run = new RestaurantRun();
        run.Boot(s =>
        {
            RestaurantRun.Kinds(s);
            RestaurantRun.AllDesks(s);
            s.Game.User.Lv = 10;
            foreach (var f in s.Game.Farms.Contents) f.Lv = 3;
            // Only locked cats are changed, so more of them are at home to crowd the places.
            foreach (var c in s.Game.Cats) if (c.Status == CatStatus.Lock) c.Status = CatStatus.Idle;
        });
        run.SlideTo(GameController.HomeType.Restaurant);
        run.Host.RunFor(5);
        // Hours away: idle sales wait in the register, every farm row is full.
        run.Run.Quit(TimeSpan.FromHours(5));
        run.Run.Boot();
        run.Host.RunFor(2);
        var findings = new List<string>();
        foreach (var place in new[] { GameController.HomeType.Main, GameController.HomeType.Restaurant, GameController.HomeType.Terrace, GameController.HomeType.Farm })
        {
            run.SlideTo(place);
            run.Host.RunFor(1);
            // The register popup may open on arrival at a place. It is checked under its own label
            // and then closed, so the place beneath can be checked uncovered.
            if (SceneObject.FindFirst<CashRegister>() is { IsShow: true } register)
            {
                findings.AddRange(HitAreaCheck.Check("register popup"));
                run.Run.TapUI(register.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
                run.Host.RunFor(1);
                // Without the waiting register in the scene, the checks that follow could pass
                // without having looked at it.
                Assert.True(RestaurantRun.R._TransCashRegister!.ActiveSelf, "the register is not waiting on the restaurant");
            }
            // The fish swim and the staff walk: a few moments of each place.
            for (int moment = 0; moment < 4; moment++)
            {
                findings.AddRange(HitAreaCheck.Check(place.ToString()));
                run.Host.RunFor(2);
            }
        }
        // An overlap that lasts through several looks gives the same line again, so repeats are
        // dropped before counting.
        AssertClear(findings.Distinct().ToList());
    }

    [Fact]
    public void The_feed_pickers_arrows_and_the_recipe_books_controls_keep_off_the_cards()
    {
        using var run = new TripScreensRun(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.FromHours(9)));
        run.Boot();
        // Enough feeds for a full page and a second one.
        foreach (var no in new[] { 101, 102, 103, 104, 105, 106, 107, 108, 109 })
            run.Save.Game.Item.Items.Add(new SaveManager.ItemData.Data { No = no, Amount = 3 });
        // Lets the game run on after the save was changed directly, before the missions popup is
        // closed and the trip screen opened.
        run.Wait(2);
        HomeArrows.CloseMissions(run.Tap, run.Wait);
        var findings = new List<string>();
        var start = run.OpenTravelStart(0);
        findings.AddRange(HitAreaCheck.Check("travel start"));
        run.Tap(start._BtnFeed!.SceneObject);
        run.Wait(1);
        findings.AddRange(HitAreaCheck.Check("feed picker"));
        // The picker is closed by its own button first, then the trip screen that opened it, so
        // the recipe button on the home can be tapped.
        run.Tap(PlayThroughRun.VisibleButton("ButtonFeedClose").SceneObject);
        start.Close();
        run.Wait(1);
        run.Tap(PlayThroughRun.VisibleButton("ButtonRecipe").SceneObject);
        run.Wait(1.5);
        findings.AddRange(HitAreaCheck.Check("recipe book"));
        AssertClear(findings);
    }
}
