using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class GameData
    {
        // A property, not a field: stored saves carry it under this name all the same.
        public int Currency { get; set; }

        public CommonData Common = new();
        public UserData User = new();
        public MissionData Mission = new();
        public CatData[] Cats = NewCats();
        public FarmData Farms = new();
        public RestaurantData Restaurant = new();
        public RecipeData Recipe = new();
        public ItemData Item = new();
        public PicturePostcardData PicturePostcard = new();
        public FriendData Friend = new();
        public VarietyStoreData VarietyStore = new();
        public ShopData Shop = new();
        public FurnitureData Furniture = new();
        public AdsData Ads = new();
        public AnalyticsData Analytics = new();
        public TimeData Time = new();
        public MapData Map = new();
        public NoticeData Notice = new();
        public DeliveryData Delivery = new();

        /// <summary>The new-game cat of a slot: the first cat lives in the house, the others are locked.</summary>
        public static CatData NewCat(int index) =>
            new() { Status = index == 0 ? CatStatus.Idle : CatStatus.Lock };

        private static CatData[] NewCats()
        {
            var cats = new CatData[Define.CatMax];
            for (var i = 0; i < cats.Length; i++)
            {
                cats[i] = NewCat(i);
            }
            return cats;
        }
    }
}
