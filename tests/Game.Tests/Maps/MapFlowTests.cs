/*
 * Drives the home choice popup and the map screen through simulated touches, then checks the save,
 * the controller's scene and the popup's state. Most steps tap, run frames so that input and
 * animation are processed, and then assert; one test skips the screen and calls the automatic
 * choice directly with a seeded random source. The popup is opened with false for a first choice
 * and true for a change. MapRun swaps a shared random source until it is disposed, so each run is
 * held by a using.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Screens;
using OlvexGame.Maps;
using OlvexGame.Maps.HomeChoice;
using OlvexGame.State.Controllers;
using Xunit;
using static Game.Tests.Maps.MapRun;

namespace Game.Tests.Maps;

/// <summary>The home choice and the map played through taps in the real game.</summary>
public class MapFlowTests
{
    /// <summary>
    /// Searched anew on each access, so it turns null once the popup has closed and does not hold
    /// on to an object from before a restart.
    /// </summary>
    static BaseSelection? Choice => SceneObject.FindFirst<BaseSelection>();

    /// <summary>
    /// Throws when the popup is not open or has no child of that name, so a tap on a missing button
    /// fails at once.
    /// </summary>
    static SceneObject InChoice(string name) => Choice!.Transform.FindDeep(name)!.SceneObject;

    /// <summary>
    /// Takes the first table row of the area whose prefecture is not the excluded one, and throws
    /// if there is none. The default of -1 is meant to match no prefecture; passing the current
    /// home gives a second choice in the same area.
    /// </summary>
    static int FirstOfArea(int area, int except = -1) => Tables.Map.Maps.First(m => m.AreaIndex == area && m.PrefecturesIndex != except).PrefecturesIndex;

    [Fact]
    public void A_new_game_chooses_its_home_by_area_and_prefecture_and_a_restart_after_a_change_finds_the_new_home()
    {
        using var run = new MapRun();
        // As the tutorial's first stage opens it.
        UI.ShowPopup<BaseSelection>(new PopupParam().SetParam(false));
        run.RunFor(0.5);
        Assert.NotNull(Choice);
        Assert.True(UI.IsShowBaseSelection);
        Assert.False(InChoice(ScreenBlueprint.ButtonClose).ActiveSelf); // the first time cannot be left
        int p = FirstOfArea(3);
        run.Tap(InChoice("AreaButton3"));
        run.RunFor(0.5);
        Assert.Equal(3, Choice!.AreaIndex);
        run.Tap(InChoice("Prefecture" + p.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        run.RunFor(0.6);
        Assert.Equal(BaseSelection.PopupStatus.Show1, Choice.Status);
        Assert.Equal(p, Choice.PrefectureUnderConfirmation);
        run.Tap(InChoice("ButtonPopupOk"));
        // Two frames are enough for the home to be stored and the scene to change; the second
        // confirmation gets its longer wait further down.
        run.Steps(2);
        // The home is written with a save request, and the map shows behind the second confirmation.
        Assert.Equal(p, Save.Game.User.PrefecturesIndex);
        // The request may already have been carried out within those two frames, so either a
        // pending request or the written file is accepted.
        Assert.True(Controller.IsSaveRequested || File.Exists(System.IO.Path.Combine(run.DataDir, "game.bin")));
        Assert.True(Controller.IsScene(GameController.SceneType.Map));
        Assert.False(Named("ButtonHome").ActiveSelf); // no map controls while the choice shows
        run.RunFor(1);
        run.Tap(InChoice("ButtonPopup2Ok"));
        run.RunFor(0.5);
        Assert.Null(Choice);
        Assert.False(UI.IsShowBaseSelection);
        Assert.True(Controller.IsScene(GameController.SceneType.Home));
        // The controller's home area has to follow the save: it is compared with the area in the
        // table row of the chosen prefecture.
        Assert.Equal(Tables.Map.Maps[p].AreaIndex, Controller.HomeAreaIndex);

        // A change, opened as the settings open it: the current home cannot be chosen.
        UI.ShowPopup<BaseSelection>(new PopupParam().SetParam(true));
        run.RunFor(0.5);
        Assert.Equal(BaseSelection.Mode.Change, Choice!.CurrentMode);
        run.Tap(InChoice("AreaButton3"));
        run.RunFor(0.5);
        var current = InChoice("Prefecture" + p.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(current.GetComponent<Button>()!.Interactable);
        // Tapping the disabled button must do nothing, which the hidden confirmation then shows.
        run.Tap(current);
        run.RunFor(0.6);
        Assert.Equal(BaseSelection.PopupStatus.Hide, Choice.Status);
        // The current home is excluded because its button is disabled; q is another prefecture on
        // the same area page, so no page change is needed.
        int q = FirstOfArea(3, except: p);
        run.Tap(InChoice("Prefecture" + q.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        run.RunFor(0.6);
        run.Tap(InChoice("ButtonPopupOk"));
        run.RunFor(1.2);
        run.Tap(InChoice("ButtonPopup2Ok"));
        run.RunFor(0.5);
        Assert.Equal(q, Save.Game.User.PrefecturesIndex);
        // Closed at once, before any other save: the new home was asked to be written when it was chosen.
        run.Restart();
        Assert.Equal(q, Save.Game.User.PrefecturesIndex);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Cancelling_the_first_confirmation_puts_the_button_back_and_the_colours_of_the_page()
    {
        using var run = new MapRun();
        int before = Save.Game.User.PrefecturesIndex;
        UI.ShowPopup<BaseSelection>(new PopupParam().SetParam(false));
        run.RunFor(0.5);
        run.Tap(InChoice("AreaButton5"));
        run.RunFor(0.5);
        int p = FirstOfArea(5);
        var button = InChoice("Prefecture" + p.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Choosing a prefecture moves its button under another parent while the confirmation
        // shows. The first parent is remembered so that the return can be checked by identity.
        var home = button.Transform.Parent;
        run.Tap(button);
        run.RunFor(0.6);
        Assert.NotSame(home, button.Transform.Parent);
        run.Tap(InChoice("ButtonPopupCancel"));
        run.RunFor(0.5);
        // The button has to survive the move back; had it been destroyed and rebuilt, the held
        // reference would be dead.
        Assert.True(button.IsAlive, string.Join("\n", run.Errors));
        Assert.Same(home, button.Transform.Parent);
        Assert.Equal(BaseSelection.PopupStatus.Hide, Choice!.Status);
        Assert.Equal(-1, Choice.PrefectureUnderConfirmation);
        var colours = Tables.Game.BaseSelection;
        var other = InChoice("Prefecture" + FirstOfArea(5, except: p).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A neighbour on the page that was not tapped is checked, since the confirmation affects
        // the colours of the whole page and not just the chosen button.
        Assert.Equal(colours.Areas[5].ColorInner, other.Transform.Find("Inner")!.SceneObject.GetComponentInChildren<Image>()!.Color);
        // Cancelling leaves the save's home as it was before the popup opened.
        Assert.Equal(before, Save.Game.User.PrefecturesIndex);
    }

    /// <summary>
    /// Page 0 stands for no particular area and a higher page for the area of that number. The rows
    /// cover both kinds of page in both modes.
    /// </summary>
    [Theory]
    [InlineData(BaseSelection.Mode.FirstTime, 0)]
    [InlineData(BaseSelection.Mode.FirstTime, 4)]
    [InlineData(BaseSelection.Mode.Change, 0)]
    [InlineData(BaseSelection.Mode.Change, 6)]
    public void The_automatic_choice_follows_the_tables_the_first_time_and_never_picks_the_home_on_a_change(BaseSelection.Mode mode, int page)
    {
        using var run = new MapRun();
        var bs = Tables.Game.BaseSelection;
        // The home is taken from the page's own area so that a change could really draw it: page 6
        // gets a home in area 6. Page 0 has no area of its own, so area 6 serves there too.
        int home = FirstOfArea(page == 0 ? 6 : page);
        var seen = new HashSet<int>();
        // A fixed seed makes the 300 draws the same on each run.
        var random = new OlvexGame.State.Data.SystemDataRandom(3);
        for (int i = 0; i < 300; i++)
        {
            var (p, area) = BaseSelection.AutoTarget(Tables, mode, page, home, random);
            Assert.Equal(Tables.Map.Maps[p].AreaIndex, area);
            if (page > 0) Assert.Equal(page, area);
            seen.Add(p);
        }
        // Comparing the whole set with a single value proves that all 300 first-time draws gave
        // the table's prefecture: the general one for page 0, the area's own one otherwise.
        if (mode == BaseSelection.Mode.FirstTime)
            Assert.Equal(new[] { page == 0 ? bs.AutoSelectPrefecturesIndex : bs.AutoSelectPrefecturesPerArea[page] }, seen);
        else
        {
            Assert.DoesNotContain(home, seen);
            // More than one result shows that a change draws at random and does not merely fall
            // back on one fixed neighbour.
            Assert.True(seen.Count > 1);
        }
    }

    [Fact]
    public void The_finger_chooses_by_itself_and_opens_the_first_confirmation()
    {
        using var run = new MapRun();
        UI.ShowPopup<BaseSelection>(new PopupParam().SetParam(false));
        run.RunFor(0.5);
        run.Tap(InChoice("ButtonAuto"));
        // No prefecture is tapped here: within these six seconds the finger has to reach its
        // target, press it and disappear.
        run.RunFor(6);
        int p = Tables.Game.BaseSelection.AutoSelectPrefecturesIndex;
        Assert.Equal(BaseSelection.PopupStatus.Show1, Choice!.Status);
        Assert.Equal(p, Choice.PrefectureUnderConfirmation);
        Assert.True(!InChoice("Finger").ActiveSelf, string.Join("\n", run.Errors));
        Assert.True(UI.IsEnabledBackButton);
    }

    [Fact]
    public void The_map_is_played_by_taps_drags_and_pinches_with_a_Japan_and_a_world_trip()
    {
        using var run = new MapRun(s => { s.Game.User.Lv = 20; s.Game.User.TutorialMap = true; });
        // Cat 0 travels in Japan and cat 1 abroad, each with its timer at 30 % of the trip, so
        // that both maps have a route to show later.
        Send(0, TravelMode.Japan, 0.3f);
        Send(1, TravelMode.World, 0.3f);
        // The house's map button.
        var home = SceneObject.FindFirst<OlvexGame.House.Home>()!;
        run.Tap(home.Transform.FindDeep("ButtonMap")!.SceneObject);
        run.RunFor(1.5);
        Assert.True(Controller.IsScene(GameController.SceneType.Map));
        Assert.True(Named("CatView").ActiveSelf);
        // Index -1 selects no cat. The twelve frames that follow last 0.4 s at 1/30 s each, so a
        // camera move begun on entry has ended before the position is measured.
        UI.OnCatSelected(-1);
        run.Steps(12);
        // The cat due home first was selected on entry; its map shows. Back to Japan by the tab.
        if (!UI.IsMapTravelModeJapan) run.TapNamed("ButtonJapan");
        run.Steps(2);
        Assert.True(UI.IsMapTravelModeJapan);
        // Drag and pinch move and zoom the camera.
        var pos = Camera.Transform.LocalPosition;
        run.Drag(new Vector2(320, 700), new Vector2(-60, -40));
        Assert.NotEqual(pos, Camera.Transform.LocalPosition);
        float size = Camera.OrthographicSize;
        run.Host.Input.TouchDown(new Vector2(300, 700), 0);
        // Both fingers go down before a frame runs, so the gesture starts as a pinch. They begin
        // 40 pixels apart and end 240 apart, which zooms in and makes the orthographic size
        // smaller.
        run.Host.Input.TouchDown(new Vector2(340, 700), 1);
        run.Steps(2);
        run.Host.Input.TouchMove(new Vector2(200, 700), 0);
        run.Host.Input.TouchMove(new Vector2(440, 700), 1);
        run.Steps(2);
        // No frame runs between the two releases, so the remaining finger is not seen alone and
        // cannot start a drag.
        run.Host.Input.TouchUp(1);
        run.Host.Input.TouchUp(0);
        run.Steps(2);
        Assert.True(Camera.OrthographicSize < size);
        // The zoom buttons step through the camera levels.
        int lv = Controller.GetMapCameraLv();
        run.TapNamed("ButtonZoomOut");
        run.RunFor(0.4);
        // Level numbers fall as the view widens, so zooming out once gives lv - 1.
        Assert.Equal(lv - 1, Controller.GetMapCameraLv());
        // A city: its panel.
        var marker = MapScene.Markers.FirstOrDefault(m => m.TravelMode == TravelMode.Japan && m.SceneObject.ActiveInHierarchy);
        Assert.True(marker != null, string.Join(",", MapScene.Markers.Select(m => m.CityNo + ":" + m.TravelMode + ":" + m.SceneObject.ActiveInHierarchy)) + " " + UI.IsMapTravelModeJapan);
        Controller.SetMapCameraSize(14);
        run.RunFor(0.4);
        // Centring the camera on the marker puts the tap inside the screen wherever the city lies.
        Camera.Transform.LocalPosition = new Vector3(marker.Transform.Position.X, marker.Transform.Position.Y, Camera.Transform.LocalPosition.Z);
        run.Steps(2);
        run.TapMap(new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y));
        run.Steps(3);
        Assert.Equal(marker.CityNo, UI.SelectedCity.CityNo);
        Assert.True(Named("MapCityView").ActiveSelf);
        // A cat in the list: its panel and its route.
        run.Tap(SceneObject.FindFirst<CatsList>()!.Buttons.First(b => b.Index == 0).Transform.FindDeep("Button")!.SceneObject);
        // Choosing a cat has to replace the city's panel with the cat's, so both panels are
        // checked.
        run.Steps(12);
        Assert.False(Named("MapCityView").ActiveSelf);
        Assert.True(Named("CatView").ActiveSelf);
        Assert.Equal(0, SceneObject.FindFirst<CatView>()!.CatIndex);
        // Passing true also finds inactive objects, which is needed because the route of the map
        // not on show is hidden. The route's index is the cat's index.
        var japanRoute = SceneObject.FindAll<RouteTravelingCat>(true).First(r => r._Index == 0);
        var worldRoute = SceneObject.FindAll<RouteTravelingCat>(true).First(r => r._Index == 1);
        Assert.True(japanRoute.SceneObject.ActiveInHierarchy);
        Assert.False(worldRoute.SceneObject.ActiveInHierarchy);
        // The world tab: the world route and the locks.
        run.TapNamed("ButtonWorld");
        run.Steps(3);
        Assert.False(UI.IsMapTravelModeJapan);
        Assert.True(worldRoute.SceneObject.ActiveInHierarchy);
        Assert.False(japanRoute.SceneObject.ActiveInHierarchy);
        // An active route object could still draw nothing, so at least one of its renderers must
        // be active too.
        Assert.Contains(worldRoute.Renderers, r => r.IsActive);
        var lockers = SceneObject.FindAll<WorldAreaLocker>().Where(l => l.SceneObject.ActiveInHierarchy).ToList();
        // Level 20 still has to leave some world area locked, or there would be no lock to tap.
        Assert.NotEmpty(lockers);
        var lk = lockers[0];
        Camera.Transform.LocalPosition = new Vector3(lk.Transform.Position.X, lk.Transform.Position.Y, Camera.Transform.LocalPosition.Z);
        run.Steps(2);
        run.TapMap(new Vector2(lk.Transform.Position.X, lk.Transform.Position.Y));
        run.Steps(3);
        Assert.Equal(lk._AreaIndex, UI.SelectedWorldArea);
        Assert.True(Named("WorldAreaLockView").ActiveSelf);
        // Back to the house.
        run.TapNamed("ButtonHome");
        run.RunFor(1);
        Assert.True(Controller.IsScene(GameController.SceneType.Home));
        Assert.Empty(run.Errors);
    }
}
