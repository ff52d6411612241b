/*
 * Remembers the city numbers found, with a separate list for the world.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class MapData
    {
        public List<int> FoundCityNos = new();
        public List<int> WorldFoundCityNos = new();
    }
}
