using System.Numerics;
using OlvexGame.Framework.Constants;

namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>Start positions and zoom steps of the map camera.</summary>
        public class MapCameraData
        {
            /// <summary>One per Japan area, indexed by the home area.</summary>
            public AreaData[] Areas = CreateAreas();

            /// <summary>The zoom steps, in order.</summary>
            public List<CameraLevel> CameraLevels = new();

            private static AreaData[] CreateAreas()
            {
                var areas = new AreaData[Define.AreaNames.Length];
                for (int i = 0; i < areas.Length; i++) areas[i] = new AreaData();
                return areas;
            }

            public class AreaData
            {
                /// <summary>By the area distance level of the user level.</summary>
                public DistanceLevel[] Levels = { new(), new(), new(), new(), new() };
            }

            public class DistanceLevel
            {
                public Vector2 Pos;

                /// <summary>Matched against CameraLevel.Lv.</summary>
                public int CameraLv;
            }

            public class CameraLevel
            {
                public int Lv;

                /// <summary>The camera's orthographic size at this step.</summary>
                public float Size;
            }
        }
    }
}
