/*
 * Holds a single active flag for a desk, false until set.
 */
namespace OlvexGame.Manager;

public partial class SaveManager
{
    public partial class RestaurantData
    {
        public class DeskData
        {
            public bool IsActive;
        }
    }
}
