/*
 * Checks the map scene against the game's tables and save: which cities get markers, where the
 * camera goes, which camera draws what, how areas are tinted and when the large pictures arrive.
 * The tests usually change the save or send a cat before EnterMap, because entry reads that state,
 * then run a few frames and compare the scene with values worked out from the tables. Camera
 * positions are compared within a tolerance where a move or a zoom has been computed. The last
 * test needs no game: it crops a small generated picture and checks its pixels and placing.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Maps;
using Xunit;
using static Game.Tests.Maps.MapRun;

namespace Game.Tests.Maps;

/// <summary>The map scene in the real game: markers on entry, the camera's focus, views, pinch and drag, and the area tints.</summary>
public class MapSceneTests
{
    /// <summary>
    /// Looks the level up by its number and not by its place in the list; an unknown number fails
    /// on the null result.
    /// </summary>
    static float SizeOf(int lv) => Tables.Param.MapCamera.CameraLevels.Find(l => l.Lv == lv)!.Size;

    /// <summary>
    /// Read from the current save on each access, so it needs a booted run and follows a change of
    /// prefecture.
    /// </summary>
    static int Home => Tables.Param.GetBaseCityNo(Save.Game.User.PrefecturesIndex);

    [Fact]
    public void With_no_cat_away_and_nothing_found_only_the_home_cities_are_marked()
    {
        using var run = new MapRun();
        run.EnterMap();
        Assert.Equal(new[] { Home }, MapScene.CityNoList);
        // Both sides are sorted because the order in which markers are made does not matter.
        Assert.Equal(Tables.Param.GetHomeCitiesForWorld().Select(c => c.No).OrderBy(n => n), MapScene.CityNoListWorld.OrderBy(n => n));
        Assert.Equal(City.Type.Home, MapScene.Markers.Single(m => m.CityNo == Home).Kind);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Found_cities_with_recipes_and_unfound_route_cities_with_recipes_are_marked_once()
    {
        using var run = new MapRun();
        Send(0, TravelMode.Japan, 0.1f);
        // The trip is drawn by the game, so the cities of the route are read back from the
        // controller and not written into the test.
        var route = Controller.GetTravelingCatData(0).RoundTripCityNos;
        bool HasRecipe(int no) => Tables.Param.Recipes.Any(r => r.CityNo == no);
        // This city will be found but has no recipe, so it must stay unmarked. The home is ruled
        // out because it is marked in any case.
        int noRecipe = Tables.Param.Cities.First(c => !HasRecipe(c.No) && c.No != Home).No;
        // Chosen off the route and away from the home, so that being found is the one reason for
        // its marker.
        int found = Tables.Param.Recipes.First(r => !route.Contains(r.CityNo) && r.CityNo != Home).CityNo;
        Save.Game.Map.FoundCityNos.AddRange([noRecipe, found]);
        run.EnterMap();
        // Being a set, it holds the home once even when the route also passes through it.
        var expected = new HashSet<int>(route.Where(HasRecipe)) { found, Home };
        Assert.Equal(expected.OrderBy(n => n), MapScene.CityNoList.OrderBy(n => n));
        Assert.DoesNotContain(noRecipe, MapScene.CityNoList);
        // A city found while the map shows gets its marker at once; what is marked stays marked once.
        int later = Tables.Param.Recipes.First(r => !expected.Contains(r.CityNo)).CityNo;
        Save.Game.Map.FoundCityNos.Add(later);
        // Two frames let the open map notice the added city without being entered again.
        run.Steps(2);
        Assert.Contains(later, MapScene.CityNoList);
        Assert.Equal(MapScene.CityNoList.Count, MapScene.CityNoList.Distinct().Count());
        // Equal counts, together with distinct numbers, rule out a second marker object for a city
        // already marked.
        Assert.Equal(MapScene.CityNoList.Count, MapScene.Markers.Count(m => m.TravelMode == TravelMode.Japan));
        run.LeaveMap();
        Assert.Empty(MapScene.Markers);
    }

    [Fact]
    public void A_home_that_is_a_destination_shows_the_destination_look_and_still_places_the_home()
    {
        using var run = new MapRun();
        // Without a share the timer is not advanced, so the cat has just left when the map is
        // entered.
        Send(0, TravelMode.Japan);
        // The save's trip names the home city as its destination.
        Save.Game.Cats[0].Travel.CityNoTo = Home;
        run.EnterMap();
        var marker = MapScene.Markers.Single(m => m.CityNo == Home);
        Assert.Equal(City.Type.Destination, marker.Kind);
        var pos = Tables.Map.Cities.Find(c => c.CityNo == Home)!.Pos;
        // The home's position must still be recorded although its marker is made as a destination.
        Assert.Equal(pos, UI.MapBaseCityPos);
    }

    [Fact]
    public void Selecting_a_world_cat_on_the_Japan_map_switches_maps_and_zooms_to_it_within_a_third_of_a_second()
    {
        using var run = new MapRun(s => s.Game.User.Lv = 20);
        Send(1, TravelMode.World, 0.2f);
        run.EnterMap();
        UI.OnCatSelected(-1);
        run.Steps(2);
        var before = Camera.Transform.LocalPosition;
        // Selecting nobody a second time has to leave the camera exactly where it was.
        UI.OnCatSelected(-1);
        run.Steps(2);
        Assert.Equal(before, Camera.Transform.LocalPosition); // no cat: no move
        // The Japan map is set beforehand so that the selection itself has to make the switch to
        // the world.
        UI.SetMapTravelMode(TravelMode.Japan);
        run.Steps(2);
        UI.OnCatSelected(1);
        run.Steps(1);
        Assert.False(UI.IsMapTravelModeJapan);
        run.Steps(10); // 0.33 s
        Assert.Equal(SizeOf(SceneMap.CatSelectedCameraLv), Camera.OrthographicSize, 3);
        // The camera aims beside the cat by a fixed offset, so the offset is added to the cat's
        // map position before comparing.
        var target = UI.CatPosOnMap[1] + SceneMap.CatSelectedCameraOffset;
        Assert.Equal(target.X, Camera.Transform.LocalPosition.X, 2);
        Assert.Equal(target.Y, Camera.Transform.LocalPosition.Y, 2);
    }

    /// <summary>
    /// Each row gives the label used on failure, the last mode set during the visit (null for none)
    /// and whether the dragged view should survive leaving the map.
    /// </summary>
    public static TheoryData<string, TravelMode?, bool> Returns => new()
    {
        { "last value Japan after a switch", TravelMode.Japan, true },
        { "last value World", TravelMode.World, false },
        { "no mode value in the visit", null, false },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Coming_back_to_the_map_keeps_the_view_only_after_a_visit_that_ended_on_a_Japan_value(string name, TravelMode? last, bool keeps)
    {
        using var run = new MapRun(s => s.Game.User.Lv = 20);
        // A visit without a mode value: the next entry places the default view of the level reached.
        run.EnterMap();
        run.LeaveMap();
        run.EnterMap();
        // The expected view comes from two lookups: the home's area picks the row, and the
        // distance level for user level 20, the level set above, picks the entry in it.
        var d = Tables.Param.MapCamera.Areas[Controller.HomeAreaIndex].Levels[Tables.Game.GetAreaDistanceLv(20)];
        float defaultSize = SizeOf(d.CameraLv);
        Assert.Equal(defaultSize, Camera.OrthographicSize, 3);
        var defaultPos = Camera.Transform.LocalPosition;
        if (last != null)
        {
            // The opposite mode is set first so that the second call is a real change of value and
            // not a repeat of the current one.
            UI.SetMapTravelMode(last == TravelMode.Japan ? TravelMode.World : TravelMode.Japan);
            UI.SetMapTravelMode(last.Value);
        }
        // The drag takes the view off its default place; without it a kept view and a reset one
        // would look the same.
        run.Drag(new Vector2(320, 600), new Vector2(-80, 60));
        var moved = Camera.Transform.LocalPosition;
        Assert.NotEqual(defaultPos, moved);
        run.LeaveMap();
        run.EnterMap();
        var now = Camera.Transform.LocalPosition;
        if (keeps) Assert.True(Vector3.Distance(moved, now) < 0.001f, name);
        else
        {
            // The default centre is placed as the table gives it; only a change of size clamps it into the limits.
            var table = new Vector3(d.Pos, now.Z);
            Assert.True(Vector3.Distance(defaultPos, now) < 0.001f || Vector3.Distance(table, now) < 0.001f, name);
            Assert.Equal(defaultSize, Camera.OrthographicSize, 3);
        }
    }

    [Fact]
    public void The_road_view_of_a_cat_abroad_is_drawn_by_its_own_camera_and_not_over_the_world_map()
    {
        using var run = new MapRun();
        Send(0, TravelMode.World, 0.3f);
        run.EnterMap();
        UIManager.Instance!.OnCatSelected(0);
        run.Steps(10);
        var map = SceneObject.FindWithTag(Tag.Camera.Map)!.GetComponent<Engine.Rendering.Camera>()!;
        var road = SceneObject.FindAll<Engine.Rendering.Renderer>().Where(r => r.SceneObject.ActiveInHierarchy && r.SceneObject.Layer == Layer.Number(Layer.Ragdoll)).ToList();
        // Assert.All passes on an empty list, so the road must first be shown to have renderers.
        Assert.NotEmpty(road);
        // Bit n of the culling mask stands for layer n, so a result of 0 means that the map camera
        // leaves out that renderer's layer.
        Assert.All(road, r => Assert.Equal(0, map.CullingMask & (1 << r.SceneObject.Layer)));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_pinch_stays_within_the_levels_keeps_the_fingers_point_and_a_drag_after_it_waits_for_one_finger()
    {
        using var run = new MapRun(s => s.Game.User.Lv = 1);
        run.EnterMap();
        var levels = Tables.Param.MapCamera.CameraLevels;
        float min = levels.Min(l => l.Size), max = levels.Max(l => l.Size);
        var a = new Vector2(220, 600);
        var b = new Vector2(420, 600);
        var mid = (a + b) / 2;
        // The world point under the middle of the fingers, taken before the pinch, is what the
        // zoom must hold in place.
        var midWorld = Camera.ScreenToWorldPoint(new Vector3(mid, 0));
        run.Host.Input.TouchDown(a, 0);
        run.Host.Input.TouchDown(b, 1);
        run.Steps(2);
        // Fingers far apart: zoom in, never below the closest level.
        run.Host.Input.TouchMove(new Vector2(20, 600), 0);
        // The gap grows from 200 to 600 pixels while the middle stays at x = 320, so any shift of
        // the point would come from the zoom and not from the fingers.
        run.Host.Input.TouchMove(new Vector2(620, 600), 1);
        run.Steps(2);
        float zoomed = Camera.OrthographicSize;
        Assert.InRange(zoomed, min, max);
        var after = Camera.ScreenToWorldPoint(new Vector3(mid, 0));
        Assert.Equal(midWorld.X, after.X, 1);
        // Fingers together: zoom out, never past the farthest level.
        run.Host.Input.TouchMove(new Vector2(318, 600), 0);
        // The gap shrinks from 600 to 4 pixels, which asks for a view far wider than the levels
        // offer, so the size must stop exactly at the largest.
        run.Host.Input.TouchMove(new Vector2(322, 600), 1);
        run.Steps(2);
        Assert.Equal(max, Camera.OrthographicSize, 3);
        // Both fingers move together: no pan until a single finger anchors again.
        var pos = Camera.Transform.LocalPosition;
        run.Host.Input.TouchMove(new Vector2(300, 500), 0);
        // The gap stays at 4 pixels, so there is nothing to zoom; the middle moves from 320 to
        // 302, and the camera's x must not follow it.
        run.Host.Input.TouchMove(new Vector2(304, 500), 1);
        run.Steps(2);
        Assert.Equal(pos.X, Camera.Transform.LocalPosition.X, 3);
        run.Host.Input.TouchUp(1);
        run.Host.Input.TouchUp(0);
        run.Steps(2);
    }

    [Fact]
    public void Japan_areas_open_ring_by_ring_and_follow_a_home_change_a_frame_later()
    {
        using var run = new MapRun(s => s.Game.User.Lv = 1);
        run.EnterMap();
        var unlock = Tables.Game.AreaUnlock;
        var setters = SceneObject.FindAll<AreaSetter>(true);
        Engine.Color ColorOf(int area) => setters.First(s => s._AreaIndex == area).GetComponent<Engine.Rendering.SpriteRenderer>()!.Color;
        int home = Controller.HomeAreaIndex;
        // Ring 2 around the home is still locked at level 1. Negative entries in the ring's array
        // are not areas and are skipped.
        int ring2 = unlock.AreaNos[home].Nos[2].Array.First(a => a >= 0);
        Assert.Equal(unlock.ColorAreaLock, ColorOf(ring2));
        Assert.Equal(unlock.ColorAreaUnLock, ColorOf(home));
        // Reaching exactly the level listed for ring 2 is enough to open it, and the tint must
        // follow within one frame.
        Save.Game.User.Lv = unlock.UserLv[2];
        run.Steps(1);
        Assert.Equal(unlock.ColorAreaUnLock, ColorOf(ring2));
        // A home in another area: the rings are taken around it from the frame after it follows.
        Save.Game.User.Lv = 1;
        // Picks a prefecture in another area whose ring 0 contains that area itself, so the new
        // home is sure to be open at level 1.
        int other = Tables.Map.Maps.First(m => m.AreaIndex != home && unlock.AreaNos[m.AreaIndex].Nos[0].Array.Contains(m.AreaIndex)).PrefecturesIndex;
        Save.Game.User.PrefecturesIndex = other;
        run.Steps(3);
        int newHome = Tables.Map.Maps[other].AreaIndex;
        Assert.Equal(unlock.ColorAreaUnLock, ColorOf(newHome));
        // The old home is now judged from the new one: in a ring above 0 it must be locked at
        // level 1, otherwise it stays open.
        Assert.Equal(AreaSetter.RingOf(unlock, newHome, home) > 0 ? unlock.ColorAreaLock : unlock.ColorAreaUnLock, ColorOf(home));
    }
}

/// <summary>The map's large pictures: read behind the start, given to the map when it first opens, kept cropped.</summary>
public class MapPictureTests
{
    [Fact]
    public void The_map_pictures_wait_until_the_map_first_opens_and_then_show_the_land_and_areas()
    {
        using var run = new MapRun();
        // The scene is searched on each call, so the same helper reads the pieces before and after
        // the map opens.
        Engine.Rendering.SpriteRenderer Piece(string name) => SceneObject.FindFirst<SceneMap>()!._TransMapJapan!.Find(name)!.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        Assert.Null(Piece("Land").Sprite);
        Assert.Null(Piece("Area0").Sprite);
        run.EnterMap();
        Assert.NotNull(Piece("Land").Sprite);
        // An area is kept at what it shows: a small part of the whole-map canvas.
        var canvas = Engine.Imaging.RgbaImage.LoadPng(System.IO.Path.Combine(Engine.Assets.AssetCatalog.Current.Root, "art", "Map", "JapanArea0.png"));
        var area = Piece("Area0").Sprite!.Texture;
        // The kept texture must cover less than a quarter of the canvas's pixels.
        Assert.True(area.Width * area.Height * 4 < canvas.Width * canvas.Height, area.Width + " × " + area.Height);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Each row gives the block's left, top, width and height on a canvas of 20 by 16, and the
    /// number its colours repeat after.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 6, 4, 1)]   // a block to the right near the top
    [InlineData(0, 0, 20, 16, 1)]  // the whole canvas
    [InlineData(4, 10, 1, 1, 1)]   // one pixel
    [InlineData(1, 1, 18, 15, 300)] // more colours than a palette holds: kept as it is
    public void A_cropped_picture_covers_the_same_place_as_its_whole_canvas_in_its_colours(int x, int y, int w, int h, int colours)
    {
        var full = new Engine.Imaging.RgbaImage(20, 16);
        // Numbers the block's pixels row by row and splits the number over red and green, so
        // colours above 255 stay distinct: 269 becomes red 13, green 1. The last row's 18 × 15
        // block has 270 pixels, hence 270 different colours.
        Engine.Color32 Colour(int xx, int yy) { int c = ((yy - y) * w + xx - x) % colours; return new Engine.Color32((byte)c, (byte)(c >> 8), 3, 255); }
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++) full.SetPixel(xx, yy, Colour(xx, yy));
        var crop = MapPictures.Crop(full.EncodePng());
        Assert.Equal((w, h), (crop.Width, crop.Height));
        // A crop holds either palette or full-colour pixels; turning the palette form back lets
        // one loop compare both.
        var pixels = crop.Indexed?.ToRgba() ?? crop.Rgba!;
        Assert.Equal(colours <= 255, crop.Indexed != null);
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++) Assert.Equal(Colour(x + xx, y + yy), pixels.GetPixel(xx, yy));
        // In canvas units centred on the canvas, y up: where the block's corners lie.
        var sprite = Engine.Rendering.Sprite.Create(crop.Texture(), pivot: crop.Pivot, pixelsPerUnit: 1);
        // The canvas centre is (10, 8) and y is turned upward. The block at 12, 2 of size 6 × 4
        // therefore runs from (2, 2) to (8, 6), which holds only if the pivot makes up for the
        // cropped margins.
        Assert.Equal(new Vector2(x - 10f, 8f - (y + h)), sprite.LocalMin);
        Assert.Equal(new Vector2(x + w - 10f, 8f - y), sprite.LocalMax);
    }
}
