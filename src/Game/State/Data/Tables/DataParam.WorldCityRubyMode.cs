namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>Layout of a world location text.</summary>
        public enum WorldCityRubyMode
        {
            Line1 = 0,
            Line2 = 1,
            Recipe = 2,
        }
    }
}
