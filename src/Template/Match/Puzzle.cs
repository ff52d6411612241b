/*
 * Models the state of a tile-matching board as plain records plus static helpers that test and
 * edit them. Tiles and pieces live in two separate arrays, and each record has index fields for
 * itself and for its counterpart. Attributes are packed into an int in which an enum member's
 * value is a bit number; Mask does that conversion and the tile and piece helpers build on it.
 * Those helpers change nothing in place, so a caller has to store the returned int back into its
 * record. The type and colour predicates compare raw enum numbers, which ties them to the declared
 * values.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Match;

/// <summary>
/// The skeleton of a tile-matching board: tiles (playable, walls, and creators) holding coloured pieces,
/// the records a game loop would keep, the attribute bits and the piece predicates. The kit ships no loop:
/// nothing swaps, matches, drops or refills, and the statuses and timers wait for a game built on it.
/// </summary>
public class Puzzle : ManagedBehaviour
{
    /// <summary>
    /// SpecialAction and SpecialActionBomb are both 9, so they compare equal and one switch cannot
    /// hold a case for each.
    /// </summary>
    public enum Status
    {
        Initialize = 0, Input = 1, Exchange = 2, ExchangeReturn = 3, Matching = 4, SearchMatch = 5, Shuffle = 6,
        DelayAction = 7, Failed = 8, SpecialAction = 9, SpecialActionBomb = 9, SpecialActionColor = 10, SpecialFish = 11,
        SpecialStripeLarge = 12,
    }

    /// <summary>
    /// Values are bit numbers for Mask, not masks: Creator becomes 1 &lt;&lt; 1 = 2 and Wall 1
    /// &lt;&lt; 2 = 4. None also takes a bit, 1 &lt;&lt; 0 = 1, so it differs from an empty
    /// attribute int.
    /// </summary>
    public enum TileAttr { None = 0, Creator = 1, Wall = 2 }

    public enum PieceAttr { None = 0, Fixed = 1, Impact = 2, IgnoreMatch = 3 }

    public enum PieceColor { Invalid = -1, Color01 = 0, Color02 = 1, Color03 = 2, Color04 = 3, Color05 = 4, ColorMax = 5, None = 6 }

    /// <summary>
    /// The numbers carry ranges: 10 up to but excluding SpecialEnd is what IsSpecial accepts.
    /// Special and BreakBlock mark the start of a range and equal its first real member, so Special
    /// == HorizontalStripes and BreakBlock == BreakBlock1.
    /// </summary>
    public enum PieceType
    {
        Normal = 0, Special = 10, HorizontalStripes = 10, VerticalStripes = 11, Fish = 12, Wrapping = 13, Color = 14, Bomb = 15,
        FishWrapping = 16, FishHorizontalStripes = 17, FishVerticalStripes = 18, WrappingLarge = 19, SpecialEnd = 20,
        BreakBlock = 100, BreakBlock1 = 100, BreakBlock2 = 101, BreakBlock3 = 102, BreakBlockEnd = 103,
    }

    public enum PieceTypeEx { None = 0, Durable = 1 }

    public enum PieceStatus { None = 0, Wait = 1, Fixed = 2, Move = 3, MatchAction = 4, Shuffle = 5, Reserve = 6, Exchange = 7, DelayDissapear = 8, Damage = 9, Create = 10 }

    public enum PieceGraphicalStatus { None = 0, Selecting = 1, Hint = 2, Match = 3, Merge = 4, Dissapear = 5, Shake = 6, CreateSpecial = 7 }

    /// <summary>
    /// A struct, so copying it copies the index fields, but ConnectIndexs stays a shared array
    /// reference and is null in a default record.
    /// </summary>
    public struct TileData
    {
        public int Index;
        public int PieceIndex;
        public IntPair Point;
        public int[] ConnectIndexs;
        public int NextIndex;
        public int Attr;
    }

    public struct PieceData
    {
        public int Index;
        public int TileIndex;
        public IntPair Point;
        public PieceType Type;
        public PieceTypeEx TypeEx;
        public PieceColor Color;
        public PieceStatus Status;
        public PieceGraphicalStatus GraphicalStatus;
        public int Attr;
        public bool IsChecked;
        public Vector2 Pos, Velocity, Dir;
        public float Timer, DelayTimer, DamageTime;
        public IntPair PointPrev;
        public Vector2 StartPos, TargetPos;
        public int StatusFunc;
        public int TargetIndex;
    }

    /// <summary>What a piece is: type, extra type and colour.</summary>
    public readonly struct PieceSet : IEquatable<PieceSet>
    {
        /// <summary>
        /// Differs from default(PieceSet), whose zeroed colour is Color01, a playable colour; an
        /// absent piece has to be written as Invalid explicitly.
        /// </summary>
        public static readonly PieceSet Invalid = new(PieceType.Normal, PieceTypeEx.None, PieceColor.Invalid);

        public PieceSet(PieceType type, PieceTypeEx typeEx, PieceColor color)
        {
            Type = type;
            TypeEx = typeEx;
            Color = color;
        }

        public PieceType Type { get; }
        public PieceTypeEx TypeEx { get; }
        public PieceColor Color { get; }

        public bool IsSameColor(PieceSet other) => Color == other.Color;
        public bool Equals(PieceSet other) => Type == other.Type && TypeEx == other.TypeEx && Color == other.Color;
        public override bool Equals(object? obj) => obj is PieceSet s && Equals(s);
        /// <summary>
        /// Combines the same three values Equals compares, so equal sets hash alike; with
        /// getter-only properties the hash of a stored key cannot drift.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Type, TypeEx, Color);
        public static bool operator ==(PieceSet a, PieceSet b) => a.Equals(b);
        public static bool operator !=(PieceSet a, PieceSet b) => !a.Equals(b);

        /// <summary>Members that share a value are named by the first one declared, so the text never depends on the runtime.</summary>
        public override string ToString() => "(" + NameOf(Type) + ", " + NameOf(TypeEx) + ", " + NameOf(Color) + ")";
    }

    public class TileSettingData
    {
        public int Index;
        public Vector2 Center;
        public Rect Rect;
        public IntPair Point;
        public int Attr;
        public PieceType Type;
        public PieceTypeEx TypeEx;
        public PieceColor Color = PieceColor.Invalid;
        public List<IntPair> Connects = new();
    }

    public class PresetData
    {
        public PieceSet Piece = PieceSet.Invalid;
        public IntPair[] Points = [];
        public int Attr;
    }

    public class ShuffleData
    {
        public IntPair[] Points = [];
        public IntPair AnotherPoint;
    }

    public const float ExchangeMoveSec = 0.2f;
    public const float ShuffleMoveSec = 1f;

    public IntPair CanvasSize = new(7, 7);
    public int KindPieceNum = 4;
    public int MoveCount = 10;
    public TileData[] _Tiles = [];
    public PieceData[] _Pieces = [];
    public SceneObject? _TileRoot;
    public List<TileSettingData> TileSettings = new();
    public List<PresetData> _Presets = new();

    // ---- interface of the declared records ----

    public TileData GetTile(int index) => _Tiles[index];
    /// <summary>
    /// Returns a copy of the struct: edits to it are lost unless written back to _Pieces. The array
    /// starts empty, so an index throws until it has been filled.
    /// </summary>
    public PieceData GetPiece(int index) => _Pieces[index];
    public Vector2 TileOffset => _TileRoot != null ? new Vector2(_TileRoot.Transform.LocalPosition.X, _TileRoot.Transform.LocalPosition.Y) : Vector2.Zero;

    static int Mask<T>(T[] param) where T : struct, Enum
    {
        int m = 0;
        // ORs one bit per entry, so duplicates are harmless and an empty array gives 0. For
        // example, Fixed and IgnoreMatch give 2 | 8 = 10. The & 31 keeps the shift within an int's
        // 32 bits.
        foreach (var a in param) m |= 1 << (Convert.ToInt32(a) & 31);
        return m;
    }

    public static int GetTileAttr(TileAttr[] param) => Mask(param);
    /// <summary>
    /// True when at least one of the listed attributes is set, not only when they all are; an empty
    /// list gives false.
    /// </summary>
    public static bool CheckTileAttr(int v, TileAttr[] attr) => (v & GetTileAttr(attr)) > 0;
    public static int AddTileAttr(int v, TileAttr[] attr) => v | GetTileAttr(attr);
    public static int RemoveTileAttr(int v, TileAttr[] attr) => v & ~GetTileAttr(attr);
    public static int GetPieceAttr(PieceAttr[] param) => Mask(param);
    public static bool CheckPieceAttr(int v, PieceAttr[] attr) => (v & GetPieceAttr(attr)) > 0;
    public static int AddPieceAttr(int v, PieceAttr[] attr) => v | GetPieceAttr(attr);
    /// <summary>
    /// Takes a ready mask, unlike the array overload: Impact must be passed as 4, its bit, not as
    /// 2, its enum value, which would set Fixed.
    /// </summary>
    public static int AddPieceAttr(int v, int attr) => v | attr;
    public static int RemovePieceAttr(int v, PieceAttr[] attr) => v & ~GetPieceAttr(attr);
    public static int RemovePieceAttr(int v, int attr) => v & ~attr;

    /// <summary>A tile that may hold a piece: neither a creator nor a wall.</summary>
    public static bool IsValidConnectingTileAttr(int attr) => (attr & 6) <= 0;
    /// <summary>
    /// 6 is the Creator bit 2 plus the Wall bit 4, so renumbering TileAttr means changing it. An
    /// attr of 1 passes, while 4 or 5 fails.
    /// </summary>
    public static bool IsValidPieceTile(int attr) => (attr & 6) <= 0;

    /// <summary>
    /// Accepts Color01 to Color05, 0 to 4; the bound 5 shuts out ColorMax and None.
    /// </summary>
    static bool IsValidColor(PieceColor color) => color != PieceColor.Invalid && (int)color < 5;
    /// <summary>
    /// Half-open range: 10 to 19 pass, while Normal at 0 and the break blocks from 100 fall
    /// outside.
    /// </summary>
    static bool IsSpecial(PieceType type) => (int)type >= 10 && (int)type < 20;
    static bool IsSpecialStripes(PieceType type) => type is PieceType.HorizontalStripes or PieceType.VerticalStripes;
    static bool IsSpecialHorizontalStripes(PieceType type) => (int)type == 10;
    static bool IsSpecialVerticalStripes(PieceType type) => (int)type == 11;
    static bool IsSpecialFish(PieceType type) => (int)type == 12;
    static bool IsSpecialWrapping(PieceType type) => (int)type == 13;
    static bool IsSpecialColor(PieceType type) => (int)type == 14;
    static bool IsSpecialBomb(PieceType type) => (int)type == 15;

    /// <summary>The name of the first member declared with <paramref name="value"/>'s value, or the number.</summary>
    public static string NameOf<T>(T value) where T : struct, Enum
    {
        // Static leaves out the enum's instance field that stores the number, so only the named
        // members are compared.
        foreach (var f in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (EqualityComparer<T>.Default.Equals((T)f.GetValue(null)!, value)) return f.Name;
        // Reached when no member has the value: a PieceType of 50 gives "50", formatted the same
        // under any culture.
        return Convert.ToInt64(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
