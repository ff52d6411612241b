using System.Numerics;
using Engine;

namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        public class CatData
        {
            /// <summary>The look of each cat and its poses on cards, by cat index.</summary>
            public Data[] Cats = { new(), new(), new(), new(), new(), new() };

            /// <summary>A cat at home and idle falls asleep after this plus a random SleepDelaySec.</summary>
            public float UntilSleepSec;
            public MinMaxDataFloat SleepDelaySec = new();

            public class Data
            {
                public Color Color;

                /// <summary>Address of the cat's face picture.</summary>
                public string Face = "";
                public List<PicturePostcardCatParam> PicturePostcardCatParams = new();
            }

            public class PicturePostcardCatParam
            {
                public int No;
                public int Pattern;
                public Vector2 Offset;
                public Vector3 Scale;
            }
        }
    }
}
