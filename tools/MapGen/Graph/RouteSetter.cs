using MapGen.Geo;

namespace MapGen.Graph;

/// <summary>The route authoring records: a route made of drawn lines, and one drawn line of it.</summary>
public static class RouteSetter
{
    /// <summary>A route between two cities: the lines walked in order, with one length per line.</summary>
    public sealed class RouteSetterData
    {
        public int CityFromNo;
        public int CityToNo;
        /// <summary>Total length.</summary>
        public float Distance;
        /// <summary>The cities passed.</summary>
        public List<int> CityList = new();
        /// <summary>One length per line.</summary>
        public List<float> DistanceList = new();
        public List<LineBlueprint> Lines = new();

        public RouteSetterData() { }

        /// <summary>A copy with new lists; the line objects are shared.</summary>
        public RouteSetterData(RouteSetterData src)
        {
            CityFromNo = src.CityFromNo;
            CityToNo = src.CityToNo;
            Distance = src.Distance;
            CityList = new List<int>(src.CityList);
            DistanceList = new List<float>(src.DistanceList);
            Lines = new List<LineBlueprint>(src.Lines);
        }

        /// <summary>A copy of every line (points shared), each walked the other way when <paramref name="isReverse"/>; the order of the lines stays.</summary>
        public List<LineBlueprint> CopyLines(bool isReverse)
        {
            var list = new List<LineBlueprint>(Lines.Count);
            foreach (var line in Lines)
            {
                var copy = new LineBlueprint(line);
                if (isReverse) copy.IsReverse = !copy.IsReverse;
                list.Add(copy);
            }
            return list;
        }

        /// <summary>
        /// Appends another route. When this one already has lines, the other has a length and this one's
        /// last line is no warp, the straight gap from this route's end to the other's start is added to
        /// the first appended length and to the total.
        /// </summary>
        public void AddLines(RouteSetterData add, bool isReverse)
        {
            float distance = add.Distance;
            var lines = add.CopyLines(isReverse);
            var lengths = new List<float>(add.DistanceList);
            // The gap goes onto the first length, so there must be one before it grows.
            if (lengths.Count == 0) lengths.Add(0);
            if (Lines.Count > 0 && lines.Count > 0 && add.Distance > 0 && !Lines[^1].IsWarp)
            {
                float gap = (float)Vec.Distance(Lines[^1].GetPosLast(), lines[0].GetPosFirst());
                lengths[0] += gap;
                distance += gap;
            }
            Distance += distance;
            DistanceList.AddRange(lengths);
            Lines.AddRange(lines);
        }
    }

    /// <summary>One drawn line of a route.</summary>
    public sealed class LineBlueprint
    {
        /// <summary>The name of the template that draws the line; its letters say whether it is a sea lane or a warp.</summary>
        public string Blueprint = "";
        /// <summary>Which drawn piece of the map's positions the line is.</summary>
        public int PieceIndex;
        /// <summary>The line is walked from its last point to its first.</summary>
        public bool IsReverse;
        public bool IsSea;
        public bool IsWarp;
        public Vec[] PosList { get; set; } = [];

        public LineBlueprint() { }

        public LineBlueprint(LineBlueprint src)
        {
            Blueprint = src.Blueprint;
            PieceIndex = src.PieceIndex;
            IsReverse = src.IsReverse;
            IsSea = src.IsSea;
            IsWarp = src.IsWarp;
            PosList = src.PosList;
        }

        /// <summary>The first point in walking order.</summary>
        public Vec GetPosFirst() => IsReverse ? PosList[^1] : PosList[0];

        /// <summary>The last point in walking order.</summary>
        public Vec GetPosLast() => IsReverse ? PosList[0] : PosList[^1];

        /// <summary>Reads the kind of line from the template's name.</summary>
        public void Setup()
        {
            IsSea = Blueprint.Contains("ship", StringComparison.OrdinalIgnoreCase);
            IsWarp = Blueprint.Contains("warp", StringComparison.OrdinalIgnoreCase);
        }
    }
}
