namespace OlvexGame.State.Data.AppSettings
{
    public class DataSystem : DataBase
    {
        public AdsData Ads = new();

        // The field name shadows the System namespace inside this class; nothing here needs it.
        public SystemData System = new();

        public class AdsData
        {
            public int AdInterstitialStartStageNo = 3;
            public int AdInterstitialInterval = 2;

            /// <summary>Least seconds between a rewarded video and the next interstitial ad.</summary>
            public float AdInterstitialIntervalSec = 30f;

            public int RandomGetAdsMax = 2;
            public float RandomGetAdsIntervalMinutes = 20f;
        }

        public class SystemData
        {
            /// <summary>User levels at which the in-app review is requested.</summary>
            public List<int> ReviewUserLv = new();
        }
    }
}
