/*
 * Pages the feed picker of the travel start screen by arrow and by dot, and checks after each turn
 * that the page number and the single large dot agree.
 */
using OlvexGame.Framework.Widgets;
using Xunit;

namespace Game.Tests.Trips.Screens;

/// <summary>The page dots under the travel start's feed picker, as the player pages and taps them.</summary>
public class FeedPageDotTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Gives the indexes of the dots whose large image is visible. Comparing the whole array
    /// catches a second large dot as well as a missing one.
    /// </summary>
    static int[] Large(List<PageIcon> dots) => dots.Select((d, i) => (d, i)).Where(x => x.d._Large!.ActiveInHierarchy).Select(x => x.i).ToArray();

    [Fact]
    public void The_picker_shows_one_dot_per_page_the_current_one_large_and_a_tapped_dot_turns_to_its_page()
    {
        _run.Boot();
        var ts = _run.OpenTravelStart(0);
        _run.Tap(ts, "ButtonFeed");
        _run.Wait(0.5);
        var feed = ts.Feed!;
        var dots = TripScreensRun.Find(ts, "PageIcons").GetComponentsInChildren<PageIcon>().ToList();
        // With a single page neither the arrow nor the dots could turn anything, so the rest would
        // prove nothing.
        Assert.True(feed.PageNum > 1, "the feeds fill " + feed.PageNum + " page(s)");
        Assert.Equal(feed.PageNum, dots.Count);
        Assert.All(dots, d => Assert.True(d.SceneObject.ActiveInHierarchy));
        Assert.Equal([0], Large(dots));
        Assert.All(dots.Skip(1), d => Assert.True(d._Small!.ActiveInHierarchy));

        _run.Tap(ts, "ArrowR");
        // Gives the page turn time to finish before the number and the dots are read.
        _run.Wait(0.4);
        Assert.Equal(1, feed.PageNo);
        Assert.Equal([1], Large(dots));

        _run.Tap(dots[0].SceneObject);
        _run.Wait(0.4);
        Assert.Equal(0, feed.PageNo);
        Assert.Equal([0], Large(dots));
    }
}
