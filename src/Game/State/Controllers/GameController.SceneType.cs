namespace OlvexGame.State.Controllers;

public partial class GameController
{
    /// <summary>The view shown: the home, the map, the recipe book or the shop.</summary>
    public enum SceneType
    {
        Home = 0,
        Map = 1,
        Recipe = 2,
        Shop = 3,
    }
}
