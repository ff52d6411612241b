namespace OlvexGame.State.Data.AppSettings
{
    /// <summary>The FAQ asset; the game has no screen that loads it.</summary>
    public class DataFaq : DataBase
    {
        public string Title = "";
        public List<ItemData> Items = new();

        public class ItemData
        {
            public string Question = "";
            public string Answer = "";
        }
    }
}
