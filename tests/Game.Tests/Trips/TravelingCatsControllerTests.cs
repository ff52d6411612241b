/*
 * Exercises the trip side of GameController through a headless TripHarness: six trip records
 * rebuilt from a save, the home area and the map camera's zoom. Trips are set up in two ways: one
 * test really sends a cat and starts a second harness over the same memory files, while the others
 * write a running trip into the save through the prepare callback. That callback runs before the
 * controller is created, so the controller meets the trip as if it had been loaded.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.State;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using R3;
using Xunit;
using static Game.Tests.Trips.TripData;

namespace Game.Tests.Trips;

/// <summary>The controller's six trip records across restarts, and the map camera's zoom levels.</summary>
public class TravelingCatsControllerTests : IDisposable
{
    /// <summary>
    /// Null until a test builds its own harness, since each needs different data or a different
    /// save. xUnit calls Dispose after each test, which puts back the static random source, network
    /// override and settings that the harness replaced.
    /// </summary>
    TripHarness? _h;

    public void Dispose() => _h?.Dispose();

    [Fact]
    public void A_trip_continues_after_a_restart_with_the_time_between_credited_and_comes_home_paid()
    {
        var files = new MemorySaveFileSystem();
        float interval, elapsed;
        // The first game must be disposed before the second starts: each harness remembers the
        // static random source it finds and restores that one at its end, so overlapping lives
        // would leave the wrong source behind.
        using (var first = new TripHarness(files: files, prepare: s => s.Game.User.Lv = 3))
        {
            first.ClockAnswers();
            first.Save.Game.Recipe.ObtainedRecipes.AddRange(new SaveManager.RecipeData.Data[] { new() { No = 1 }, new() { No = 2 } });
            Assert.True(first.Game.TravelCat(0));
            first.Host.Step(10);
            interval = first.Record(0).AllTripSecond;
            first.Game.Save(true);
            first.Host.Step(1);
            elapsed = first.Save.Game.Time.Times![0];
            Assert.InRange(elapsed, 10f, 12f);
        }
        _h = new TripHarness(files: files);
        var cat = _h.Cat();
        var record = _h.Record(0);
        Assert.Equal(cat.Travel.CityNoTo, record.Route!.CityNoTo);
        Assert.Same(_h.Res.Map.GetRoute(0, Home, cat.Travel.CityNoTo), record.Route);
        _h.ClockAnswers(60);
        _h.Host.Step(1);
        // Expected is the whole trip less the time played, the 60 s gap and the 1 s frame, so
        // about interval - elapsed - 61; the range leaves a second or two for frame rounding.
        Assert.InRange(record.LeftTime, interval - elapsed - 62f, interval - elapsed - 59f);
        // Item 100 is the money of the trip. Its amount and the balance are read before the cat
        // returns, so that the payment shows as the difference.
        var reserved = cat.Travel.Items.Sum(i => i.No == 100 ? i.Amount : 0);
        int money = _h.Save.Game.Currency;
        _h.RunUntilHome(0);
        Assert.Equal(TravelData.StatusType.Returned, record.Status);
        _h.Game.TravelCatFinished(0);
        Assert.Equal(money + reserved, _h.Save.Game.Currency);
        Assert.Equal(CatStatus.Idle, cat.Status);
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(7, 8f)]
    public void A_world_trip_is_found_again_by_its_waypoint(int waypoint, float distance)
    {
        var data = TripData.Create();
        // This second Tokyo to Seoul route differs from the one in Create by its waypoint 7 and
        // its distance 8. Both join the same two cities, so only the saved waypoint can tell them
        // apart: 0 finds distance 5, 7 finds distance 8.
        var via = TripData.Route(Tokyo, Seoul, 8f, 8f);
        via.WayPointNo = 7;
        data.WorldMap.Maps.Add(new DataWorldMap.MapData { CityNo = Tokyo, Routes = new() { via } });
        _h = new TripHarness(data, prepare: s => Travelling(s, TravelMode.World, Seoul, waypoint));
        Assert.Equal(distance, _h.Record(0).Route!.Distance);
        Assert.True(_h.Timer(0).IsRun);
    }

    static void Travelling(SaveManager save, TravelMode mode, int to, int waypoint = 0)
    {
        var cat = save.Game.Cats[0];
        cat.Status = CatStatus.Traveling;
        cat.Travel.TravelMode = mode;
        cat.Travel.CityNoFrom = mode == TravelMode.World ? Tokyo : -1;
        cat.Travel.CityNoTo = to;
        cat.Travel.WaypointNo = waypoint;
        cat.Travel.Recipes.Add(new() { No = 2, GetCityIndex = 3, Amount = 1 });
        cat.Travel.Items.Add(new() { No = 101, GetCityIndex = 4, Amount = 2 });
        cat.Travel.PicturePostcard = new() { No = 21, Amount = 1 };
    }

    [Theory]
    [InlineData(0, Beyond)]
    [InlineData(1, Near)]
    public void A_saved_trip_whose_route_is_gone_comes_home_at_once_with_everything(int homePrefecture, int to)
    {
        _h = new TripHarness(prepare: s =>
        {
            Travelling(s, TravelMode.Japan, to);
            s.Game.User.PrefecturesIndex = homePrefecture; // moved house: the route is looked up from the new home
        });
        var record = _h.Record(0);
        Assert.Null(record.Route);
        Assert.Equal((0f, TravelData.StatusType.OutwardTrip), (record.LeftTime, record.Status));
        // The recipe comes back as item 801 with its number 2 in RecipeNo, ahead of the plain item
        // 101, whose RecipeNo is 0.
        Assert.Equal(new[] { (801, 2, 1), (101, 0, 2) }, record.FixedItems.Select(f => (f.ItemNo, f.RecipeNo, f.Amount)));
        Assert.Equal(21, _h.Save.Game.PicturePostcard.Posteds[0].ID);
        Assert.Equal(-1, _h.Cat().Travel.PicturePostcard.No);
        Assert.False(_h.Timer(0).IsRun);
    }

    [Fact]
    public void The_home_area_follows_the_stored_home_prefecture()
    {
        var data = TripData.Create();
        // Create has a map for prefecture 0 only, so the new home needs an entry that gives its
        // area.
        data.Map.Maps.Add(new DataMap.MapData { PrefecturesIndex = 1, AreaIndex = 1 });
        _h = new TripHarness(data);
        Assert.Equal(0, _h.Game.HomeAreaIndex);
        _h.Save.Game.User.PrefecturesIndex = 1;
        _h.Host.Step();
        Assert.Equal(1, _h.Game.HomeAreaIndex);
    }

    [Theory]
    [InlineData(10f, 1)]
    [InlineData(8f, 2)]
    [InlineData(7f, 2)]
    [InlineData(5f, 2)]
    [InlineData(4f, 3)]
    public void The_camera_size_reports_the_farther_level_until_it_reaches_the_closest(float size, int level)
    {
        // Levels 1, 2 and 3 have sizes 10, 7 and 4. Size 8 already counts as level 2, yet 5 is
        // still level 2: level 3 needs 4 itself.
        _h = new TripHarness();
        var camera = new SceneObject("map camera") { Tag = OlvexGame.Framework.Constants.Tag.Camera.Map }.AddComponent<Camera>();
        camera.OrthographicSize = size;
        Assert.Equal(level, _h.Game.GetMapCameraLv());
    }

    [Fact]
    public void Zooming_asks_for_the_size_of_the_clamped_level_and_a_new_camera_is_found_after_the_old_one_went()
    {
        _h = new TripHarness();
        var sizes = new List<float>();
        using var _ = _h.Game.OnMapCameraSizeObservable().Subscribe(sizes.Add);
        // No camera exists yet, so the sizes come from the level table alone: 0 is raised to level
        // 1 (10) and 9 lowered to level 3 (4).
        _h.Game.SetMapCameraSize(0);
        _h.Game.SetMapCameraSize(9);
        _h.Game.SetMapCameraSize(2);
        Assert.Equal(new[] { 10f, 4f, 7f }, sizes);

        var first = new SceneObject("map camera") { Tag = OlvexGame.Framework.Constants.Tag.Camera.Map }.AddComponent<Camera>();
        first.OrthographicSize = 10f;
        Assert.Same(first, _h.Game.MapCamera);
        SceneObject.Destroy(first.SceneObject);
        _h.Host.Step();
        var second = new SceneObject("map camera") { Tag = OlvexGame.Framework.Constants.Tag.Camera.Map }.AddComponent<Camera>();
        // Differs from the first camera's 10, so the level 3 read below can only come from the new
        // camera.
        second.OrthographicSize = 4f;
        Assert.Same(second, _h.Game.MapCamera);
        Assert.Equal(3, _h.Game.GetMapCameraLv());
    }
}
