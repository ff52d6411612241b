using Engine;
using OlvexGame.Framework.Constants;

namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        /// <summary>Distance rings between the areas of Japan.</summary>
        public class AreaUnlockData
        {
            /// <summary>Number of rings.</summary>
            public const int DataNum = 5;

            /// <summary>User level from which each ring is open, ascending.</summary>
            public int[] UserLv = new int[DataNum];

            /// <summary>Per starting area, the area indexes in ring 0..4 around it.</summary>
            public UnlockNoData[] AreaNos = CreateAreaNos();
            public Color ColorAreaLock;
            public Color ColorAreaUnLock;

            private static UnlockNoData[] CreateAreaNos()
            {
                var areas = new UnlockNoData[Define.AreaNames.Length];
                for (int i = 0; i < areas.Length; i++) areas[i] = new UnlockNoData();
                return areas;
            }

            public class UnlockNoData
            {
                public ArrayWrapper<int>[] Nos = CreateNos();

                private static ArrayWrapper<int>[] CreateNos()
                {
                    var nos = new ArrayWrapper<int>[DataNum];
                    for (int i = 0; i < nos.Length; i++) nos[i] = new ArrayWrapper<int> { Array = new[] { -1, -1 } };
                    return nos;
                }
            }
        }
    }
}
