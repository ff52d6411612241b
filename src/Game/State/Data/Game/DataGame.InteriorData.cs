namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        public class InteriorData
        {
            /// <summary>Duration divisor while outdoor furnishing 547 is in use.</summary>
            public float OutdoorEffect_547;

            /// <summary>Postcard lottery effect of furnishing 548.</summary>
            public float OutdoorEffect_548;

            /// <summary>Item lottery effect of furnishing 549.</summary>
            public float OutdoorEffect_549;
        }
    }
}
