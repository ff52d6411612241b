using Game.Tests.Trips.Screens;
using OlvexGame;
using OlvexGame.Manager;
using OlvexGame.Missions;
using Xunit;

namespace Game.Tests.Missions;

/// <summary>A new game played through its first-run tutorial with taps and drags only, then the missions it opens on.</summary>
public class TutorialPlayThroughTests : IDisposable
{
    static readonly DateTimeOffset Day1 = new(2026, 4, 1, 0, 30, 0, TimeSpan.Zero);
    readonly TripScreensRun _run = new(Day1);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_new_game_goes_through_the_whole_tutorial_and_ends_with_it_written_done()
    {
        TutorialDriver.Boot(_run);
        var runner = Engine.SceneObject.FindFirst<TutorialRunner>()!;
        Assert.NotNull(runner.Overlay);
        TutorialDriver.PlayThrough(_run);
        Assert.False(_run.Game.IsTutorial);
        Assert.Equal(1, _run.Save.Game.User.TutorialProcess);
        Assert.Empty(_run.Run.Errors);
    }
}
