using Engine;

namespace OlvexGame.Restaurants;

public partial class Restaurant
{
    /// <summary>One desk's way in: point 0 near the entrance, the last point at the seat.</summary>
    public class RouteData
    {
        /// <summary>The seated customer faces right.</summary>
        public bool IsFlipX;
        public Transform[] Points = Array.Empty<Transform>();
    }
}
