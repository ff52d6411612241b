/*
 * Checks the backdrop's rules at two depths. IsMorningHour and OffsetAt are called directly with
 * plain numbers, while one theory boots the whole game at a fixed instant and compares the sky
 * that opening the travel start screen left on the renderer's backdrop.
 */
using System.Numerics;
using OlvexGame.House;
using Xunit;

namespace Game.Tests.Trips.Screens;

/// <summary>The travel backdrop's sky by the game clock's hour and its layers' wrapped offsets.</summary>
public class TravelBackdropTests
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(17, true)]
    [InlineData(18, false)]
    [InlineData(0, false)]
    public void The_sky_is_the_morning_one_from_6_up_to_but_not_including_18(int hour, bool morning) =>
        Assert.Equal(morning, HomePopbg.IsMorningHour(hour));

    [Theory]
    // Japan time 05:59, 06:00, 17:59 and 18:00 (the clock answers in Japan time, nine hours ahead of UTC)
    [InlineData(2026, 3, 31, 20, 59, false)]
    [InlineData(2026, 3, 31, 21, 0, true)]
    [InlineData(2026, 4, 1, 8, 59, true)]
    [InlineData(2026, 4, 1, 9, 0, false)]
    public void The_backdrop_takes_its_sky_from_the_game_clock(int y, int mo, int d, int h, int mi, bool morning)
    {
        // The offset is zero, so 20:59 on 31 March here is 05:59 on 1 April for the game, still
        // night.
        using var run = new TripScreensRun(new DateTimeOffset(y, mo, d, h, mi, 0, TimeSpan.Zero));
        run.Boot();
        run.OpenTravelStart(0);
        var bg = run.UI.CommonCatRenderer.HomePopBg!;
        Assert.Equal(morning ? bg._ColorMorning : bg._ColorNight, bg.SkyColor);
    }

    [Theory]
    [InlineData(0.25f, 0f, 1f, 0.25f, 0f)]
    [InlineData(0.25f, 0.5f, 5f, 0.25f, 0.5f)]
    [InlineData(-0.25f, 0f, 1f, 0.75f, 0f)]
    public void A_layer_offset_is_the_wrapped_fraction_of_speed_times_play_time(float sx, float sy, float t, float ox, float oy)
    {
        // -0.25 × 1 wraps up to 0.75 instead of staying negative, and 0.5 × 5 = 2.5 keeps only
        // 0.5.
        var o = HomePopbgScroller.OffsetAt(new Vector2(sx, sy), t);
        Assert.Equal(ox, o.X, 0.0001f);
        Assert.Equal(oy, o.Y, 0.0001f);
    }
}
