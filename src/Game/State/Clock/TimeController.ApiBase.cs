using System.Collections;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Networking;

namespace OlvexGame.State.Clock;

public partial class TimeController
{
    /// <summary>
    /// One web time source. <see cref="DateTime"/> is always Japan Standard Time wall-clock time with no
    /// zone kept, whichever zone the source answers in and whichever zone the machine is set to: the
    /// offline credit is the difference of two such values, so mixing zones would add or lose hours.
    /// </summary>
    public abstract class ApiBase
    {
        /// <summary>Japan Standard Time has no daylight saving: a fixed offset is exact.</summary>
        public static readonly TimeSpan JstOffset = TimeSpan.FromHours(9);

        /// <summary>Answers outside these bounds are taken for garbage, not for the time.</summary>
        public static readonly DateTime EarliestValid = new(2000, 1, 1);
        public static readonly DateTime LatestValid = new(2100, 1, 1);

        static readonly string[] IsoFormats =
        {
            "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK",
            "yyyy-MM-dd'T'HH:mm:ssK",
            "yyyy-MM-dd'T'HH:mmK",
        };

        protected WebRequest? _Req;

        /// <summary>Set once an attempt answered and was read; never cleared.</summary>
        public bool IsSuccess;

        /// <summary>The answer of the last successful attempt.</summary>
        public DateTime DateTime;

        /// <summary>Seconds one attempt may take before it counts as failed.</summary>
        public float TimeoutSec = DefaultRequestTimeoutSec;

        /// <summary>The longest answer read; a longer one counts as failed.</summary>
        public long MaxAnswerBytes = DefaultAnswerCapBytes;

        /// <summary>The address to request.</summary>
        public abstract string Uri { get; }

        /// <summary>Reads <see cref="DateTime"/> from the finished request; false (and nothing set) when the answer is unusable.</summary>
        public abstract bool Parse();

        /// <summary>One attempt: request, wait, read.</summary>
        public virtual IEnumerator Fetch()
        {
            _Req?.Dispose();
            var req = WebRequest.Get(Uri);
            req.Timeout = TimeoutSec;
            req.MaxBodyBytes = MaxAnswerBytes;
            _Req = req;
            req.Send();
            yield return req;
            if (req.Result != WebRequestResult.Success)
            {
                // The round's summary is the warning; each source's reason is detail.
                Log.Debug("Time source " + GetType().Name + " failed: " + req.Error);
                yield break;
            }
            if (Parse()) IsSuccess = true;
            else Log.Warning("Time source " + GetType().Name + " answered with something that is not a time; trying the next one.");
        }

        /// <summary>The body of the finished request, or empty.</summary>
        protected string Body => _Req?.Text ?? "";

        /// <summary>Host setting plus the source's fixed path; a trailing slash on the host is tolerated.</summary>
        protected static string Address(string hostKey, string fallbackHost, string pathAndQuery) =>
            Engine.Assets.Settings.GetString(hostKey, fallbackHost).TrimEnd('/') + pathAndQuery;

        /// <summary>
        /// Reads an ISO 8601 date and time. With a zone (an offset or "Z") it is converted to Japan time;
        /// without one it is taken as Japan wall-clock time, which is what the sources are asked for.
        /// </summary>
        public static bool TryParseIso(string? text, out DateTime jst)
        {
            jst = default;
            if (string.IsNullOrWhiteSpace(text)) return false;
            if (!System.DateTime.TryParseExact(text.Trim(), IsoFormats, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var parsed)) return false;
            var wall = parsed.Kind == DateTimeKind.Utc ? FromUtc(parsed) : System.DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified);
            return Accept(wall, out jst);
        }

        /// <summary>Japan wall-clock time of a UTC instant.</summary>
        public static DateTime FromUtc(DateTime utc) => System.DateTime.SpecifyKind(utc + JstOffset, DateTimeKind.Unspecified);

        /// <summary>Range check of a parsed answer.</summary>
        public static bool Accept(DateTime wall, out DateTime jst)
        {
            jst = default;
            if (wall < EarliestValid || wall >= LatestValid) return false;
            jst = wall;
            return true;
        }

        /// <summary>Reads a JSON object and the one string field the source needs; null when the body is not such an object.</summary>
        protected static T? ReadJson<T>(string body) where T : class
        {
            try { return Engine.Assets.Json.Deserialize<T>(body); }
            catch (System.Text.Json.JsonException) { return null; }
            catch (NotSupportedException) { return null; }
        }
    }
}
