namespace OlvexGame.State.Data.Tables
{
    /// <summary>
    /// The read-only master tables. Japan and world tables are separate number spaces: a recipe, city or
    /// drop number is read together with the travel mode that says which table it belongs to. Every
    /// lookup scans its table in authored order, the first match wins, nothing is cached.
    /// </summary>
    public partial class DataParam : DataBase
    {
        public List<ItemDefineData> Items = new();

        /// <summary>One entry per prefecture index 0..46.</summary>
        public List<PrefecturesDefineData> Prefectures = new();
        public List<RecipeData> Recipes = new();
        public List<CityData> Cities = new();
        public List<WeatherData> Weathers = new();

        /// <summary>One entry per cat slot 0..5.</summary>
        public List<TravelingCatData> TravelingCats = new();

        /// <summary>One growth table per status kind.</summary>
        public List<GrowCatData> GrowCats = new();

        /// <summary>Dialogue sets; a cat uses the set at its DialogueIndex.</summary>
        public List<DialogueData> Dialogues = new();
        public List<DropItemData> DropItems = new();
        public List<ItemPerformanceData> ItemPerformances = new();
        public ItemNekokanLotteryData ItemNekokanLottery = new();
        public PicturePostcardData PicturePostcard = new();
        public PicturePostcardBonusData PicturePostcardBonus = new();
        public MapCameraData MapCamera = new();
        public FarmData Farm = new();
        public RestaurantData Restaurant = new();
        public FacilityUnlockData FacilityUnlock = new();
        public List<MissionData> Missions = new();

        /// <summary>Entry i: the missions and level-up rewards of user level i + 1.</summary>
        public List<UserLvMissionData> UserLvMissions = new();
        public DailyMissionData DailyMission = new();
        public List<VarietyStoreData> VarietyStores = new();
        public List<VarietyStoreData> VarietyStores2 = new();
        public List<ShopData> Shops = new();
        public ShopSaleData ShopSaleItem = new();
        public List<OutdoorFurnishingData> OutdoorFurnishings = new();
        public List<ShopLeafData> ShopLeafs = new();

        /// <summary>One entry per cat slot 0..5.</summary>
        public List<StaffData> Staffs = new();
        public FriendData Friend = new();
        public DeliveryData Delivery = new();
        public WorldCityData WorldCity = new();
        public List<RecipeData> WorldRecipes = new();
        public List<DropItemData> WorldDropItems = new();

        /// <summary>The world photos; PrefecturesIndex holds the country number.</summary>
        public PicturePostcardData WorldTravelPhoto = new();
        public List<FashionData> Fashions = new();

        /// <summary>User level band: 0 for level 1, then one band per five levels.</summary>
        public static int GetUserLevelBand(int userLv) => userLv <= 1 ? 0 : (userLv - 1) / 5 + 1;

        /// <summary>Cat level band: one band per five levels, from level 1.</summary>
        public static int GetCatLevelBand(int catLv) => (catLv - 1) / 5;
    }
}
