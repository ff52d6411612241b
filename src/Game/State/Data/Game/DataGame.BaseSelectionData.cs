/*
 * Holds the colours, per-area entries and automatic choices for picking the home prefecture, as
 * plain data with no logic or range checks.
 */
using Engine;

namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        /// <summary>The choice of the home prefecture.</summary>
        public class BaseSelectionData
        {
            /// <summary>
            /// Empty until data is assigned, so check the length before indexing.
            /// </summary>
            public AreaData[] Areas = global::System.Array.Empty<AreaData>();
            public Color ColorOuterLine;
            public Color ColorOuter;
            public Color ColorOuterLineAll;
            public Color ColorOuterAll;
            public Color ColorInnerDisable;
            public Color ColorMiddleDisable;
            public Color ColorOuterLineDisable;
            public Color ColorOuterDisable;

            /// <summary>The prefecture the automatic selection chooses.</summary>
            public int AutoSelectPrefecturesIndex;
            public int[] AutoSelectPrefecturesPerArea = global::System.Array.Empty<int>();

            /// <summary>
            /// Only the inner and middle colours vary by area; the outer ones are shared in the
            /// enclosing class.
            /// </summary>
            public class AreaData
            {
                public Color ColorInner;
                public Color ColorMiddle;
            }
        }
    }
}
