using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Maps;
using OlvexGame.State.Controllers;
using Xunit;
using static Game.Tests.Maps.MapRun;

namespace Game.Tests.Maps;

/// <summary>The map scene made behind the home: none of it while the title shows, and the same map whenever it is first entered.</summary>
public class MapBuildTests
{
    static SceneMap Scene => SceneObject.FindFirst<SceneMap>()!;
    static MapBuilder Builder => Scene.GetComponent<MapBuilder>()!;

    [Fact]
    public void The_map_is_made_only_once_the_title_has_closed_and_stays_hidden_until_entered()
    {
        using var run = new MapRun(closeTitle: false);
        run.Steps(60);
        Assert.True(Title!.IsShow);
        Assert.Null(Scene._TransMapJapan);
        Assert.Null(Scene._TransMapWorld);
        Assert.Empty(SceneObject.FindAll<RouteTravelingCat>(true));
        run.TapTitle();
        run.Steps(15);
        Assert.NotNull(Scene._TransMapJapan);
        Assert.NotNull(Scene._TransMapWorld);
        Assert.Equal(Define.CatMax, SceneObject.FindAll<RouteTravelingCat>(true).Count());
        // Made, not shown: the home is still what the player sees.
        Assert.True(Controller.IsScene(GameController.SceneType.Home));
        Assert.False(Scene._Root!.SceneObject.ActiveSelf);
        Assert.False(Scene.Camera!.SceneObject.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    public enum Entry { InTheFrameTheTitleCloses, ByTheMapButtonAsSoonAsItAnswers, ByTheMapButtonLater }

    [Fact]
    public void The_first_entry_shows_the_same_map_whenever_it_comes()
    {
        var seen = new Dictionary<Entry, string>();
        foreach (var entry in Enum.GetValues<Entry>()) seen[entry] = Enter(entry);
        Assert.Equal(seen[Entry.ByTheMapButtonLater], seen[Entry.ByTheMapButtonAsSoonAsItAnswers]);
        Assert.Equal(seen[Entry.ByTheMapButtonLater], seen[Entry.InTheFrameTheTitleCloses]);
    }

    /// <summary>Boots with cat 1 on a Japan trip, enters the map as <paramref name="entry"/> says, checks what a player sees and describes what the map draws.</summary>
    static string Enter(Entry entry)
    {
        using var run = new MapRun(closeTitle: false);
        Send(0, TravelMode.Japan, 0.3f);
        // Every case is looked at the same number of frames after the boot, its cat as far along its trip.
        int lookAt = Time.FrameCount + 200;
        run.Steps(5);
        run.TapTitle();
        if (entry == Entry.InTheFrameTheTitleCloses)
        {
            Assert.False(Builder.IsDone);
            run.EnterMap();
        }
        else
        {
            if (entry == Entry.ByTheMapButtonLater) run.Steps(90);
            var button = SceneObject.FindFirst<OlvexGame.House.Home>()!.Transform.FindDeep("ButtonMap")!.SceneObject;
            for (int i = 0; i < 30 && !Controller.IsScene(GameController.SceneType.Map); i++) run.Tap(button);
            Assert.True(Controller.IsScene(GameController.SceneType.Map), entry.ToString());
        }
        Assert.True(Time.FrameCount < lookAt - 20, entry.ToString());
        while (Time.FrameCount < lookAt) run.Steps();

        Assert.True(MapRun.Screen.IsShow, entry.ToString());
        Assert.True(Scene._TransMapJapan!.SceneObject.ActiveInHierarchy, entry.ToString());
        Assert.False(Scene._TransMapWorld!.SceneObject.ActiveInHierarchy, entry.ToString());
        // The land and every area have their picture, and the home's area is tinted open.
        var pieces = Scene._TransMapJapan.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Transform.Parent == Scene._TransMapJapan).ToList();
        Assert.Equal(1 + Define.AreaNames.Length, pieces.Count);
        Assert.All(pieces, p => Assert.NotNull(p.Sprite));
        var home = SceneObject.FindAll<AreaSetter>().Single(a => a._AreaIndex == Controller.HomeAreaIndex);
        Assert.Equal(Tables.Game.AreaUnlock.ColorAreaUnLock, home.GetComponent<SpriteRenderer>()!.Color);
        // The travelling cat is selected, its face on its route, its trip's cities marked with the home.
        Assert.Equal(0, UI.SelectedCat);
        Assert.Contains(Tables.Param.GetBaseCityNo(Save.Game.User.PrefecturesIndex), Scene.CityNoList);
        var route = SceneObject.FindAll<RouteTravelingCat>().Single(r => r._Index == 0);
        Assert.Contains(route.Renderers, r => r.IsActive);
        Assert.Equal(UI.CatPosOnMap[0], new Vector2(route._Cat!.Transform.LocalPosition.X, route._Cat.Transform.LocalPosition.Y));
        Assert.NotEqual(Vector2.Zero, UI.CatPosOnMap[0]);
        Assert.Empty(run.Errors);
        return Drawn();
    }

    /// <summary>Every sprite and line the map scene draws, with its picture, colour, order, size and place, and the camera's size.</summary>
    static string Drawn()
    {
        static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        var lines = new List<string>();
        // Hidden parts too (the world map under the Japan map): what the next switch shows must be there as well.
        foreach (var r in Scene.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var p = r.Transform.Position;
            string what = r is SpriteRenderer s ? "sprite " + (s.Sprite?.Name ?? "none") + " " + s.Color + " " + s.SortingOrder + " " + F(r.Transform.LossyScale.X)
                : r is LineRenderer ? "line" : r.GetType().Name;
            string path = Path(r.Transform);
            // A route is redrawn at its trip timer's ticks, so where its cat stands depends on the tick last
            // passed; the face's place is checked against the cat's map position instead.
            lines.Add(path + (r.SceneObject.ActiveInHierarchy ? " shown " : " hidden ") + what + (path.Contains("/Routes/", StringComparison.Ordinal) ? "" : " at " + F(p.X) + "," + F(p.Y)));
        }
        lines.Sort(StringComparer.Ordinal);
        var cam = Scene.Camera!;
        // The camera goes to the selected cat, so its place follows the cat's as well.
        lines.Add("camera size " + F(cam.OrthographicSize));
        return string.Join("\n", lines);
    }

    static string Path(Transform t) => t.Parent == null || t == Scene.Transform ? t.Name : Path(t.Parent) + "/" + t.Name;
}
