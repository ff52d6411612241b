namespace OlvexGame.State.Clock;

public partial class TimeController
{
    /// <summary>A JSON world-clock service ("currentDateTime", in UTC). The clock does not use it.</summary>
    public class WorldClockApiData : ApiBase
    {
        public const string HostKey = "TimeSources.WorldClockApi";
        public const string Path = "/api/json/utc/now";

        public override string Uri => Address(HostKey, "http://worldclockapi.com", Path);

        public override bool Parse()
        {
            var record = ReadJson<Answer>(Body);
            if (record == null || !TryParseIso(record.currentDateTime, out var jst)) return false;
            DateTime = jst;
            return true;
        }

        sealed class Answer
        {
            // Filled by the JSON reader from the answer's member of the same name.
#pragma warning disable CS0649
            public string? currentDateTime;
#pragma warning restore CS0649
        }
    }
}
