namespace OlvexGame.State.Data.AppSettings
{
    /// <summary>
    /// Ids and keys of the outside services. The values are deployment settings: the loader overlays them
    /// from the settings file, and the repository keeps them empty.
    /// </summary>
    public class DataAppSettings : DataBase
    {
        public ApplicationParam Application = new();
        public ZantoroParam Zantoro = new();
        public KervoParam Kervo = new();
        public SKAdNetworkParam SKAdNetwork = new();
        public MorvelParam Morvel = new();
        public SecondAttributionParam SecondAttribution = new();
        public CloudSaveData CloudSave = new();

        public class ApplicationParam
        {
            /// <summary>The app's store id, handed to the review-page call.</summary>
            public string AppleId = "";
        }

        /// <summary>App key of the ad-mediation SDK per platform.</summary>
        public class ZantoroParam
        {
            public string Id_Android = "";
            public string Id_iOS = "";

            public string Id => Id_Android;
        }

        /// <summary>App ids of a further ad network; kept for completeness, not read.</summary>
        public class KervoParam
        {
            public string AppId_Android = "";
            public string AppId_iOS = "";
        }

        /// <summary>Ad-attribution network ids of the iOS build; not read.</summary>
        public class SKAdNetworkParam
        {
            public List<string> SKAdNetworkIDs = new();
        }

        /// <summary>Key of the attribution SDK.</summary>
        public class MorvelParam
        {
            public string ApiKey = "";
        }

        /// <summary>App token of the second attribution service; not read.</summary>
        public class SecondAttributionParam
        {
            public string AppToken = "";
        }

        public class CloudSaveData
        {
            /// <summary>Web client id requested with the Google sign-in.</summary>
            public string WebClientId = "";

            /// <summary>Never committed: empty on the desktop, not read by the game.</summary>
            public string ClientSecret = "";
        }
    }
}
