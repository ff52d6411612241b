using OlvexGame.State.Clock;
using Xunit;
using Api = OlvexGame.State.Clock.TimeController.ApiBase;

namespace Game.Tests.State.Clock;

public class TimeSourceParsingTests
{
    // Every answer below means 2024-03-05 14:00 in Tokyo, whatever zone it is written in.
    [Theory]
    [InlineData("2024-03-05T14:00:00.000000+09:00")]   // source 1's shape
    [InlineData("2024-03-05T14:00:00+09:00")]
    [InlineData("2024-03-05T05:00:00Z")]
    [InlineData("2024-03-05T06:00:00+01:00")]          // a zone other than Japan's or the machine's
    [InlineData("2024-03-04T21:00:00-08:00")]          // across midnight
    [InlineData("2024-03-05T14:00:00")]                // no zone: Tokyo wall-clock time, as asked for
    [InlineData("2024-03-05T14:00:00.0000000")]        // source 2's shape
    [InlineData("2024-03-05T05:00Z")]                  // the world-clock shape
    [InlineData(" 2024-03-05T14:00:00 ")]
    public void Iso_answers_become_japan_time(string text)
    {
        Assert.True(Api.TryParseIso(text, out var jst));
        Assert.Equal(ClockHarness.TokyoNow, jst);
        Assert.Equal(DateTimeKind.Unspecified, jst.Kind);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("2024-13-05T14:00:00+09:00")]   // month 13
    [InlineData("2024-02-30T14:00:00+09:00")]   // no such day
    [InlineData("2024-03-05T25:00:00+09:00")]
    [InlineData("2024-03-05")]                  // a date without a time is not the time
    [InlineData("March 5 2024 14:00")]          // only ISO 8601
    [InlineData("2500-01-01T00:00:00+09:00")]   // far future
    [InlineData("1999-12-31T23:59:59+09:00")]   // before any save of this game
    public void Unusable_iso_answers_are_refused(string? text) => Assert.False(Api.TryParseIso(text, out _));

    [Fact]
    public void Fractions_of_a_second_are_kept_to_the_tick()
    {
        Assert.True(Api.TryParseIso("2024-03-05T14:00:00.1234567", out var t));
        Assert.Equal(ClockHarness.TokyoNow.AddTicks(1234567), t);
    }

    [Theory]
    [InlineData("Tue, 05 Mar 2024 05:00:00 GMT", true)]
    [InlineData("Tue, 05 Mar 2024 05:00:00", false)]
    [InlineData("yesterday", false)]
    [InlineData(null, false)]
    public void The_date_header_is_gmt(string? header, bool ok)
    {
        Assert.Equal(ok, TimeController.GoogleApiData.TryParseHttpDate(header, out var jst));
        if (ok) Assert.Equal(ClockHarness.TokyoNow, jst);
    }

    [Theory]
    [InlineData("2024\n3\n5\n2\n14\n0\n", true)]
    [InlineData("2024\r\n3\r\n5\r\n2\r\n14\r\n0", true)]   // carriage returns are white space
    [InlineData(" 2024\n 3 \n5\n9\n14\n0\nextra", true)]  // line 4 is ignored, more lines too
    [InlineData("2024\n3\n5\n2\n14", false)]               // fewer than six lines
    [InlineData("2024\n13\n5\n2\n14\n0", false)]           // month 13
    [InlineData("2024\n2\n30\n2\n14\n0", false)]
    [InlineData("2024\n3\n5\n2\n24\n0", false)]
    [InlineData("2024\n3\n5\n2\n14\n60", false)]
    [InlineData("2024\n3\nfive\n2\n14\n0", false)]
    [InlineData("9999\n3\n5\n2\n14\n0", false)]            // far future
    [InlineData("", false)]
    public void The_date_file_has_six_lines_of_tokyo_time(string body, bool ok)
    {
        Assert.Equal(ok, TimeController.IchigoJamApiData.TryParseLines(body, out var jst));
        if (ok) Assert.Equal(ClockHarness.TokyoNow, jst);
    }

    [Theory]
    [InlineData(0.0625, 63)]      // 62.5 ms: halves away from zero, not to even
    [InlineData(-0.0625, -63)]
    [InlineData(0.1875, 188)]
    [InlineData(0.0004, 0)]
    [InlineData(1.0, 1000)]
    public void Steps_add_whole_milliseconds(double seconds, long ms)
    {
        var start = ClockHarness.TokyoNow;
        var t = TimeController.AddSecondsRounded(start, seconds);
        Assert.Equal(ms * TimeSpan.TicksPerMillisecond, t.Ticks - start.Ticks);
    }
}
