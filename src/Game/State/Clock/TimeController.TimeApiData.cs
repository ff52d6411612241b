namespace OlvexGame.State.Clock;

public partial class TimeController
{
    /// <summary>Source 2: a JSON time service asked for Tokyo; "dateTime" is Tokyo wall-clock time without an offset.</summary>
    public class TimeApiData : ApiBase
    {
        public const string HostKey = "TimeSources.TimeApi";
        public const string Path = "/api/Time/current/zone";
        public const string Query = "?timeZone=Asia/Tokyo";

        public override string Uri => Address(HostKey, "https://timeapi.io", Path + Query);

        public override bool Parse()
        {
            var record = ReadJson<Answer>(Body);
            if (record == null || !TryParseIso(record.dateTime, out var jst)) return false;
            DateTime = jst;
            return true;
        }

        sealed class Answer
        {
            // Filled by the JSON reader from the answer's member of the same name.
#pragma warning disable CS0649
            public string? dateTime;
#pragma warning restore CS0649
        }
    }
}
