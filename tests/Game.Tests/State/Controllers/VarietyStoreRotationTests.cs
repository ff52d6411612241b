/*
 * Checks when the variety store draws new stock: once its six-hour period has ended by the trusted
 * clock, or at once on a direct refresh. Each test gets a fresh harness; the constructor fills
 * both offer tables and starts counting the store's update notifications. A test then usually
 * writes a stored period start into the save record, moves the clock through EvaluateAt, and reads
 * back the record, the time left and the number of draws. Until the clock has been set, no
 * rotation happens.
 */
using OlvexGame.State.Data.Tables;
using R3;
using Xunit;

namespace Game.Tests.State.Controllers;

public class VarietyStoreRotationTests : IDisposable
{
    static readonly DateTime Day = new(2024, 3, 5);
    readonly RulesHarness _r = new();
    /// <summary>
    /// Counts update notifications, so a draw made by a direct CreateVarietyStoreList call counts
    /// here as well as one made by the clock.
    /// </summary>
    int _rotations;

    public VarietyStoreRotationTests()
    {
        // Both tables hold more ordinary offers than the four ordinary slots and at least two with
        // the ad cost 1003, so each list can fill to six.
        for (int i = 0; i < 6; i++) _r.Param.VarietyStores.Add(Offer(1, 101 + i, 104));
        for (int i = 0; i < 3; i++) _r.Param.VarietyStores.Add(Offer(1, 905 + i, 1003));
        for (int i = 0; i < 5; i++) _r.Param.VarietyStores2.Add(Offer(1, 119 + i, 107));
        for (int i = 0; i < 2; i++) _r.Param.VarietyStores2.Add(Offer(1, 913 + i, 1003));
        _r.Game.OnUpdateVarietyStoreListObservable().Subscribe(_ => _rotations++);
    }

    public void Dispose() => _r.Dispose();

    static DataParam.VarietyStoreData Offer(int lv, int product, params int[] costs) => new()
    {
        LimitUserLv = lv,
        Product = RulesHarness.Item(product, 3),
        Costs = costs.Select(c => RulesHarness.Item(c, 2)).ToList(),
    };

    SaveManagerStore Store => new(_r.Record.VarietyStore);

    readonly record struct SaveManagerStore(OlvexGame.State.Save.Records.SaveManager.VarietyStoreData Data)
    {
        /// <summary>
        /// DateTime throws on ticks outside its range, so the test with bad stored ticks reads this
        /// only after the rotation has replaced them.
        /// </summary>
        public DateTime Start => new(Data.UpdateTicks);
    }

    /// <summary>The store evaluates with the trusted time at <paramref name="time"/>: the clock answers a second before, and one second of real time later takes its step.</summary>
    void EvaluateAt(DateTime time)
    {
        _r.SetTime(time.AddSeconds(-1));
        _r.Step(1.0);
        Assert.Equal(time, _r.Now);
    }

    /// <summary>
    /// Periods start at 00:00, 06:00, 12:00 and 18:00, and one has ended only when the time is past
    /// its end: the period from 18:00 has 0 seconds left at midnight but does not rotate yet. For
    /// 13:20 the new start is 12:00, so the end at 18:00 is 4 h 40 min away. Being three days late
    /// gives one rotation into the current period, not one for each period missed.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, DateTime?, double> Evaluations => new()
    {
        // name, stored period start (MinValue: never rotated), trusted time, new period start (none: no rotation), seconds left
        { "one second before the period ends", Day.AddHours(18), Day.AddHours(23).AddMinutes(59).AddSeconds(59), null, 1 },
        { "exactly at the period's end", Day.AddHours(18), Day.AddDays(1), null, 0 },
        { "a second after the period's end", Day.AddHours(18), Day.AddDays(1).AddSeconds(1), Day.AddDays(1), 6 * 3600 - 1 },
        { "13:20 in the period from 06:00", Day.AddHours(6), Day.AddHours(13).AddMinutes(20), Day.AddHours(12), 4 * 3600 + 40 * 60 },
        { "three days late", Day.AddDays(-3).AddHours(18), Day.AddHours(10), Day.AddHours(6), 2 * 3600 },
        { "a new game", DateTime.MinValue, Day.AddHours(9), Day.AddHours(6), 3 * 3600 },
        { "the trusted time went back a period and more", Day.AddHours(18), Day.AddHours(11), Day.AddHours(6), 3600 },
    };

    [Theory]
    [MemberData(nameof(Evaluations))]
    public void The_stock_rotates_once_when_its_period_has_ended_aligned_to_the_six_hour_marks(
        string name, DateTime stored, DateTime now, DateTime? newStart, double left)
    {
        _r.Record.VarietyStore.UpdateTicks = stored.Ticks;
        int savesBefore = _r.SaveCount;
        EvaluateAt(now);
        Assert.Equal(left, _r.Game.VarietyStoreLeftTime, 3);
        var store = _r.Record.VarietyStore;
        if (newStart == null)
        {
            Assert.True(_rotations == 0, name);
            Assert.Equal(stored, Store.Start);
            Assert.False(store.IsNew);
            Assert.Empty(store.ListProductIndex);
            return;
        }
        _r.Run(5); // later evaluations in the same period change nothing but the time left
        Assert.True(_rotations == 1, name);
        Assert.Equal(newStart, Store.Start);
        Assert.Equal(left - 5, _r.Game.VarietyStoreLeftTime, 0);
        Assert.True(store.IsNew);
        Assert.Equal(6, store.ListProductIndex.Count);
        Assert.Equal(6, store.ListProductIndex2.Count);
        Assert.True(_r.SaveCount > savesBefore, "a rotation forces a save");
    }

    [Fact]
    public void Across_midnight_the_period_rotates_after_its_end_and_again_six_hours_later()
    {
        _r.Record.VarietyStore.UpdateTicks = Day.AddHours(18).Ticks;
        EvaluateAt(Day.AddHours(23).AddMinutes(59).AddSeconds(59));
        EvaluateAt(Day.AddDays(1));
        Assert.Equal(0, _rotations);
        EvaluateAt(Day.AddDays(1).AddSeconds(1));
        Assert.Equal(Day.AddDays(1), Store.Start);
        _r.Record.VarietyStore.IsNew = false; // the store's screen has shown the mark
        EvaluateAt(Day.AddDays(1).AddHours(6));
        Assert.Equal(1, _rotations);
        EvaluateAt(Day.AddDays(1).AddHours(6).AddSeconds(1));
        Assert.Equal(2, _rotations);
        Assert.Equal(Day.AddDays(1).AddHours(6), Store.Start);
        Assert.True(_r.Record.VarietyStore.IsNew);
    }

    [Fact]
    public void The_stock_rotates_during_the_tutorial_without_a_save_and_waits_for_the_clock()
    {
        _r.Game.IsTutorial = true;
        int saves = _r.SaveCount;
        _r.Run(3);
        Assert.Equal(0, _rotations); // no trusted time yet
        EvaluateAt(Day.AddHours(9));
        Assert.Equal(1, _rotations);
        _r.Run(2);
        // Unlike the rotations in the theory above, which force a save, one during the tutorial
        // leaves the save count alone.
        Assert.Equal(saves, _r.SaveCount);
    }

    [Fact]
    public void A_refresh_draws_new_lists_and_keeps_the_period()
    {
        EvaluateAt(Day.AddHours(9));
        long start = _r.Record.VarietyStore.UpdateTicks;
        // Emptied by hand so that the count of six below can only come from the refresh.
        _r.Record.VarietyStore.ListProductIndex.Clear();
        _r.Game.CreateVarietyStoreList();
        Assert.Equal(2, _rotations);
        Assert.Equal(start, _r.Record.VarietyStore.UpdateTicks);
        Assert.Equal(6, _r.Record.VarietyStore.ListProductIndex.Count);
        _r.Run(10);
        Assert.Equal(2, _rotations);
    }

    [Theory]
    [InlineData("negative", -5L)]
    [InlineData("past the last date", long.MaxValue)]
    public void A_stored_period_start_that_is_no_time_rotates_at_once_with_a_log_line(string name, long ticks)
    {
        // Neither -5 nor long.MaxValue fits the tick range of DateTime; the store treats both as
        // an ended period and starts the one at 06:00.
        _r.Record.VarietyStore.UpdateTicks = ticks;
        EvaluateAt(Day.AddHours(9));
        Assert.True(_rotations == 1, name);
        Assert.Equal(Day.AddHours(6), Store.Start);
        Assert.True(_r.H.Logged("period start"));
    }
}
