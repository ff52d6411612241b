namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        public class WeatherData
        {
            /// <summary>Matched by the cities' WeatherNo.</summary>
            public int No;
            public List<Data> Weights = new();

            public class Data
            {
                /// <summary>Road-view scene code: background number × 100 + weather number.</summary>
                public int No;
                public int Weight;
            }
        }
    }
}
