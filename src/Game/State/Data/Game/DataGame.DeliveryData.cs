namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        public class DeliveryData
        {
            /// <summary>Duration for the distance key "近"; also for any unknown key.</summary>
            public TimeRequiredData TimeReqDistance1 = new();

            /// <summary>Duration for the distance key "中".</summary>
            public TimeRequiredData TimeReqDistance2 = new();

            /// <summary>Duration for the distance key "遠".</summary>
            public TimeRequiredData TimeReqDistance3 = new();

            /// <summary>Seconds one back-fast cuts from a running delivery.</summary>
            public int BackFastReducedSec;

            /// <summary>A delivery takes Min plus a uniform value in ±MinRange minutes.</summary>
            public class TimeRequiredData
            {
                public float Min;
                public float MinRange;
            }
        }
    }
}
