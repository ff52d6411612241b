namespace OlvexGame.State.Clock;

public partial class TimeController
{
    /// <summary>Source 1: a JSON world-time service; "datetime" carries the UTC offset.</summary>
    public class WorldTimeApiData : ApiBase
    {
        public const string HostKey = "TimeSources.WorldTimeApi";
        public const string Path = "/api/timezone/Asia/Tokyo";

        public override string Uri => Address(HostKey, "https://worldtimeapi.org", Path);

        public override bool Parse()
        {
            var record = ReadJson<Answer>(Body);
            if (record == null || !TryParseIso(record.datetime, out var jst)) return false;
            DateTime = jst;
            return true;
        }

        sealed class Answer
        {
            // Filled by the JSON reader from the answer's member of the same name.
#pragma warning disable CS0649
            public string? datetime;
#pragma warning restore CS0649
        }
    }
}
