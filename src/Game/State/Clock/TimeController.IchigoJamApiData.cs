/*
 * Builds the time from the body's lines by position: Parse passes the body to a static parser,
 * which converts and range-checks the numbers, then lets Accept decide; DateTime is set only on
 * success.
 */
using System.Globalization;

namespace OlvexGame.State.Clock;

public partial class TimeController
{
    /// <summary>
    /// Source 4: a plain-text date file of Tokyo wall-clock time, one number a line: year, month, day,
    /// weekday (ignored), hour, minute. Seconds are 0.
    /// </summary>
    public class IchigoJamApiData : ApiBase
    {
        public const string HostKey = "TimeSources.DateFile";
        public const string Path = "/data/date/full.txt";

        public override string Uri => Address(HostKey, "http://ichigojam.net", Path);

        public override bool Parse()
        {
            if (!TryParseLines(Body, out var jst)) return false;
            DateTime = jst;
            return true;
        }

        public static bool TryParseLines(string body, out DateTime jst)
        {
            jst = default;
            // With CRLF line ends each piece keeps a '\r', which Number trims off.
            var lines = body.Split('\n');
            if (lines.Length < 6) return false;
            if (!Number(lines[0], out int year) || !Number(lines[1], out int month) || !Number(lines[2], out int day)
                || !Number(lines[4], out int hour) || !Number(lines[5], out int minute)) return false;
            // Year and month must be tested before DaysInMonth, which throws outside its range;
            // 2023, 2, 29 fails because that month has 28 days.
            if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > System.DateTime.DaysInMonth(year, month)
                || hour < 0 || hour > 23 || minute < 0 || minute > 59) return false;
            // No FromUtc here, as the numbers are already Tokyo time.
            return Accept(new DateTime(year, month, day, hour, minute, 0), out jst);
        }

        static bool Number(string line, out int value) =>
            int.TryParse(line.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
