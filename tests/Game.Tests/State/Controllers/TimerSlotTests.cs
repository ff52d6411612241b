/*
 * Checks the controller's timer slots: how the elapsed seconds in Times grow with the frames, how
 * time away is credited when the trusted clock first answers, and when the streams fire. Counting
 * slots take off whole intervals and run on; one-shot slots fire once and stop. Tests subscribe
 * through Counting, OneShot or directly, and bring the clock in with ClockAnswers or SetStartTime.
 * Until the clock has answered, frames add nothing to a slot.
 */
using Game.Tests.State.Clock;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Controllers;
using R3;
using Xunit;

namespace Game.Tests.State.Controllers;

public class TimerSlotTests : IDisposable
{
    readonly ClockHarness _h = new(withServer: false);
    readonly List<string> _fired = new();

    public TimerSlotTests() => _h.Host.Step(); // the controller has built its slots

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Logs the slot's number and how many intervals one firing covers, so "18 x3" is slot 18 with
    /// three intervals at once. A counting slot fires only after its stream has been asked for.
    /// </summary>
    GameController.TimeManagedData Counting(TimeManagedType type)
    {
        var slot = _h.Slot(type);
        slot.OnElapsedTimes().Subscribe(n => _fired.Add((int)type + " x" + n));
        return slot;
    }

    GameController.TimeManagedData OneShot(TimeManagedType type)
    {
        var slot = _h.Slot(type);
        slot.OnElapsedOnce().Subscribe(_ => _fired.Add((int)type + " once"));
        return slot;
    }

    /// <summary>The clock answers <paramref name="gapSeconds"/> after the stored time.</summary>
    void ClockAnswers(double gapSeconds)
    {
        // The stored time has to be in place first, since SetStartTime measures the gap from it
        // and credits the slots before it returns; with none stored nothing is credited. A
        // negative gap means the clock went back.
        _h.Save.Game.Time.Ticks = ClockHarness.TokyoNow.Ticks;
        _h.Clock.SetStartTime(ClockHarness.TokyoNow.AddSeconds(gapSeconds));
    }

    [Fact]
    public void A_counting_slot_credited_while_closed_fires_once_with_the_whole_count_at_the_next_step()
    {
        _h.Times[(int)TimeManagedType.Outdoor] = 10f;
        var slot = Counting(TimeManagedType.Outdoor);
        var left = slot.OnTimeLeft();
        slot.Start(60f, isReset: false);
        Assert.Empty(_fired);

        ClockAnswers(200);
        Assert.Empty(_fired); // nothing fires inside the catch-up
        Assert.Equal(210f, _h.Times[(int)TimeManagedType.Outdoor]);

        _h.Host.Step(0.25);
        Assert.Equal(new[] { "18 x3" }, _fired);
        // 210 + 0.25 holds three whole 60 s intervals; 180 is taken off and 30.25 stays.
        Assert.Equal(30.25f, _h.Times[(int)TimeManagedType.Outdoor], 3);
        Assert.Equal(0f, left.CurrentValue); // refreshed before the subtraction
        _h.Host.Step(1.0);
        // 31.25 of the 60 s have now passed.
        Assert.Equal(28.75f, left.CurrentValue, 3);
        Assert.True(slot.IsRun);
    }

    [Fact]
    public void A_one_shot_slot_fires_once_keeps_its_elapsed_time_and_stops()
    {
        _h.Times[0] = 3500f;
        var slot = OneShot(TimeManagedType.TravelCat1);
        slot.Start(3600f, isReset: false);
        ClockAnswers(7200);
        _h.Host.Step(0.25);
        // The slot stopped in the frame before, so this second adds nothing to 3500 + 7200 + 0.25.
        _h.Host.Step(1.0);
        Assert.Equal(new[] { "0 once" }, _fired);
        Assert.False(slot.IsRun);
        Assert.Equal(10700.25f, _h.Times[0], 2);
    }

    [Fact]
    public void A_credited_slot_started_later_without_reset_fires_inside_start()
    {
        _h.Times[(int)TimeManagedType.Delivery2] = 100f;
        ClockAnswers(1000);
        var slot = OneShot(TimeManagedType.Delivery2);
        // The slot was credited while stopped and holds 1100 s, past its 600, so Start fires
        // before it returns and no frame is needed.
        slot.Start(600f, isReset: false);
        Assert.Equal(new[] { "20 once" }, _fired);
        slot.Start(600f, isReset: true); // a new delivery starts from 0
        Assert.Equal(0f, _h.Times[(int)TimeManagedType.Delivery2]);
        Assert.True(slot.IsRun);
    }

    [Fact]
    public void A_backwards_gap_lowers_every_slot_to_no_less_than_zero_and_fires_nothing()
    {
        for (int i = 0; i < 23; i++) _h.Times[i] = i * 10f;
        Counting(TimeManagedType.RestaurantCustomer).Start(1000f, isReset: false);
        ClockAnswers(-100);
        // Slot 5 with 50 s ends at 0, slot 22 with 220 s at 120.
        for (int i = 0; i < 23; i++) Assert.Equal(Math.Max(i * 10f - 100f, 0f), _h.Times[i]);
        Assert.Empty(_fired);
    }

    [Fact]
    public void A_new_game_stores_the_first_trusted_time_and_credits_nothing()
    {
        _h.Times[5] = 42f;
        Assert.Null(_h.Save.Game.Time.Ticks);
        _h.Clock.SetStartTime(ClockHarness.TokyoNow);
        Assert.Equal(ClockHarness.TokyoNow.Ticks, _h.Save.Game.Time.Ticks);
        Assert.Equal(42f, _h.Times[5]);
    }

    [Fact]
    public void Slots_whose_streams_nobody_asked_for_accumulate_and_fire_everything_once_asked()
    {
        var slot = _h.Slot(TimeManagedType.FarmMeatLv2);
        slot.Start(30f, isReset: true);
        _h.Clock.SetStartTime(ClockHarness.TokyoNow);
        for (int i = 0; i < 100; i++) _h.Host.Step(1.0);
        Assert.Equal(100f, _h.Times[(int)TimeManagedType.FarmMeatLv2], 2);
        // Without a subscriber the 30 s intervals were not taken off, so the next frame, at 101 s,
        // fires three of them together.
        Counting(TimeManagedType.FarmMeatLv2);
        _h.Host.Step(1.0);
        Assert.Equal(new[] { "10 x3" }, _fired);
    }

    [Fact]
    public void Nothing_advances_before_the_clock_is_ready_and_the_stored_time_follows_every_step()
    {
        var slot = Counting(TimeManagedType.FarmFishLv1);
        slot.Start(5f, isReset: true);
        for (int i = 0; i < 20; i++) _h.Host.Step(1.0);
        Assert.Equal(0f, _h.Times[(int)TimeManagedType.FarmFishLv1]);
        Assert.Null(_h.Save.Game.Time.Ticks);

        _h.Clock.SetStartTime(ClockHarness.TokyoNow);
        _h.Host.Step(0.25);
        _h.Host.Step(1.0);
        Assert.Equal(_h.Clock.CurrentTime.Ticks, _h.Save.Game.Time.Ticks);
        // The 0.25 s and 1 s frames after the clock answered count; the twenty before it left no
        // trace.
        Assert.Equal(ClockHarness.TokyoNow.AddSeconds(1.25).Ticks, _h.Save.Game.Time.Ticks);
    }

    /// <summary>
    /// The two flags are the IsRun and IsPause expected after the operations. Reset and Finish
    /// clear a pause without restarting the slot, so the Resume after Finish does nothing, while
    /// Reset on a running slot leaves it running.
    /// </summary>
    public static TheoryData<string, string[], bool, bool> PauseCases => new()
    {
        { "pause a stopped slot, resume", new[] { "pause", "resume" }, false, false },
        { "pause a running slot", new[] { "start", "pause" }, false, true },
        { "pause, resume", new[] { "start", "pause", "resume" }, true, false },
        { "pause, reset", new[] { "start", "pause", "reset" }, false, false },
        { "pause, finish, resume", new[] { "start", "pause", "finish", "resume" }, false, false },
        { "reset keeps running", new[] { "start", "reset" }, true, false },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void Pause_and_resume_only_restart_a_slot_that_was_paused(string name, string[] ops, bool running, bool paused)
    {
        var slot = _h.Slot(TimeManagedType.TravelCat3);
        foreach (var op in ops)
        {
            switch (op)
            {
                case "start": slot.Start(100f, isReset: true); break;
                case "pause": slot.Pause(); break;
                case "resume": slot.Resume(); break;
                case "reset": slot.Reset(); break;
                case "finish": slot.Finish(); break;
            }
        }
        Assert.True((running, paused) == (slot.IsRun, slot.IsPause), name);
    }

    [Fact]
    public void A_one_shot_slot_restarted_from_its_own_handler_keeps_running()
    {
        var slot = _h.Slot(TimeManagedType.CastBoost);
        int fired = 0;
        slot.OnElapsedOnce().Subscribe(_ =>
        {
            fired++;
            // A stop applied after the handler would undo this restart, so the slot must stop
            // before the handler runs or leave a restarted slot alone.
            if (fired == 1) slot.Start(10f, isReset: true); // the next boost begins as the first ends
        });
        slot.Start(10f, isReset: true);
        _h.Clock.SetStartTime(ClockHarness.TokyoNow);
        for (int i = 0; i < 12; i++) _h.Host.Step(1.0);
        Assert.Equal(1, fired);
        Assert.True(slot.IsRun);
        // The second run has used 2 s of its 10 after the 12 frames above, so it ends in the
        // eighth of these.
        for (int i = 0; i < 10; i++) _h.Host.Step(1.0);
        Assert.Equal(2, fired);
        Assert.False(slot.IsRun); // the second handler did not restart it
    }

    [Fact]
    public void A_trip_sees_its_last_tick_while_the_slot_still_runs()
    {
        var slot = _h.Slot(TimeManagedType.TravelCat2);
        var seen = new List<(float Left, bool Running)>();
        // Merges the time left with a 0 sent for the end and notes IsRun at each value. The (0,
        // true) looked for below may come from either source; it means a subscriber acting on the
        // final 0 still finds the slot running.
        slot.OnTimeLeft().Merge(slot.OnElapsedOnce().Select(_ => 0f)).Subscribe(x => seen.Add((x, slot.IsRun)));
        slot.Start(2f, isReset: true);
        _h.Clock.SetStartTime(ClockHarness.TokyoNow);
        for (int i = 0; i < 4; i++) _h.Host.Step(1.0);
        Assert.Contains((0f, true), seen);
        Assert.False(slot.IsRun);
    }
}
