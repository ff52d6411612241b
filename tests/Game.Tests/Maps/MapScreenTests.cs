/*
 * Drives the map screen of the running game and checks what a player would see: area locks, the
 * help, the cat panel and list, city recipes, destination pins and the route preview. Nearly every
 * test builds its own MapRun, whose optional callback edits the save first, then sends cats off,
 * enters the map and acts by taps or by direct calls on UI. Screen changes are read only after
 * Steps or RunFor has let the game run on, so that wait must stay between an action and its
 * asserts. Expected values come from the game's tables where possible, while the texts shown are
 * spelled out in full. The looping arithmetic of the route preview is tested alone, with no game
 * running.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Texts;
using OlvexGame.Maps;
using Xunit;
using static Game.Tests.Maps.MapRun;

namespace Game.Tests.Maps;

/// <summary>The map screen in the real game: locks, help, panels, the cat list and the route preview.</summary>
public class MapScreenTests
{
    /// <summary>
    /// Reads ActiveInHierarchy, so an object that is itself on but sits under a switched-off parent
    /// counts as not shown. Asserts on ActiveSelf elsewhere look at the object's own switch alone.
    /// </summary>
    static bool Active(string name) => Named(name).ActiveInHierarchy;

    [Fact]
    public void An_area_lock_vanishes_at_its_world_level_and_its_panel_tells_the_trips_needed_and_made()
    {
        // TutorialMap = true marks the help as already seen, so it does not cover the map. Level
        // 20 is past the 18 that the lock popup asks for, so world travel is open.
        using var run = new MapRun(s => { s.Game.User.Lv = 20; s.Game.User.TutorialMap = true; });
        run.EnterMap();
        UI.SetMapTravelMode(TravelMode.World);
        run.Steps(3);
        var areas = Tables.Param.WorldCity.Areas;
        // Sorted by _AreaIndex so that a position in this list matches the same position in the
        // areas table; lockers[target] below relies on it.
        var lockers = SceneObject.FindAll<WorldAreaLocker>(true).OrderBy(l => l._AreaIndex).ToList();
        // Takes the first area that needs more than world level 1. Its Lv is then looked up in
        // UnlockLevels to get the trips needed, here area 1 with level 3 and 15 trips. First
        // throws if the tables hold no such area or level.
        int target = Enumerable.Range(0, areas.Count).First(i => areas[i].Lv > 1);
        var step = Tables.Game.WorldMap.UnlockLevels.First(u => u.Lv == areas[target].Lv);
        Assert.True(lockers[target].SceneObject.ActiveSelf);
        // A tap on the lock: the city and cat selections clear, the lock grows with its arrow, the panel tells.
        UI.OnCitySelected(TravelMode.World, 5001);
        // City 5001 was selected just before, so the -1 expected below can come only from the tap
        // clearing it.
        run.TapMap(new Vector2(lockers[target].Transform.Position.X, lockers[target].Transform.Position.Y));
        run.Steps(2);
        Assert.Equal(-1, UI.SelectedCity.CityNo);
        Assert.Equal(Tables.Game.Map.CityScale0, lockers[target].Transform.LocalScale.X, 3);
        Assert.True(lockers[target].Arrow!.ActiveSelf);
        // Locks already switched off are left out, as the resting scale is expected only of those
        // still showing.
        Assert.All(lockers.Where(l => l != lockers[target] && l.SceneObject.ActiveSelf), l => Assert.Equal(Tables.Game.Map.CityScale2, l.Transform.LocalScale.X, 3));
        Assert.True(Active("WorldAreaLockView"));
        Assert.Equal(areas[target].Name, Named("WorldAreaLockView").Transform.Find("Area")!.SceneObject.GetComponent<TextGraphic>()!.Text);
        // The first locked area is North America, of world level 3: 15 trips.
        Assert.Equal((1, 15), (target, step.TravelNum));
        Assert.Equal("このエリアは海外旅行15回で行けるようになります\n（0/15回）", Named("WorldAreaLockView").Transform.Find("Unlock")!.SceneObject.GetComponent<TextGraphic>()!.Text);
        // The trips reach the area's level: its lock goes at once; locks of higher levels stay.
        Save.Game.User.WorldTravelCount = step.TravelNum;
        // The trip count was written straight into the save with no event raised, so these steps
        // show that the screen picks up the change by itself.
        run.Steps(2);
        Assert.False(lockers[target].SceneObject.ActiveSelf);
        Assert.All(lockers.Where(l => areas[l._AreaIndex].Lv > areas[target].Lv), l => Assert.True(l.SceneObject.ActiveSelf));
        // Switching the map hides the panel.
        run.TapNamed("ButtonJapan");
        Assert.False(Active("WorldAreaLockView"));
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(12, "12")]
    public void The_world_lock_popup_tells_the_level_with_two_digits_and_its_first_close_counts_as_the_help(int lv, string shown)
    {
        // Both levels are below the 18 needed, so the lock button stands where the world button
        // would be. The help is left unseen so that the popup's close can be shown to mark it.
        using var run = new MapRun(s => { s.Game.User.Lv = lv; s.Game.User.TutorialMap = false; });
        run.EnterMap();
        Assert.True(Active("MapTutorial"));
        Assert.True(Active("ButtonWorldLock"));
        Assert.False(Active("ButtonWorld"));
        // The help covers the map on a first visit; the lock's button is pressed as a finger would through it.
        UI.TapButton(Named("ButtonWorldLock"));
        run.RunFor(1.2);
        var text = SceneObject.FindFirst<WorldMapLock>()!._TextLock!.Text;
        // The level is padded to two digits: 7 reads 07/18, while 12 stays 12/18.
        Assert.Equal("海外旅行はユーザーレベル18から行けます\n（いまのレベル " + shown + "/18）", text);
        // Still unseen while the popup is open, which ties the change asserted below to pressing
        // its OK button.
        Assert.False(Save.Game.User.TutorialMap);
        run.Tap(Named("WorldMapLock").Transform.FindDeep("ButtonLockOk")!.SceneObject);
        run.RunFor(0.5);
        Assert.False(Named("WorldMapLock").Transform.FindDeep("Popup")!.SceneObject.ActiveInHierarchy);
        Assert.True(Save.Game.User.TutorialMap);
        Assert.True(Controller.IsSaveRequested);
    }

    [Fact]
    public void The_help_shows_on_the_first_visit_until_closed_once_with_one_save_request()
    {
        using var run = new MapRun(s => s.Game.User.TutorialMap = false);
        var file = System.IO.Path.Combine(run.DataDir, "game.bin");
        run.EnterMap();
        Assert.True(Active("MapTutorial"));
        run.RunFor(61); // whatever the start asked for is written
        // Taken only after 61 seconds of play, so a save requested during start-up is not mistaken
        // for the one that closing the help causes.
        var before = File.GetLastWriteTimeUtc(file);
        run.Tap(Named("MapTutorial").Transform.FindDeep("ButtonHelpOk")!.SceneObject);
        run.RunFor(1);
        Assert.False(Named("MapTutorial").ActiveSelf);
        Assert.True(Save.Game.User.TutorialMap);
        // Asked for: written now, or waiting for the save interval.
        Assert.True(Controller.IsSaveRequested || File.GetLastWriteTimeUtc(file) != before);
        // Another 61 seconds outlasts the save interval: the file time must have moved and the
        // request flag must be down again.
        run.RunFor(61);
        var written = File.GetLastWriteTimeUtc(file);
        Assert.NotEqual(before, written);
        Assert.False(Controller.IsSaveRequested);
        // Leaving and entering again makes this a second visit in the same run, so the help must
        // stay shut because of the saved flag.
        run.LeaveMap();
        run.EnterMap();
        Assert.False(Named("MapTutorial").ActiveSelf);
        Assert.True(Active("ButtonHelp"));
        // Lets any save requested by entering the map be written first. Without this wait, the
        // check that the second close writes nothing could fail for an unrelated reason.
        run.RunFor(61);
        run.TapNamed("ButtonHelp");
        run.RunFor(0.6);
        Assert.True(Named("MapTutorial").ActiveSelf);
        // Closing it again writes nothing: the one save was the first close's.
        written = File.GetLastWriteTimeUtc(file);
        run.Tap(Named("MapTutorial").Transform.FindDeep("ButtonHelpClose")!.SceneObject);
        run.RunFor(1);
        Assert.False(Named("MapTutorial").ActiveSelf);
        Assert.False(Controller.IsSaveRequested);
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
    }

    /// <summary>
    /// Gives the left and right edges of a rectangle in world units. GetWorldCorners fills the four
    /// corners starting at the bottom left and going round, so index 0 holds the left edge and
    /// index 2, the opposite corner, the right. The transform must be a RectTransform or the cast
    /// throws.
    /// </summary>
    static (float Left, float Right) Span(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        return (c[0].X, c[2].X);
    }

    [Theory]
    [InlineData("楽しかったにゃ！")]
    [InlineData("熊本県のくまのキャラクターに会いに行く途中にゃ")] // among the longest lines of the road
    public void The_cat_bubble_fits_its_line_with_room_at_both_ends_inside_the_panel(string line)
    {
        using var run = new MapRun(s => s.Game.User.TutorialMap = true);
        Send(0, TravelMode.Japan, 0.3f);
        run.EnterMap();
        var view = SceneObject.FindFirst<CatView>()!;
        view.ShowDialogue(line, true);
        run.RunFor(1.5);
        var bubble = Span(view._Bubble!);
        var text = Span(view._TextDialogue!.Transform);
        var panel = Span(view.Transform);
        // A short line keeps its one line; a long one wraps at the bubble's widest rather than run off the panel.
        Assert.Equal(MathF.Min(view._TextDialogue.PreferredWidth, view._DialogueMaxWidth), text.Right - text.Left, 1);
        Assert.InRange(text.Left - bubble.Left, 20f, 24f);
        Assert.InRange(bubble.Right - text.Right, 20f, 24f);
        Assert.InRange(bubble.Left, panel.Left, panel.Right);
        Assert.InRange(bubble.Right, panel.Left, panel.Right);
        // Asks for the height the line needs when wrapped at the width it really got, and compares
        // it with the height of its box; the half unit absorbs rounding.
        Assert.True(view._TextDialogue.GetPreferredValues(line, text.Right - text.Left).Y <= ((RectTransform)view._TextDialogue.Transform).Rect.Height + 0.5f, "the wrapped lines fit the bubble's line box");

        // Enlarged to the middle of the screen, the panel and its bubble stay on the frame.
        view._BtnExpanding!.OnClick.Invoke();
        run.RunFor(1.5);
        var enlarged = Span(view.Transform);
        var enlargedBubble = Span(view._Bubble!);
        // The frame is 640 units wide, so both edges of the panel and of the bubble must fall
        // between 0 and 640.
        Assert.InRange(enlarged.Left, 0f, 640f);
        Assert.InRange(enlarged.Right, 0f, 640f);
        Assert.InRange(enlargedBubble.Left, 0f, 640f);
        Assert.InRange(enlargedBubble.Right, 0f, 640f);
    }

    [Fact]
    public void The_cat_panel_tells_the_back_now_label_by_date_the_place_and_disables_the_button_at_home_time()
    {
        using var run = new MapRun(s => s.Game.User.TutorialMap = true);
        Send(0, TravelMode.Japan, 0.3f);
        run.EnterMap();
        var view = SceneObject.FindFirst<CatView>()!;
        Assert.True(view.SceneObject.ActiveSelf);
        var label = view._TextBackNow!;
        Assert.Equal("すぐ帰る", label.Text);
        // The same trip gets another label once BackNowDate equals today's date number. The cat is
        // selected again before the label is read.
        Save.Game.Cats[0].Travel.BackNowDate = Instance.time!.DateNumber;
        UI.OnCatSelected(0);
        run.Steps();
        Assert.Equal("早く帰る", label.Text);
        var record = Controller.GetTravelingCatData(0);
        Assert.Equal(CatView.LocationText(Tables, record, out _), view._TextLocation!.Text);
        Assert.True(view._BtnBackNow!.Interactable);
        // Moves cat 0's timer on by the length of the whole trip, which passes the time of coming
        // home however much had already gone by. The cat is not finished here, so its panel is
        // still there to be read.
        Controller.GetTimeManagedData((TimeManagedType)0).Update(record.AllTripSecond);
        run.Steps(2);
        Assert.False(view._BtnBackNow!.Interactable);
    }

    [Fact]
    public void The_road_views_enlarge_button_takes_a_finger_just_beside_its_small_picture()
    {
        using var run = new MapRun(s => s.Game.User.TutorialMap = true);
        Send(0, TravelMode.Japan, 0.3f);
        run.EnterMap();
        var view = SceneObject.FindFirst<CatView>()!;
        var r = ((Engine.UI.RectTransform)view._BtnExpanding!.Transform).WorldRect;
        // 8 px below the drawn 60 px button, inside the look's 80 px target.
        run.Tap(new System.Numerics.Vector2(r.X + r.Width / 2, r.Y - 8));
        run.RunFor(0.6);
        Assert.True(view._BtnExpandingClose!.SceneObject.ActiveSelf, "the panel did not enlarge");
        Assert.False(view._BtnExpanding.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_world_place_on_the_high_seas_shows_only_its_name_and_a_Japan_line_stays_where_the_layout_put_it()
    {
        using var run = new MapRun(s => s.Game.User.Lv = 20);
        Send(0, TravelMode.Japan, 0.2f);
        Send(1, TravelMode.World, 0.2f);
        var sea = Tables.Param.WorldCity.Cities.First(c => c.CountryNo == Define.WorldHighCountryNo);
        // Country 0 is left out along with the high seas, so that the place found has a country
        // name to show in brackets.
        var land = Tables.Param.WorldCity.Cities.First(c => c.CountryNo != Define.WorldHighCountryNo && c.CountryNo != 0);
        var record = Controller.GetTravelingCatData(1);
        // LocationText works from the tables and the record alone, so setting CurrentShowCityNo is
        // enough to try a place before the map is entered. Three forms are expected: the bare name
        // at sea, city with country in brackets abroad, and region then city in Japan.
        record.CurrentShowCityNo = sea.No;
        Assert.Equal("太平洋", CatView.LocationText(Tables, record, out _));
        record.CurrentShowCityNo = land.No;
        Assert.Equal("ソウル（韓国）", CatView.LocationText(Tables, record, out _));
        var japan = Controller.GetTravelingCatData(0);
        japan.CurrentShowCityNo = 101;
        Assert.Equal("北海道・札幌", CatView.LocationText(Tables, japan, out _));
        // After a world cat, a Japan cat's line is where the layout put it.
        run.EnterMap();
        var view = SceneObject.FindFirst<CatView>()!;
        // A local function rather than a value, so each call reads the position as it is at that
        // moment.
        float lineY() => ((RectTransform)view._TextLocation!.Transform).AnchoredPosition.Y;
        UI.OnCatSelected(0);
        run.Steps(2);
        float layoutY = lineY();
        // The world cat is shown in between on purpose: a shift made for its line and not undone
        // would show up when cat 0 comes back.
        UI.OnCatSelected(1);
        run.Steps(2);
        UI.OnCatSelected(0);
        run.Steps(2);
        Assert.Equal(layoutY, lineY(), 2);
    }

    [Theory]
    [InlineData(TravelMode.Japan, false)]
    [InlineData(TravelMode.World, false)]
    [InlineData(TravelMode.World, true)] // the longest city and country name of the world
    public void The_cat_panel_keeps_the_destination_and_the_place_clear_of_the_captions_the_timers_and_the_bag(TravelMode mode, bool longest)
    {
        using var run = new MapRun(s => { s.Game.User.Lv = 22; s.Game.User.TutorialMap = true; });
        Send(0, mode, 0.4f);
        // Picks the city whose own name and country name are longest together, not the longest
        // city name alone. It is set before the map is entered, so the panel is first filled with
        // it.
        if (longest)
            Save.Game.Cats[0].Travel.CityNoTo = Tables.Param.WorldCity.Cities.Where(c => c.CountryNo != 0 && c.CountryNo != Define.WorldHighCountryNo)
                .MaxBy(c => c.CityName.Length + Tables.Param.GetWorldCountryData(c.CountryNo)!.Name.Length)!.No;
        run.EnterMap();
        run.Steps(10);
        var view = SceneObject.FindFirst<CatView>()!;
        TextGraphic Text(string name) => view.Transform.FindDeep(name)!.SceneObject.GetComponent<TextGraphic>()!;
        // Checked first because an empty text covers nothing and would prove nothing about the
        // spacing.
        Assert.NotEqual("", view._TextDestination!.Text);
        Assert.NotEqual("", view._TextLocation!.Text);
        var timers = new[] { Text("ArrivalCaption"), Text("ReturnCaption"), view._TextArrivalTime!, view._TextReturnTime! };
        DrawnText.AssertClear(view._TextDestination, [Text("DestinationCaption"), .. timers, Text("LocationCaption")]);
        DrawnText.AssertClear(view._TextLocation, [.. timers, Text("LocationCaption"), Text("BagCaption")]);
    }

    /// <summary>The on-screen width of the destination pin of the map <paramref name="mode"/>, in screen pixels.</summary>
    static float PinWidth(TravelMode mode)
    {
        // Single demands exactly one visible pin on that map and throws on none or several, so a
        // cat must be travelling there and its destination showing before this is called. Cities
        // without a Destination child give null and are filtered out.
        var pin = SceneObject.FindAll<City>(false).Where(c => c.TravelMode == mode).Select(c => c.Transform.Find("Destination"))
            .Single(d => d != null && d.SceneObject.ActiveInHierarchy)!;
        var b = pin.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
        // Both ends of the sprite's world bounds are projected through the camera, so the result
        // changes with the zoom, unlike the bounds themselves.
        return MapRun.Camera.WorldToScreenPoint(b.Max).X - MapRun.Camera.WorldToScreenPoint(b.Min).X;
    }

    [Fact]
    public void A_world_destination_pin_is_as_big_on_screen_as_a_Japan_pin_at_the_same_zoom()
    {
        using var run = new MapRun(s => { s.Game.User.Lv = 22; s.Game.User.TutorialMap = true; s.Game.User.WorldTravelCount = 6; });
        Send(0, TravelMode.Japan, 0.3f);
        Send(1, TravelMode.World, 0.3f);
        run.EnterMap();
        UI.OnCatSelected(0);
        run.Steps(30);
        // Both values are read while the Japan cat is selected, after 30 steps for the view to
        // settle. They are the yardstick for everything below.
        float japanSize = MapRun.Camera.OrthographicSize, japan = PinWidth(TravelMode.Japan);
        UI.OnCatSelected(1);
        run.Steps(30);
        // An object's width on screen depends on the orthographic size, so the pins can be
        // compared only if both views have the same one.
        Assert.Equal(japanSize, MapRun.Camera.OrthographicSize, 2);
        // The limits are each other's inverse, so neither pin may be more than a quarter wider
        // than the other: against a Japan pin of 40 px, 32 to 50 px pass.
        Assert.InRange(PinWidth(TravelMode.World), japan * 0.8f, japan * 1.25f);
        // Zoomed out the pin shrinks with the map instead of covering the countries round it.
        run.TapNamed("ButtonZoomOut");
        run.Steps(30);
        // A larger orthographic size takes in more of the world, which is what zooming out means
        // here.
        Assert.True(MapRun.Camera.OrthographicSize > japanSize);
        Assert.True(PinWidth(TravelMode.World) < japan);
    }

    [Fact]
    public void The_cat_list_shows_travelling_cats_soonest_home_first_and_re_sorts_when_one_leaves()
    {
        using var run = new MapRun(s => s.Game.User.TutorialMap = true);
        // The cat sent with the larger last argument is home sooner: 0.8 is expected ahead of 0.1,
        // and the 0.5 sent later goes between them.
        Send(0, TravelMode.Japan, 0.1f);
        Send(1, TravelMode.Japan, 0.8f);
        run.EnterMap();
        var list = SceneObject.FindFirst<CatsList>()!;
        // Reads the order from the children of the list object, which is the order on screen, and
        // skips buttons that are switched off. It is evaluated anew at each call.
        List<int> Shown() => Enumerable.Range(0, list.Transform.ChildCount).Select(i => list.Transform.GetChild(i))
            .Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.GetComponent<MapCatListButton>()!.Index).ToList();
        Assert.Equal(new[] { 1, 0 }, Shown());
        // A cat leaving while the map shows gets its button, in its place by time.
        Send(2, TravelMode.Japan, 0.5f);
        run.Steps(20);
        Assert.Equal(new[] { 1, 2, 0 }, Shown());
        // Tapping a button selects its cat: its panel and its route come forward.
        run.Tap(list.Buttons.First(b => b.Index == 0).Transform.FindDeep("Button")!.SceneObject);
        run.Steps(12);
        Assert.Equal(0, SceneObject.FindFirst<CatView>()!.CatIndex);
        var route = SceneObject.FindAll<RouteTravelingCat>(true).First(r => r._Index == 0);
        // The selected cat and its lines are drawn one sorting order above the base value, which
        // brings them in front of the other routes.
        Assert.Equal(RouteTravelingCat.CatOrderInLayer + 1, route._Cat!.SortingOrder);
        Assert.All(route.Renderers.Where(r => r.IsActive && r.Line != null && r.Line.SceneObject.ActiveSelf), r => Assert.Equal(RouteRenderer._OrderInLayer + 1, r.Line!.SortingOrder));
        // A cat that comes home loses its button.
        Controller.GetTimeManagedData((TimeManagedType)1).Update(1e7f);
        run.Steps(2);
        Controller.TravelCatFinished(1);
        run.Steps(20);
        Assert.DoesNotContain(1, Shown());
    }

    [Fact]
    public void With_a_full_house_travelling_every_cat_button_lies_clear_of_the_cat_panel_and_a_tap_selects_its_cat()
    {
        using var run = new MapRun(s => { s.Game.User.Lv = 22; s.Game.User.TutorialMap = true; });
        // Cats alternate between Japan and the world, and each gets a different last argument, so
        // no two tie in the list's order: cat 0 gets 0.1 in Japan, cat 1 gets 0.2 abroad.
        for (int i = 0; i < Define.CatMax; i++) Send(i, i % 2 == 0 ? TravelMode.Japan : TravelMode.World, 0.1f + 0.1f * i);
        run.EnterMap();
        var list = SceneObject.FindFirst<CatsList>()!;
        var panel = ((RectTransform)SceneObject.FindFirst<CatView>()!.Transform).WorldRect;
        // Copied into a list before any tap, so the loops below do not depend on what selecting a
        // cat does to list.Buttons.
        var buttons = list.Buttons.Where(b => b.SceneObject.ActiveSelf).ToList();
        Assert.Equal(Define.CatMax, buttons.Count);
        foreach (var b in buttons)
        {
            var slot = ((RectTransform)b.Transform).WorldRect;
            var face = ((RectTransform)b.Transform.FindDeep("Button")!).Rect;
            // Y is the bottom edge, so Y plus height is the panel's top; a button that just
            // touches it still passes.
            Assert.True(slot.Y >= panel.Y + panel.Height, $"cat {b.Index}'s button reaches down to {slot.Y}, under the panel's top {panel.Y + panel.Height}");
            Assert.True(face.Width >= 80 && face.Height >= 80, $"cat {b.Index}'s button is {face.Width}x{face.Height}");
        }
        // Tapped soonest home last first, so each tap changes the selection.
        foreach (var b in Enumerable.Reverse(buttons))
        {
            run.Tap(b.Transform.FindDeep("Button")!.SceneObject);
            run.Steps(12);
            Assert.Equal(b.Index, SceneObject.FindFirst<CatView>()!.CatIndex);
        }
    }

    [Fact]
    public void A_city_panel_lists_its_recipes_in_rows_of_three_and_a_recipe_opens_its_popup()
    {
        using var run = new MapRun(s => s.Game.User.TutorialMap = true);
        run.EnterMap();
        // Takes the city with the most recipes, the fullest panel the tables can give, and counts
        // n from the same table.
        int city = Tables.Param.Recipes.GroupBy(r => r.CityNo).OrderByDescending(g => g.Count()).First().Key;
        int n = Tables.Param.Recipes.Count(r => r.CityNo == city);
        // A cat is selected first so that the -1 expected for SelectedCat shows that choosing a
        // city drops it.
        UI.OnCatSelected(0);
        UI.OnCitySelected(TravelMode.Japan, city);
        run.Steps(3);
        var view = SceneObject.FindFirst<MapCityView>()!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(-1, UI.SelectedCat);
        Assert.Equal(n, view.ShownRecipes);
        // Counts cells by whether their parent object is on, since that is what is switched for
        // each recipe.
        Assert.Equal(n, view.Cells.Count(c => c.Transform.Parent!.SceneObject.ActiveSelf));
        Assert.True(((RectTransform)view._TextLocation!.Transform).SizeDelta.X <= MapCityView.MaxLocationWidth);
        run.Tap(view.Cells[0].SceneObject);
        run.RunFor(0.6);
        Assert.True(view.Popup!.IsOpend);
        Assert.True(UI.IsShowPopup);
        run.Tap(view.Popup._BtnClose!.SceneObject);
        run.RunFor(0.4);
        Assert.False(UI.IsShowPopup);
        // City number -1 stands for no selection, and the panel must hide on it.
        UI.OnCitySelected(TravelMode.Japan, -1);
        run.Steps();
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5.0, 1f)]
    [InlineData(15.0, 0f)]
    [InlineData(20.0, 0.5f)]
    public void The_route_preview_loops_out_and_back_in_twenty_seconds(double seconds, float progress)
    {
        // The cases fit a start at 0.5 and 0.1 a second round a loop of length 2: 5 s gives 1, the
        // far end; 15 s gives 2, the same point as 0; 20 s gives 2.5, back at 0.5.
        float p = 0.5f;
        for (int i = 0; i < (int)(seconds * 30); i++) p = RouteTest.Advance(p, 1f / 30f);
        float diff = MathF.Abs(p - progress);
        // Measures the shorter way round the loop, so 1.999 against an expected 0 is 0.001 off
        // rather than 1.999. The 0.01 leaves room for rounding summed over up to 600 additions.
        Assert.True(MathF.Min(diff, 2f - diff) < 0.01f, p.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_route_preview_moves_its_icon_to_the_destination_and_back_home()
    {
        using var run = new MapRun();
        var o = new SceneObject("RouteTest");
        var icon = new SceneObject("Icon").AddComponent<Engine.Rendering.SpriteRenderer>();
        icon.Transform.SetParent(o.Transform, false);
        var t = o.AddComponent<RouteTest>();
        // The cities, the icon and the route factory are all set before the first step runs the
        // component.
        t._FromNo = 101;
        t._ToNo = 103;
        t._Icon = icon;
        t._BlueprintRouteRenderer = MapSceneContent.MakeRouteRenderer;
        run.Steps(2);
        // The route is read from cat 0's record after those two steps, though no cat was sent off:
        // its first point is home and its last the destination.
        var record = Controller.GetTravelingCatData(0);
        var home = record.RoutePoints[0];
        var goal = record.RoutePoints[^1];
        // Stops just short of the 5 s mark, where progress is 1 and the icon is at the
        // destination. The further 9.9 s ends just short of 15 s, where the loop is back home; the
        // 0.1 tolerance covers the remainder.
        run.RunFor(4.9);
        Assert.True(Vector2.Distance(new Vector2(t.IconPosition.X, t.IconPosition.Y), goal) < 0.1f);
        run.RunFor(9.9);
        Assert.True(Vector2.Distance(new Vector2(t.IconPosition.X, t.IconPosition.Y), home) < 0.1f);
        Assert.Contains(t.Pieces, p => p.LineType == RouteRenderer.LineType.Solid);
    }
}
