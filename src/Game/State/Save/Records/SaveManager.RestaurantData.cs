using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class RestaurantData
    {
        public DeskData[] Desks = NewDesks(Define.RestaurantDeskMax, firstActive: true);
        public DeskData[] TerraceDesks = NewDesks(Define.TerraceDeskMax, firstActive: false);
        /// <summary>One per customer kind, index = customer id.</summary>
        public CustomerData[] Customers = Array.Empty<CustomerData>();
        public List<MessageData> Messages = new();
        public int CustomerCount;
        public int CustomerCountAll;
        public List<OrderLogData> OrderLogs = new();
        public bool IsAdsBoost;

        public RestaurantData()
        {
            Resize();
        }

        /// <summary>Brings <see cref="Customers"/> to exactly one entry per customer kind, keeping entries in place.</summary>
        public void Resize()
        {
            var customers = Customers ?? Array.Empty<CustomerData>();
            if (customers.Length != Define.CustomerMax)
            {
                Array.Resize(ref customers, Define.CustomerMax);
            }
            for (var i = 0; i < customers.Length; i++)
            {
                customers[i] ??= new CustomerData();
            }
            Customers = customers;
        }

        /// <summary>The new-game table of a slot: only the first indoor table starts unlocked.</summary>
        public static DeskData NewDesk(int index, bool firstActive) =>
            new() { IsActive = firstActive && index == 0 };

        private static DeskData[] NewDesks(int count, bool firstActive)
        {
            var desks = new DeskData[count];
            for (var i = 0; i < desks.Length; i++)
            {
                desks[i] = NewDesk(i, firstActive);
            }
            return desks;
        }
    }
}
