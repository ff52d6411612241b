/*
 * Plays the tutorial as far as the home prefecture choice and checks the popup by comparing world
 * rectangles, raycast hits and colours. Each test starts with OpenInTutorial, which returns the
 * popup once it is shown and has stopped animating. GoToArea and BackToOverview then move between
 * page 0, the overview, and the area pages from 1 up by tapping and waiting. GoToArea finds its
 * buttons on page 0, so a test has to return there before it opens another area. A test and its
 * helpers share one run, and xunit makes a new instance of the class for each test.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.EndToEnd;
using Game.Tests.Tutorials;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Maps.HomeChoice;
using Xunit;

namespace Game.Tests.Maps;

/// <summary>
/// The home choice as a new player meets it in the tutorial: the map of Japan under the pages, each
/// button's label inside it, and the chosen prefecture still in sight and in front with its confirmation.
/// </summary>
public class BaseSelectionChoiceTests : IDisposable
{
    readonly PlayThroughRun _run = new(new DateTimeOffset(2026, 4, 1, 0, 30, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// PlayTutorial is set before Start so that the run begins in the tutorial. The wait also asks
    /// for IsPlayAnim to be false, because rectangles measured during the opening animation would
    /// not be the final ones.
    /// </summary>
    BaseSelection OpenInTutorial()
    {
        _run.Trips.Run.PlayTutorial = true;
        _run.Start();
        TutorialDriver.Until(_run.Trips, () => SceneObject.FindFirst<BaseSelection>() is { IsShow: true, IsPlayAnim: false }, "the home prefecture choice");
        return SceneObject.FindFirst<BaseSelection>()!;
    }

    /// <summary>
    /// Expects the overview to be showing and a to be 1 or more, since the area buttons are looked
    /// up on page 0. The closing assertion makes a missed tap fail here rather than in a later
    /// check of the page.
    /// </summary>
    void GoToArea(BaseSelection choice, int a)
    {
        _run.Trips.Tap(choice._Areas[0].FindDeep("AreaButton" + a.ToString(CultureInfo.InvariantCulture))!.SceneObject);
        _run.Trips.Wait(0.6);
        Assert.Equal(a, choice.AreaIndex);
    }

    void BackToOverview(BaseSelection choice)
    {
        _run.Trips.Tap(choice.Transform.FindDeep("ButtonBack")!.SceneObject);
        _run.Trips.Wait(0.6);
        Assert.Equal(0, choice.AreaIndex);
    }

    static Rect RectOf(Component c) => ((RectTransform)c.Transform).WorldRect;

    static Vector2 Centre(Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>
    /// Allows half a unit of slack on each side, so rounding in the layout does not fail a test:
    /// against an outer left edge of 10, an inner edge at 9.6 passes and one at 9.4 fails.
    /// </summary>
    static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: 0 to 10 beside 10
    /// to 20 gives false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>The map picture under the page shown: a raw image of the map's land, taking no taps.</summary>
    static RawImage MapOf(RectTransform page)
    {
        var maps = page.SceneObject.GetComponentsInChildren<RawImage>().Where(r => r.Texture?.Name?.Contains("Map/Japan", StringComparison.Ordinal) == true).ToList();
        Assert.Single(maps);
        Assert.False(maps[0].RaycastTarget);
        return maps[0];
    }

    static void AssertButtonsOnTheMapWithTheirLabelsInside(RectTransform page, string where)
    {
        var map = RectOf(MapOf(page));
        var buttons = page.SceneObject.GetComponentsInChildren<Button>().ToList();
        // Without this a page that has no buttons would pass, because the loop below would check
        // nothing.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var at = RectOf(b);
            Assert.True(Inside(at, map), where + ": " + b.SceneObject.Name + " at " + at + " lies off the map picture at " + map);
            // Blank texts are left out, so a button may carry empty text objects but must have
            // exactly one with something to read.
            var labels = b.SceneObject.GetComponentsInChildren<GlyphText>().Where(t => t.Text.Length > 0).ToList();
            Assert.True(labels.Count == 1, where + ": " + b.SceneObject.Name + " shows " + labels.Count + " labels");
            Assert.True(Inside(RectOf(labels[0]), at), where + ": the label of " + b.SceneObject.Name + " at " + RectOf(labels[0]) + " leaves its button at " + at);
        }
    }

    [Fact]
    public void Every_page_shows_its_buttons_on_the_map_with_each_label_inside_its_button_and_hokkaido_named_in_its_own()
    {
        var choice = OpenInTutorial();
        AssertButtonsOnTheMapWithTheirLabelsInside(choice._Areas[0], "overview");
        // Prefecture 0 has its button directly on the overview, with no AreaButton0 to lead to a
        // page, and so it must carry the name of area 0.
        var hokkaido = choice._Areas[0].FindDeep("Prefecture0")!;
        var shown = hokkaido.SceneObject.GetComponentsInChildren<GlyphText>().Single(t => t.Text.Length > 0);
        Assert.Equal(Define.AreaNames[0], shown.Text);
        for (int a = 1; a < choice._Areas.Length; a++)
        {
            GoToArea(choice, a);
            AssertButtonsOnTheMapWithTheirLabelsInside(choice._Areas[a], "page " + a);
            BackToOverview(choice);
        }
    }

    /// <summary>Taps the prefecture as a player would and checks what the first confirmation leaves in sight.</summary>
    void ChooseAndSee(BaseSelection choice, int p)
    {
        var button = SceneObject.FindAll<BaseSelectionPrefecturesButton>().Single(b => b._PrefecturesIndex == p);
        string name = Define.GetPrefecturesName(p);
        _run.Trips.Tap(button.SceneObject);
        _run.Trips.Wait(0.6);
        Assert.Equal(BaseSelection.PopupStatus.Show1, choice.Status);
        Assert.Equal(p, choice.PrefectureUnderConfirmation);
        // Measured after the tap and the wait, so this is where the button stands while the
        // confirmation is open, not where it was tapped.
        var at = RectOf(button);
        var panel = RectOf(choice.Transform.FindDeep("PopupBg")!);
        Assert.True(Inside(panel, new Rect(0, 0, 640, 1136)), name + ": the confirmation at " + panel + " leaves the screen");
        Assert.False(Overlap(at, panel), name + " at " + at + " is hidden under its confirmation at " + panel);
        // In front of the dimmer: the top-most thing at the button's middle is the button itself.
        var top = EventSystem.Current.RaycastTop(Centre(at));
        // The ray may hit a part of the button, such as its label, so a hit anywhere in the
        // button's own hierarchy counts.
        Assert.True(top.Object != null && top.Object.Transform.IsChildOf(button.Transform), name + ": under the finger at its middle lies " + top.Object?.Name);
    }

    [Fact]
    public void Every_prefecture_once_chosen_stays_in_sight_in_front_of_the_dimmer_beside_its_confirmation_and_goes_back_on_cancel()
    {
        var choice = OpenInTutorial();
        var maps = OlvexGame.Framework.Core.Instance.res!.Map.Maps;
        for (int a = 0; a < choice._Areas.Length; a++)
        {
            // Page 0 is already open and offers prefectures of its own, so it is checked without
            // moving to it or back from it.
            if (a > 0) GoToArea(choice, a);
            foreach (var m in maps.Where(m => m.AreaIndex == a))
            {
                var button = SceneObject.FindAll<BaseSelectionPrefecturesButton>().Single(b => b._PrefecturesIndex == m.PrefecturesIndex);
                // Taken before the tap, so that after the cancel the button can be compared with
                // its exact earlier place as well as with its earlier page.
                var before = RectOf(button);
                ChooseAndSee(choice, m.PrefecturesIndex);
                _run.Trips.Tap(choice.Transform.FindDeep("ButtonPopupCancel")!.SceneObject);
                _run.Trips.Wait(0.6);
                Assert.Equal(BaseSelection.PopupStatus.Hide, choice.Status);
                Assert.True(button.Transform.IsChildOf(choice._Areas[a]), Define.GetPrefecturesName(m.PrefecturesIndex) + " did not go back to its page");
                Assert.Equal(before, RectOf(button));
            }
            if (a > 0) BackToOverview(choice);
        }
        // And the tutorial goes on with a choice made to the end.
        TutorialDriver.ChooseHome(_run.Trips, area: 7);
        Assert.False(UIManager.Instance!.IsShowBaseSelection);
        Assert.Equal(7, maps[_run.Save.Game.User.PrefecturesIndex].AreaIndex);
    }

    [Fact]
    public void An_area_page_grows_out_of_its_place_on_the_overview_and_shrinks_back_into_it()
    {
        var choice = OpenInTutorial();
        var host = _run.Trips.Host;
        // Opening a page is judged by snapshot 1 and going back by snapshot 0. Both are fetched
        // once and measured anew for each area.
        var growing = choice._Snapshots[1];
        var shrinking = choice._Snapshots[0];
        for (int a = 1; a < choice._Areas.Length; a++)
        {
            var button = choice._Areas[0].FindDeep("AreaButton" + a.ToString(CultureInfo.InvariantCulture))!;
            var place = Centre(RectOf(button));
            // The touch is sent by hand instead of through Tap, so that only one short step passes
            // after the release and the snapshot is caught near the start of its growth.
            host.Input.TouchDown(place);
            host.Step(0.02);
            host.Input.TouchUp();
            host.Step(0.02);
            var start = RectOf(growing);
            // Nine tenths of 640 is 576, so a page that opened at full width would fail.
            Assert.True(start.Width < 640 * 0.9f, "page " + a + " starts at " + start + ", not small");
            Assert.True(start.Contains(place), "page " + a + " grows from " + start + ", away from its button at " + place);
            _run.Trips.Wait(0.6);
            Assert.Equal(a, choice.AreaIndex);
            Assert.Equal(new Rect(0, 0, 640, 1136), RectOf(growing));

            host.Input.TouchDown(Centre(RectOf(choice.Transform.FindDeep("ButtonBack")!)));
            host.Step(0.02);
            host.Input.TouchUp();
            _run.Trips.Wait(0.6);
            // Read after the wait, so this is the last rectangle the shrinking picture reached; it
            // must still contain the middle of the button that opened the page.
            var end = RectOf(shrinking);
            Assert.True(end.Width < 640 * 0.9f && end.Contains(place), "page " + a + " shrinks into " + end + ", away from its button at " + place);
        }
    }

    /// <summary>The colour most of an area's picture of the map has: the tint its land is drawn in.</summary>
    static Engine.Color Tint(string file)
    {
        // Counts the exact colours of the fully opaque pixels and returns the commonest, so
        // half-transparent edges have no say. A picture without an opaque pixel makes MaxBy throw.
        var image = Engine.Rendering.Texture2D.LoadPng(file, readable: true).GetImage();
        var counts = new Dictionary<int, int>();
        var px = image.Pixels;
        for (int i = 0; i + 3 < px.Length; i += 4)
        {
            if (px[i + 3] != 255) continue;
            // Packs the three channels into one number to serve as the key: 255, 128, 0 becomes
            // 16744448. The byte casts at the end take the channels out again by keeping the low
            // eight bits of each shift.
            int key = px[i] << 16 | px[i + 1] << 8 | px[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int most = counts.MaxBy(kv => kv.Value).Key;
        return Engine.Color.FromBytes((byte)(most >> 16), (byte)(most >> 8), (byte)most, 255);
    }

    /// <summary>
    /// Sums the channel differences and ignores alpha, so 0 means the same red, green and blue.
    /// </summary>
    static float Distance(Engine.Color a, Engine.Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void Each_area_button_takes_the_colour_of_its_area_on_the_map()
    {
        var choice = OpenInTutorial();
        var land = new Engine.Color[choice._Areas.Length];
        for (int a = 0; a < land.Length; a++)
            land[a] = Tint(System.IO.Path.Combine(_run.Trips.Host.Runtime.AssetsRoot, "art", "Map", "JapanArea" + a.ToString(CultureInfo.InvariantCulture) + ".png"));
        for (int a = 1; a < land.Length; a++)
        {
            var button = choice._Areas[0].FindDeep("AreaButton" + a.ToString(CultureInfo.InvariantCulture))!;
            var inner = button.Find("Inner")!.SceneObject.GetComponentInChildren<Image>()!.Color;
            // The button need not match its land exactly, only lie closer to it than to the land
            // of another area. Area 0 competes too, although the loop checks no button for it.
            int nearest = Enumerable.Range(0, land.Length).MinBy(k => Distance(inner, land[k]));
            Assert.True(nearest == a, Define.AreaNames[a] + "'s button is coloured like the land of " + Define.AreaNames[nearest]);
        }
    }
}
