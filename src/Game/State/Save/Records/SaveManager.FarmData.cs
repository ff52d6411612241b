/*
 * Holds the three farms of the save, each with its own level and produce.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class FarmData
    {
        public const int FarmCount = 3;

        /// <summary>Index 0 fish, 1 meat, 2 vegetables.</summary>
        public Content[] Contents = NewContents();
        public bool IsAdsBoost;

        private static Content[] NewContents()
        {
            // The elements start as null; filling them here lets a new game begin with each farm
            // at level 1.
            var contents = new Content[FarmCount];
            for (var i = 0; i < contents.Length; i++)
            {
                contents[i] = new Content();
            }
            return contents;
        }
    }
}
