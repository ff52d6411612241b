/*
 * Groups the tutorial's text and camera settings, each with a default that stands when the table
 * omits it.
 */
namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        public class TutorialData
        {
            public float TextDelaySec = 0.2f;
            public float TextShowRate = 2f;
            public float CameraOffsetY = 14f;
            public float CameraMoveToCenterSec = 3f;
            public float CameraMoveToRestaurantSec = 2f;
        }
    }
}
