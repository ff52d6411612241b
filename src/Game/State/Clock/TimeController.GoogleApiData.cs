/*
 * Takes the time from the response's Date header alone, whatever the body holds: Parse passes the
 * header to a static parser and sets DateTime only if that succeeds.
 */
using System.Globalization;

namespace OlvexGame.State.Clock;

public partial class TimeController
{
    /// <summary>Source 3: the "Date" header (an HTTP date in GMT) of a well-known site's home page.</summary>
    public class GoogleApiData : ApiBase
    {
        public const string HostKey = "TimeSources.HomePage";
        public const string Path = "/";

        public override string Uri => Address(HostKey, "https://www.google.com", Path);

        public override bool Parse()
        {
            // Without a request the header text is null, which the parser turns into false.
            if (!TryParseHttpDate(_Req?.GetResponseHeader("Date"), out var jst)) return false;
            DateTime = jst;
            return true;
        }

        public static bool TryParseHttpDate(string? text, out DateTime jst)
        {
            jst = default;
            if (string.IsNullOrWhiteSpace(text)) return false;
            // Only the fixed English form ending in GMT matches; older HTTP date forms fail.
            if (!DateTimeOffset.TryParseExact(text.Trim(), "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var utc)) return false;
            return Accept(FromUtc(utc.UtcDateTime), out jst);
        }
    }
}
