using Engine.Rendering;

namespace OlvexGame.Template.Match;

/// <summary>
/// The match puzzle's tuning: the hint delay, the fall, the attributes of piece types and the authored
/// match patterns (authored in assets/data/DataMatchPuzzle). The pictures are not data: a scene that shows
/// a board would fill <see cref="Graphics"/>.
/// </summary>
public class DataMatchPuzzle : OlvexGame.State.Data.DataBase
{
    public class CommonData
    {
        /// <summary>Seconds without a move before a possible move is shown.</summary>
        public float HintTimer = 5f;
    }

    public class PieceData
    {
        /// <summary>Speed (tiles per second, downward) a piece starts falling with.</summary>
        public float InitVelocity = 2f;
        /// <summary>Acceleration of a fall (tiles per second squared; negative is down).</summary>
        public float Gravity = -19.62f;
    }

    public class GraphicsPieceData
    {
        public Sprite? Normal, HorizontalStripes, VerticalStripes, Fish, Wrapping, Color;
    }

    public class GraphicsData
    {
        public Sprite?[] Tiles = [];
        public GraphicsPieceData[] Pieces = [];
        public Sprite? Bomb;
        public Sprite?[] BreakBlocks = [];
        public Sprite? Durable;
    }

    public class PieceAttrData<T>
    {
        public T Type = default!;
        public Puzzle.PieceAttr[] Attr = [];
    }

    public class PieceAttrsData
    {
        public List<PieceAttrData<Puzzle.PieceType>> PieceTypes = new();
        public List<PieceAttrData<Puzzle.PieceTypeEx>> PieceTypeExs = new();
    }

    public class MatchPatternData
    {
        public string Name = "";
        /// <summary>The cells of the pattern, relative to its first cell.</summary>
        public IntPair[] Points = [];
        /// <summary>The special piece the pattern makes.</summary>
        public Puzzle.PieceType Type;
    }

    public CommonData Common = new();
    public PieceData Piece = new();
    public PieceAttrsData PieceAttr = new();
    public List<MatchPatternData> MatchPatterns = new();

    /// <summary>The pictures; nothing fills them while the kit has no board scene.</summary>
    public GraphicsData Graphics { get; set; } = new();
}
