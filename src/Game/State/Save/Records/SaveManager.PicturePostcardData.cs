using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>Postcards of Japan and photos of the world: the collections and the six mailboxes.</summary>
    public partial class PicturePostcardData
    {
        public List<PrefecturesData> PrefecturesNew = new();
        public List<PrefecturesData> World = new();
        /// <summary>Per cat index: the card posted home and not opened yet.</summary>
        public PostedData[] Posteds = NewPosteds();
        /// <summary>Collection of saves before version 3, one entry per prefecture; only the version-3 migration reads it.</summary>
        public PrefecturesData[]? Prefectures;

        /// <summary>The cat's reserved card arrives in its mailbox.</summary>
        public void Send(CatData.TravelData travelData, int catIndex)
        {
            var posted = Posteds[catIndex];
            posted.ID = travelData.PicturePostcard.No;
            posted.TravelMode = travelData.TravelMode;
        }

        /// <summary>The collection entry of a posted card, created as never opened when it is missing.</summary>
        public PrefecturesData GetOrAddPrefecturesData(PostedData postedData)
        {
            var list = ListOf(postedData.TravelMode);
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].ID == postedData.ID)
                {
                    return list[i];
                }
            }
            var added = new PrefecturesData { ID = postedData.ID, Pattern = 1, Attr = PrefecturesData.AttrType.First };
            list.Add(added);
            return added;
        }

        /// <summary>The player opens a card, with the recency limit of the game's tuning.</summary>
        public void Open(TravelMode mode, PrefecturesData data, int catIndex, int pattern) =>
            Open(mode, data, catIndex, pattern, Instance?.RecordEnvironment.PicturePostcardDuplicationCount ?? 0);

        /// <summary>
        /// The player opens a card: it is collected, and the recency counts of the mode's collection move on
        /// (1 for this card, growing for the others, back to 0 past <paramref name="duplicationLimit"/>).
        /// </summary>
        public void Open(TravelMode mode, PrefecturesData data, int catIndex, int pattern, int duplicationLimit)
        {
            if (data.IsFirst)
            {
                data.OffAttr(PrefecturesData.AttrType.First);
                data.OnAttr(PrefecturesData.AttrType.New);
            }
            data.Got();
            if (!data.IsKeep)
            {
                data.CatIndex = catIndex;
                data.Pattern = pattern;
            }
            var list = ListOf(mode);
            for (var i = 0; i < list.Count; i++)
            {
                var entry = list[i];
                if (entry.ID == data.ID)
                {
                    entry.DuplicationCount = 1;
                }
                else if (entry.DuplicationCount > 0)
                {
                    entry.DuplicationCount++;
                }
                if (entry.DuplicationCount > duplicationLimit)
                {
                    entry.DuplicationCount = 0;
                }
            }
            Posteds[catIndex].ID = -1;
        }

        /// <summary>The collection of a map: postcards for Japan, photos for the world.</summary>
        public List<PrefecturesData> ListOf(TravelMode mode) => mode == TravelMode.Japan ? PrefecturesNew : World;

        public static PostedData[] NewPosteds()
        {
            var posteds = new PostedData[Define.CatMax];
            for (var i = 0; i < posteds.Length; i++)
            {
                posteds[i] = new PostedData();
            }
            return posteds;
        }
    }
}
