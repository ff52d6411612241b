/*
 * Checks at which user levels the store review is requested. Boot starts the game twice, so that
 * the component comes up with the wanted level already saved, and sets the listed levels
 * afterwards. RiseTo then changes the level and runs frames for the component to notice, and the
 * request count is read from the service put in by Boot.
 */
using Game.Tests.Options;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Services;
using OlvexGame.Services.Platform;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Prompts;

/// <summary>The store review asked once per life of its component, at the listed user levels.</summary>
public class ReviewTests : IDisposable
{
    readonly SettingsRun _run = new();

    public void Dispose() => _run.Dispose();

    static DesktopReviewService Store => (DesktopReviewService)PlatformServices.Review;

    void Boot(int level)
    {
        _run.Boot(beforeBoot: () => PlatformServices.Review = new DesktopReviewService());
        // The level the component saw when it was made.
        SaveManager.Instance!.Game.User.Lv = level;
        _run.Quit();
        _run.Boot(beforeBoot: () => PlatformServices.Review = new DesktopReviewService());
        Instance.res!.System.System.ReviewUserLv = new List<int> { 5, 10 };
    }

    void RiseTo(int level)
    {
        SaveManager.Instance!.Game.User.Lv = level;
        _run.Step(3);
    }

    /// <summary>
    /// A listed level counts when it is reached after the start: starting at 5 asks nothing, and
    /// going from 4 to 6 and 7 passes over 5 without a request.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 5 }, 1)]
    [InlineData(4, new[] { 5, 10 }, 1)]
    [InlineData(5, new int[0], 0)]
    [InlineData(5, new[] { 6, 10 }, 1)]
    [InlineData(4, new[] { 6, 7 }, 0)]
    public void A_review_is_asked_once_at_the_first_listed_level_reached(int start, int[] rises, int requests)
    {
        Boot(start);
        foreach (var lv in rises) RiseTo(lv);
        Assert.Equal(requests, Store.Requests);
        // The desktop has no store: every request fails, so no flow is launched and nothing shows.
        Assert.Equal(0, Store.Launches);
        Assert.Equal(requests == 1, Instance.ads!.IsIgnoreShow);
    }

    [Fact]
    public void A_soft_restart_arms_it_again()
    {
        Boot(4);
        RiseTo(5);
        Assert.Equal(1, Store.Requests);
        var old = SaveManager.Instance;
        Engine.Scenes.Load(GameScenes.Reboot);
        // A non-null manager may still be the old one, so the wait compares references too. The
        // store outlives the restart, which is why its count goes on from 1 to 2.
        Assert.True(_run.RunUntil(() => SaveManager.Instance is { } s && !ReferenceEquals(s, old) && GameInPlay.Now, 60));
        _run.Step(5);
        Instance.res!.System.System.ReviewUserLv = new List<int> { 5, 10 };
        RiseTo(10);
        Assert.Equal(2, Store.Requests);
    }
}
