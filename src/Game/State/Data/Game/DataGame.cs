namespace OlvexGame.State.Data.Game
{
    /// <summary>
    /// The game's tuning values, grouped in sections, and the formulas that turn them into cat experience
    /// and levels, trip durations, item effects, distance rings and the world level. Nothing here changes
    /// state; the formulas read the live save only through <see cref="EffectSource"/>.
    /// </summary>
    public partial class DataGame : DataBase
    {
        public WorldMapData WorldMap = new();
        public DeliveryData Delivery = new();
        public CatData Cat = new();
        public TravelData Travel = new();
        public MapData Map = new();
        public FarmData Farm = new();
        public InteriorData Interior = new();
        public RestaurantData Restaurant = new();
        public BonusStaffData BonusStaff = new();
        public CalcParamData CalcParam = new();
        public AreaUnlockData AreaUnlock = new();
        public BaseSelectionData BaseSelection = new();
        public PurchaseData Purchase = new();
        public TutorialData Tutorial = new();

        /// <summary>
        /// What the item-effect formula reads of the live save; null while no save manager exists, in which
        /// case durations are left unchanged.
        /// </summary>
        public static ITravelEffectSource? EffectSource { get; set; }
    }
}
