/*
 * Keeps separate duration, rate and popup delay values for the cast and farmer boosts, so tuning
 * one leaves the other unchanged; initialisers supply the defaults.
 */
namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        /// <summary>Bonus staff boosts.</summary>
        public class BonusStaffData
        {
            public float CastEffectiveSec = 60f;
            public float CastEffectiveRate = 3f;
            public float CastPopupDelay = 5f;
            public float FarmerEffectiveSec = 60f;
            public float FarmerEffectiveRate = 3f;
            public float FarmerPopupDelay = 1f;
            public float VarietyCatMoveSpeed = 1.5f;
        }
    }
}
