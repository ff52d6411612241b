using Engine.Rendering;

namespace OlvexGame.Manager;

public partial class GameController
{
    /// <summary>The camera of the map view (tagged "Camera/Map"), or none while no map is loaded.</summary>
    public Camera? MapCamera => Camera.FindWithTag(OlvexGame.Tag.Camera.Map);
}
