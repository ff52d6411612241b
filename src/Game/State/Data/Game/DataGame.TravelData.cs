/*
 * Carries trip, popup, map dialogue and friend settings as plain data without logic. Only
 * PleaseNearTop, PleaseFarTop and TravelResultForceCloseSec have initializers; the other fields
 * stay 0 when the table omits their keys.
 */
namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        /// <summary>Trip tuning.</summary>
        public class TravelData
        {
            public int PleaseNearTop = 3;
            public int PleaseFarTop = 3;
            public float FeedEffectNekoChuchu;
            public float FeedEffectKarikariAmountRate;
            public float FeedEffectKarikariLotteryRate;
            public float FeedEffectJerky;
            public float FeedEffectSuperFoods;
            public int PicturePostcardHomecityUserLv;
            public int PicturePostcardDuplicationCount;
            public int TravelStartPopupContinuousCount;
            public float TravelStartPopupResetSec;
            public float TravelStartPopupContinuousEndSec;
            public float TravelStartDialogueFeedSec;
            public float MapDialogueShowSec;
            public float MapDialogueHideSec;
            public float MapDialogueTapLimitSec;
            /// <summary>
            /// Declared float, so a JSON value such as 2.5 is accepted here, while an int field
            /// such as PicturePostcardDuplicationCount would fail to parse it.
            /// </summary>
            public float MapDialogueTapCount;
            public float MapDialogueTapResetSec;
            public float FriendAppearSec;
            public float FriendNoAppearanceSec;
            public int FriendAppearProbAtBase;
            /// <summary>
            /// Stays at 30 when the table has no such key.
            /// </summary>
            public int TravelResultForceCloseSec = 30;

            /// <summary>Seconds one back-fast cuts from a running trip.</summary>
            public int TravelBackFastReducedSec;
        }
    }
}
