using System.Collections;

namespace OlvexGame.State.Clock;

public partial class TimeController
{
    /// <summary>The machine's own clock, without any request. The clock does not use it: the device clock is not trusted.</summary>
    public class EditorTimeData : ApiBase
    {
        public override string Uri => "";

        public override bool Parse()
        {
            if (!Accept(FromUtc(System.DateTime.UtcNow), out var jst)) return false;
            DateTime = jst;
            return true;
        }

        public override IEnumerator Fetch()
        {
            if (Parse()) IsSuccess = true;
            yield break;
        }
    }
}
