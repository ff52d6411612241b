using Engine;

namespace OlvexGame.Maps.RoadView;

public partial class MapBG
{
    /// <summary>One weather row of the road view: its morning and night pieces and the sky and ground colours.</summary>
    public class WeatherData
    {
        public MapBGUnit? Morning;
        public Color ColorMorning = Color.White;
        public MapBGUnit? Night;
        public Color ColorNight = Color.White;
        public Color ColorGround = Color.White;
    }
}
