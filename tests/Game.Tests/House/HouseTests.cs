/*
 * Checks the house by changing the live save, the trip timers or the UI flags directly and then
 * stepping frames, so the house has to notice each change by itself. Every test boots its own game
 * through HomeRun. Where a delay is under test, the step lengths are chosen to end just before or
 * just after it, so changing a step can change what a test proves.
 */
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.Trips;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.House;

/// <summary>The house screen: its cat places, the homecoming, the mailbox, the store cat and the furniture.</summary>
public class HouseTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();


    [Fact]
    public void Only_the_first_locked_cat_place_shows_and_buying_it_shows_the_next()
    {
        _run.Boot();
        // A new game owns cat 0 only: place 0 shows its cat, place 1 is the first locked one, and
        // the other four stay hidden. Once cat 1 is idle, place 2 becomes the first locked one.
        Assert.Equal(new[] { true, true, false, false, false, false }, Enumerable.Range(0, 6).Select(i => HomeRun.Place(i).IsShown));
        HomeRun.Save.Game.Cats[1].Status = CatStatus.Idle;
        _run.Host!.Step();
        Assert.True(HomeRun.Place(2).IsShown);
        Assert.False(HomeRun.Place(3).IsShown);
    }

    [Fact]
    public void The_homecoming_waits_for_half_a_second_of_quiet_house_restarts_on_a_disturbance_and_serves_two_cats_in_turn()
    {
        _run.Boot();
        var save = HomeRun.Save;
        var game = HomeRun.Game;
        var host = _run.Host!;
        // Cat 1 is not yet owned in a new game, so it is made idle before it is sent off.
        save.Game.Cats[1].Status = CatStatus.Idle;
        foreach (int i in new[] { 0, 1 })
        {
            save.Game.Cats[i].Travel.TravelMode = TravelMode.Japan;
            Assert.True(game.TravelCat(i));
        }
        host.Step();
        // With a popup marked as open the homecoming may start but not finish, which is why both
        // cats still travel three seconds after their trips have ended.
        HomeRun.UI.IsShowPopup = true;
        foreach (int i in new[] { 0, 1 })
            game.GetTimeManagedData((TimeManagedType)i).Update(game.GetTravelingCatData(i).AllTripSecond + 1);
        host.RunFor(3);
        Assert.All(new[] { 0, 1 }, i => Assert.Equal(CatStatus.Traveling, save.Game.Cats[i].Status));
        Assert.True(HomeRun.Place(0).IsHomecomingRunning);

        HomeRun.UI.IsShowPopup = false;
        // Two steps make 0.4 s of quiet, just short of the half second.
        host.Step(0.2);
        host.Step(0.2);
        // Sliding away and back restarts the half second.
        game.SetHome(HomeType.Farm);
        // One frame on the farm is enough to give up the wait and release the screen lock.
        host.Step(0.1);
        Assert.False(HomeRun.UI.IsScreenLock);
        game.SetHome(HomeType.Main);
        // Again 0.4 s. Had the wait before the slide been kept, the total would be 0.8 s and a cat
        // would already be home.
        host.Step(0.2);
        host.Step(0.2);
        Assert.Equal(CatStatus.Traveling, save.Game.Cats[0].Status);
        Assert.True(HomeRun.UI.IsScreenLock, "the quiet house is locked while it waits");
        // The third step brings the quiet to 0.6 s, past the limit.
        host.Step(0.2);
        // Counts the cats that are home, so the test does not depend on which of the two is served
        // first.
        int home = save.Game.Cats.Take(2).Count(c => c.Status == CatStatus.Idle);
        Assert.Equal(1, home);
        // The result screen greets the first cat; the second waits its own half second once that screen has closed.
        var result = SceneObject.FindFirst<TravelResult>()!;
        host.Step(0.2);
        Assert.True(result.IsShow);
        host.RunFor(2);
        // Two seconds is four times the wait, so only the open result screen can be holding the
        // second cat back.
        Assert.Equal(1, save.Game.Cats.Take(2).Count(c => c.Status == CatStatus.Idle));
        Assert.True(host.RunUntil(() => result.IsClosable, 10));
        _run.TapUI(result.Transform.FindDeep("TextClose")!.SceneObject);
        host.RunFor(1);
        Assert.All(new[] { 0, 1 }, i => Assert.Equal(CatStatus.Idle, save.Game.Cats[i].Status));
        Assert.True(host.RunUntil(() => result.IsClosable, 10));
        _run.TapUI(result.Transform.FindDeep("TextClose")!.SceneObject);
        host.RunFor(1);
        Assert.False(result.IsShow);
        Assert.False(HomeRun.UI.IsScreenLock);
        Assert.Equal(-1, HomeRun.UI.ReserveValueForCats);
    }

    [Fact]
    public void A_stale_empty_card_record_never_shows_the_mailbox_and_a_posted_card_shows_it_within_a_second()
    {
        _run.PrepareSave(s => s.Game.PicturePostcard.Posteds[2].ID = 0);
        _run.Boot();
        var post = SceneObject.FindFirst<HomePost>()!;
        var posted = HomeRun.Save.Game.PicturePostcard.Posteds;
        // The 0 written in the earlier run reads as -1 after loading, the value of an empty place.
        Assert.Equal(-1, posted[2].ID);
        Assert.False(post.IsShown);
        posted[3].ID = 7;
        // The steps add up to 1.1 s, just over the second a new card may take to show. Removing
        // the card has to work within one short frame.
        _run.Host!.Step(0.5);
        _run.Host.Step(0.6);
        Assert.True(post.IsShown);
        posted[3].ID = -1;
        _run.Host.Step(0.05);
        Assert.False(post.IsShown);
    }

    [Fact]
    public void The_store_cat_walks_in_to_idle_with_stock_and_sleeps_at_home_without()
    {
        _run.Boot();
        var cat = SceneObject.FindFirst<VarietyStoreCat>()!;
        Assert.True(HomeRun.Game.IsInStockVarietyStoreItem());
        _run.Host!.RunFor(5);
        Assert.Equal(VarietyStoreCat.Status.Idle, cat.CurrentStatus);
        Assert.Equal(1f, cat.Type);
        // An empty product list counts as no stock, and the cat must be asleep one frame later,
        // without a walk.
        HomeRun.Save.Game.VarietyStore.ListProductIndex.Clear();
        _run.Host.Step();
        Assert.Equal(VarietyStoreCat.Status.Sleep, cat.CurrentStatus);
        Assert.Equal(2f, cat.Type);
    }

    [Fact]
    public void A_furniture_change_in_the_save_swaps_the_model_on_the_next_frame()
    {
        _run.Boot();
        var floor = SceneObject.FindFirst<FloorSetter>()!;
        var interior = SceneObject.FindFirst<InteriorSetter>()!;
        Assert.Equal(506, floor.ShownNo);
        Assert.Equal(510, interior.ShownNo);
        // Kept to check below that the swap destroys the replaced model.
        var old = floor.Model!;
        HomeRun.Save.Game.Furniture.UsedFloorNo = 508;
        HomeRun.Save.Game.Furniture.UsedInteriorNo = 512;
        _run.Host!.Step();
        Assert.Equal(508, floor.ShownNo);
        Assert.Equal("Model508", floor.Model!.Name.Replace("(Clone)", ""));
        Assert.Equal(512, interior.ShownNo);
        Assert.False(old.IsAlive);
        var now = floor.Model;
        // Writing the number already shown must not rebuild anything, so the same object is
        // expected.
        HomeRun.Save.Game.Furniture.UsedFloorNo = 508;
        _run.Host.Step();
        Assert.Same(now, floor.Model);
    }
}
