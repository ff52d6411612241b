using Engine;
using Engine.UI;
using OlvexGame.Framework.Screens;
using OlvexGame.Maps.HomeChoice;
using Xunit;
using static Game.Tests.Maps.MapRun;

namespace Game.Tests.Maps;

/// <summary>The home choice's pages as a player sees them: every button on screen, apart, and the overview laid out as the country lies.</summary>
public class BaseSelectionLayoutTests : IDisposable
{
    readonly MapRun _run = new();

    public void Dispose() => _run.Dispose();

    BaseSelection Open()
    {
        UI.ShowPopup<BaseSelection>(new PopupParam().SetParam(false));
        _run.RunFor(0.5);
        return SceneObject.FindFirst<BaseSelection>()!;
    }

    static Rect RectOf(Component c) => ((RectTransform)c.Transform).WorldRect;

    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>The buttons a page offers: its area buttons and prefecture buttons, by name.</summary>
    static List<(string Name, Rect At)> Buttons(RectTransform page) =>
        page.SceneObject.GetComponentsInChildren<Button>(true).Select(b => (b.SceneObject.Name, RectOf(b))).ToList();

    [Fact]
    public void Every_page_shows_all_its_buttons_inside_the_screen_apart_and_clear_of_the_titles_and_the_automatic_choice()
    {
        var choice = Open();
        var fixedParts = new[] { "Title", "Title2", "ButtonAuto", "ButtonBack" }
            .Select(n => (Name: n, At: RectOf(choice.Transform.FindDeep(n)!))).ToList();
        for (int a = 0; a < choice._Areas.Length; a++)
        {
            if (a > 0) { _run.Tap(choice._Areas[0].FindDeep("AreaButton" + a.ToString(System.Globalization.CultureInfo.InvariantCulture))!.SceneObject); _run.RunFor(0.6); }
            Assert.Equal(a, choice.AreaIndex);
            var page = choice._Areas[a];
            var buttons = Buttons(page);
            int expected = Tables.Map.Maps.Count(m => m.AreaIndex == a) + (a == 0 ? choice._Areas.Length - 1 : 0);
            Assert.Equal(expected, buttons.Count);
            // An area page's name.
            var names = page.SceneObject.GetComponentsInChildren<GlyphText>(true)
                .Where(t => t.SceneObject.Name == "AreaName")
                .Select(t => (t.SceneObject.Name, RectOf(t))).ToList();
            Assert.Equal(a > 0 ? 1 : 0, names.Count);
            var clear = fixedParts.Concat(names).ToList();
            foreach (var (name, at) in buttons)
            {
                string where = "page " + a + ": " + name;
                Assert.True(at.XMin >= 0 && at.XMax <= 640 && at.YMin >= 0 && at.YMax <= 1136, where + " leaves the screen at " + at);
                foreach (var (other, its) in clear) Assert.False(Overlap(at, its), where + " covers " + other);
            }
            for (int i = 0; i < buttons.Count; i++)
                for (int j = i + 1; j < buttons.Count; j++)
                    Assert.False(Overlap(buttons[i].At, buttons[j].At), "page " + a + ": " + buttons[i].Name + " overlaps " + buttons[j].Name);
            if (a > 0) { _run.Tap(choice.Transform.FindDeep("ButtonBack")!.SceneObject); _run.RunFor(0.6); }
        }
    }

    /// <summary>On the overview the first lies west (or north) of the second.</summary>
    [Theory]
    [InlineData("AreaButton5", "AreaButton4", true)]  // Chugoku west of Kinki
    [InlineData("AreaButton7", "AreaButton5", true)]  // Kyushu west of Chugoku
    [InlineData("AreaButton4", "AreaButton2", true)]  // Kinki west of Kanto
    [InlineData("AreaButton5", "AreaButton6", false)] // Chugoku north of Shikoku
    [InlineData("Prefecture0", "AreaButton1", false)] // Hokkaido north of Tohoku
    [InlineData("AreaButton1", "AreaButton2", false)] // Tohoku north of Kanto
    [InlineData("AreaButton4", "AreaButton7", false)] // Kinki north of Kyushu
    public void The_overview_lays_the_areas_out_as_the_country_lies(string first, string second, bool west)
    {
        var overview = Open()._Areas[0];
        var a = RectOf(overview.FindDeep(first)!); var b = RectOf(overview.FindDeep(second)!);
        if (west) Assert.True(a.X + a.Width / 2 < b.X + b.Width / 2, first + " at " + a + " is not west of " + second + " at " + b);
        else Assert.True(a.Y + a.Height / 2 > b.Y + b.Height / 2, first + " at " + a + " is not north of " + second + " at " + b);
    }
}
