/*
 * Stores one obtained recipe by number, which starts out new and not developed.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class RecipeData
    {
        public class Data
        {
            public int No;
            public bool IsNew = true;
            public bool IsDeveloped;
        }
    }
}
