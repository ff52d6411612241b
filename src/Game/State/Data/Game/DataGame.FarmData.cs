namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        public class FarmData
        {
            /// <summary>Per farm (fish, meat, vegetables): produce spawns after which a rare one may appear.</summary>
            public int[] RareMaterialIntevals = new int[3];
        }
    }
}
