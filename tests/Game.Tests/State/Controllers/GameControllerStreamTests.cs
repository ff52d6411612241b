/*
 * Exercises the parts of the game controller that other code watches or polls: the home value and
 * its stream, the status with its filtered streams, the interval helpers, and the serial ids that
 * restart with the status. Each test case gets its own ClockHarness without a server and sets the
 * status itself. Tests that depend on time move it with Host.Step.
 */
using Engine;
using Game.Tests.State.Clock;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.State.Controllers;
using R3;
using Xunit;
using HomeType = OlvexGame.State.Controllers.GameController.HomeType;

namespace Game.Tests.State.Controllers;

public class GameControllerStreamTests : IDisposable
{
    readonly ClockHarness _h = new(withServer: false);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Farm and Terrace are the two ends: a slide past either leaves the home as it was instead of
    /// wrapping round.
    /// </summary>
    [Theory]
    [InlineData(HomeType.Terrace, true, HomeType.Terrace)]
    [InlineData(HomeType.Farm, false, HomeType.Farm)]
    [InlineData(HomeType.Main, true, HomeType.Restaurant)]
    [InlineData(HomeType.Main, false, HomeType.Farm)]
    public void Sliding_home_stops_at_the_ends(HomeType from, bool right, HomeType to)
    {
        _h.Game.SetHome(from);
        _h.Game.SlideHome(right);
        Assert.Equal(to, _h.Game.GetHomeType());
    }

    [Fact]
    public void The_home_value_tells_only_changes_unless_forced()
    {
        var seen = new List<HomeType>();
        _h.Game.OnHomeObservable().Subscribe(seen.Add);
        _h.Game.SetHome(HomeType.Main);
        _h.Game.SetHome(HomeType.Restaurant);
        _h.Game.ForceHome();
        // Subscribing and SetHome(Main) together yield one Main, so setting the value already held
        // is swallowed; ForceHome repeats Restaurant without a change.
        Assert.Equal(new[] { HomeType.Main, HomeType.Restaurant, HomeType.Restaurant }, seen);
    }

    [Theory]
    [InlineData(GameStatus.Init, false, false)]
    [InlineData(GameStatus.Top, false, true)]
    [InlineData(GameStatus.Play, false, true)]
    [InlineData(GameStatus.Play, true, false)]
    [InlineData(GameStatus.GameOver, false, false)]
    public void Playable_means_top_or_play_without_a_scene_taking_over(GameStatus status, bool overridden, bool playable)
    {
        _h.Game.SetStatus(status);
        _h.Game.IsOverrideScene = overridden;
        Assert.Equal(playable, _h.Game.IsPlayable);
    }

    [Fact]
    public void Filtered_status_streams_and_the_stored_next_status()
    {
        int completed = 0, over = 0;
        _h.Game.OnCompletedObservable().Subscribe(_ => completed++);
        _h.Game.OnGameOverObservable().Subscribe(_ => over++);
        // This stores Complete without applying it. The GameOver set in between must not lose it,
        // and the call without an argument then applies it, which raises completed.
        _h.Game.SetNextStatus(GameStatus.Complete);
        _h.Game.SetStatus(GameStatus.GameOver);
        _h.Game.SetNextStatus();
        Assert.Equal((1, 1), (completed, over));
        Assert.True(_h.Game.IsStatus(GameStatus.Complete));
    }

    [Theory]
    [InlineData(0.25f, 1f, new[] { false, false, false, true, false })]   // 4 frames of 0.25 reach 1
    [InlineData(0.25f, 0.6f, new[] { false, false, true, false, false })] // the excess is dropped
    public void The_game_time_interval_adds_one_frame_per_call(float dt, float interval, bool[] expected)
    {
        // The caller owns the timer. With an interval of 0.6 the third call sees 0.75 and fires; a
        // kept excess of 0.15 would let the fifth call reach 0.65 and fire too.
        float timer = 0;
        var got = new List<bool>();
        for (int i = 0; i < expected.Length; i++)
        {
            _h.Host.Step(dt);
            got.Add(_h.Game.IntervalSec(ref timer, interval));
        }
        Assert.Equal(expected, got);
    }

    [Fact]
    public void The_game_time_interval_stands_still_while_the_game_is_frozen_and_the_real_time_one_does_not()
    {
        _h.Host.Step(); // the clock's start sets the scale to 1
        Time.TimeScale = 0f;
        // The game timer sums frame times from 0, while the real-time one holds the moment it
        // counts from, hence its start at Now. Eight frames make 2 s, enough to pass 1.5 s.
        float game = 0, real = (float)_h.Now;
        bool gameFired = false, realFired = false;
        for (int i = 0; i < 8; i++)
        {
            _h.Host.Step(0.25);
            gameFired |= _h.Game.IntervalSec(ref game, 1f);
            realFired |= _h.Game.IntervalRealtimeSec(ref real, 1.5f);
        }
        Assert.False(gameFired);
        Assert.True(realFired);
    }

    [Fact]
    public void Serial_ids_start_again_at_one_each_time_the_status_returns_to_init()
    {
        _h.Game.SetStatus(GameStatus.Play);
        var ids = new SceneObject("Ids").AddComponent<IdentificationManager>();
        _h.Host.Step();
        Assert.Equal(new[] { 1, 2 }, new[] { ids.GetID(), ids.GetID() });
        _h.Game.SetStatus(GameStatus.Top);
        Assert.Equal(3, ids.GetID());
        _h.Game.SetStatus(GameStatus.Init);
        Assert.Equal(1, ids.GetID());
        // After the 1 just handed out the next id would be 2, so another 1 shows that a second
        // return to Init resets as well.
        _h.Game.SetStatus(GameStatus.Play);
        _h.Game.SetStatus(GameStatus.Init);
        Assert.Equal(1, ids.GetID());
    }
}
