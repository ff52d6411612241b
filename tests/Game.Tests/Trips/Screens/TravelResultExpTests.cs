using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Trips.Screens;

/// <summary>The result screen's experience animation, stepped a frame at a time as the screen steps it.</summary>
public class TravelResultExpTests
{
    const float Frame = 1f / 60f;

    /// <summary>need(L) = 100 × L, the shape of the game's level curve without its coefficients.</summary>
    static int Need(int level) => 100 * level;

    /// <summary>Steps until done; returns the seconds it took and every (level, bar) it showed.</summary>
    static (float Seconds, List<(int Level, float Bar)> Shown) Run(TravelResultExp exp)
    {
        var shown = new List<(int, float)> { (exp.ShownLevel, exp.Bar) };
        float t = 0;
        while (!exp.IsDone && t < 60)
        {
            exp.Step(Frame);
            t += Frame;
            shown.Add((exp.ShownLevel, exp.Bar));
        }
        return (t, shown);
    }

    [Theory]
    // no level-up: the bar fills from 20/400 to 220/400 in 200/400 s, the close 0.3 s later
    [InlineData(4, 20, 4, 220, 0.5f + 0.5f + 0.3f)]
    // at the top level with nothing gained: closable about 0.8 s after opening
    [InlineData(40, 0, 40, 0, 0.8f)]
    // two level-ups from 4: a full bar of 4 (380 to go), one of 5, then 60/600 of 6
    [InlineData(4, 20, 6, 60, 0.5f + 380f / 400 + 1f + 60f / 600 + 0.3f)]
    public void The_bar_fills_a_whole_bar_a_second_and_the_screen_becomes_closable_0_3_s_after_it_stops(int catLv, int catExp, int lv, int exp, float seconds)
    {
        var (t, _) = Run(new TravelResultExp(catLv, catExp, lv, exp, Need));
        Assert.InRange(t, seconds - 3 * Frame, seconds + 3 * Frame);
    }

    [Fact]
    public void Two_level_ups_show_each_level_fill_its_bar_empty_and_end_at_the_new_value()
    {
        var exp = new TravelResultExp(4, 20, 6, 60, Need);
        Assert.Equal((4, 20f / 400), (exp.ShownLevel, exp.Bar));
        var (_, shown) = Run(exp);
        Assert.Equal(new[] { 4, 5, 6 }, shown.Select(s => s.Level).Distinct());
        Assert.Contains((4, 1f), shown);
        Assert.Contains((5, 1f), shown);
        // A new level's bar starts empty: its first frame fills from 0.
        var firstOf5 = shown.First(s => s.Level == 5);
        Assert.InRange(firstOf5.Bar, 0f, Frame + 0.001f);
        Assert.Equal((6, 60f / 600), shown[^1]);
        // The bar never runs backwards within a level.
        foreach (var level in new[] { 4, 5, 6 })
        {
            var bars = shown.Where(s => s.Level == level).Select(s => s.Bar).ToList();
            Assert.Equal(bars.OrderBy(b => b), bars);
        }
    }

    [Fact]
    public void The_bar_waits_half_a_second_before_it_moves()
    {
        var exp = new TravelResultExp(3, 0, 3, 150, Need);
        for (int i = 0; i < 29; i++) exp.Step(Frame);
        Assert.Equal(0f, exp.Bar);
        exp.Step(Frame);
        exp.Step(Frame);
        Assert.True(exp.Bar > 0f);
    }
}
