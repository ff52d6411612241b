namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        /// <summary>Map drawing values.</summary>
        public class MapData
        {
            /// <summary>Opacity of the routes of cats that are not selected.</summary>
            public float UnselectAlpha = 0.6f;
            public float CatScaleSelecting = 0.64f;
            public float CatScaleUnselected = 0.37f;
            public float LineWidthSelecting = 0.1f;
            public float LineWidthUnselected = 0.025f;
            public float DottedScaleSelecting = 1f;
            public float DottedScaleUnselected = 0.5f;
            public float DottedIntervalSelecting = 0.15f;
            public float DottedIntervalUnselected = 0.1f;
            public float CityScale0 = 1f;
            public float CityScale1 = 0.5f;

            /// <summary>Scale of the smallest city markers.</summary>
            public float CityScale2 = 0.25f;
        }
    }
}
