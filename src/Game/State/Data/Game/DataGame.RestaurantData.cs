/*
 * Keeps the restaurant values as plain public fields that the table reader fills by name; a key
 * absent from the JSON leaves the initializer's value, or zero or null where there is none.
 */
using Engine;

namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        /// <summary>Restaurant simulation values.</summary>
        public class RestaurantData
        {
            /// <summary>
            /// Ten zeros until a table supplies the array; reading replaces it whole, so its length
            /// then follows the table.
            /// </summary>
            public float[] FhaseDelaySec = new float[10];
            public float WalkSpeed = 5f;
            public float EnterLimitSec = 3f;
            public float UserLvSpeedRate = 0.01f;
            public float DurationOfOneTapSec = 1f;
            public float TapSpeedRate = 2f;
            public float OtherScreenSpeedRate = 0.5f;
            public float BackgroundMoneyRate = 1f;
            public float BackgroundMoneyMaxMinute = 180f;
            /// <summary>
            /// Null until the table supplies it, unlike FhaseDelaySec, so check before indexing.
            /// </summary>
            public int[]? BackgroundMoneyMaxPerLv;
            public float BackgroundMessageMinute = 3f;
            public int BackgroundMessageMax = 5;
            public float BackgroundCustomerMinute = 3f;
            public int BackgroundCustomerMax = 100;
            public float BackgroundTerraceParamW = 1f;
            /// <summary>
            /// Read through ColorJsonConverter, so a table may give it as hex text or as
            /// components.
            /// </summary>
            public Color FoodOutlineColor;
            public int FoodOutlineSize = 5;
        }
    }
}
