using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Match;

/// <summary>
/// The match puzzle's board: tiles (playable, walls, and creators that drop new pieces into their
/// column) holding coloured pieces. Life cycle: <see cref="Setup(string[])"/> or <see cref="Retry"/> lays
/// out a board; then the loop runs each frame: Input (a drag or two clicks swap neighbours) → Exchange
/// (back again without a match, counting no move) → Matching (lines of three or more and the authored
/// patterns clear, a pattern leaving its special piece at the moved piece) → DelayAction (falls and
/// refills) → SearchMatch (cascades until the board rests) → Input, Shuffle (no move left on the board) or
/// Failed (no moves left to play).
/// </summary>
public class Puzzle : ManagedBehaviour, IUpdate
{
    public enum Status
    {
        Initialize = 0, Input = 1, Exchange = 2, ExchangeReturn = 3, Matching = 4, SearchMatch = 5, Shuffle = 6,
        DelayAction = 7, Failed = 8, SpecialAction = 9, SpecialActionBomb = 9, SpecialActionColor = 10, SpecialFish = 11,
        SpecialStripeLarge = 12,
    }

    public enum TileAttr { None = 0, Creator = 1, Wall = 2 }

    public enum PieceAttr { None = 0, Fixed = 1, Impact = 2, IgnoreMatch = 3 }

    public enum PieceColor { Invalid = -1, Color01 = 0, Color02 = 1, Color03 = 2, Color04 = 3, Color05 = 4, ColorMax = 5, None = 6 }

    public enum PieceType
    {
        Normal = 0, Special = 10, HorizontalStripes = 10, VerticalStripes = 11, Fish = 12, Wrapping = 13, Color = 14, Bomb = 15,
        FishWrapping = 16, FishHorizontalStripes = 17, FishVerticalStripes = 18, WrappingLarge = 19, SpecialEnd = 20,
        BreakBlock = 100, BreakBlock1 = 100, BreakBlock2 = 101, BreakBlock3 = 102, BreakBlockEnd = 103,
    }

    public enum PieceTypeEx { None = 0, Durable = 1 }

    public enum PieceStatus { None = 0, Wait = 1, Fixed = 2, Move = 3, MatchAction = 4, Shuffle = 5, Reserve = 6, Exchange = 7, DelayDissapear = 8, Damage = 9, Create = 10 }

    public enum PieceGraphicalStatus { None = 0, Selecting = 1, Hint = 2, Match = 3, Merge = 4, Dissapear = 5, Shake = 6, CreateSpecial = 7 }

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
    /// <summary>How long matched pieces show before they clear.</summary>
    public const float MatchShowSec = 0.2f;

    public IntPair CanvasSize = new(7, 7);
    public int KindPieceNum = 4;
    public int MoveCount = 10;
    public TileData[] _Tiles = [];
    public PieceData[] _Pieces = [];
    public SceneObject? _TileRoot;
    public List<TileSettingData> TileSettings = new();
    public List<PresetData> _Presets = new();

    /// <summary>The tuning; the scene hands in the authored one.</summary>
    public DataMatchPuzzle Data = new();
    /// <summary>Seed of the board's colours; the same seed lays out the same board.</summary>
    public int Seed = 1;
    /// <summary>World size of one tile; the board is centred on the tile root.</summary>
    public float TileSize = 0.85f;

    Random _Random = new(1);
    Status _Status = Status.Initialize;
    float _Timer, _IdleTimer;
    int _MovesLeft;
    int _SwapA = -1, _SwapB = -1;
    int _Selected = -1, _DragFrom = -1;
    Vector2 _DragStart;
    bool _IsHintShown;
    string[]? _Rows;
    readonly List<int> _Group = new();
    readonly List<int> _Stack = new();
    bool[] _Marked = [];
    bool[] _Grouped = [];

    public Status CurrentStatus => _Status;
    public int MovesLeft => _MovesLeft;
    /// <summary>Groups cleared since the board was laid out (a cascade adds its own).</summary>
    public int ClearedGroups { get; private set; }
    /// <summary>Matching rounds that followed a fall rather than a swap.</summary>
    public int Cascades { get; private set; }
    public int Width => CanvasSize.X;
    public int Height => CanvasSize.Y;

    protected override void Start()
    {
        if (_Tiles.Length == 0) Retry();
        _Update = () => Tick(Time.DeltaTime);
    }

    // ---- interface of the declared records ----

    public TileData GetTile(int index) => _Tiles[index];
    public PieceData GetPiece(int index) => _Pieces[index];
    public Vector2 TileOffset => _TileRoot != null ? new Vector2(_TileRoot.Transform.LocalPosition.X, _TileRoot.Transform.LocalPosition.Y) : Vector2.Zero;

    static int Mask<T>(T[] param) where T : struct, Enum
    {
        int m = 0;
        foreach (var a in param) m |= 1 << (Convert.ToInt32(a) & 31);
        return m;
    }

    public static int GetTileAttr(TileAttr[] param) => Mask(param);
    public static bool CheckTileAttr(int v, TileAttr[] attr) => (v & GetTileAttr(attr)) > 0;
    public static int AddTileAttr(int v, TileAttr[] attr) => v | GetTileAttr(attr);
    public static int RemoveTileAttr(int v, TileAttr[] attr) => v & ~GetTileAttr(attr);
    public static int GetPieceAttr(PieceAttr[] param) => Mask(param);
    public static bool CheckPieceAttr(int v, PieceAttr[] attr) => (v & GetPieceAttr(attr)) > 0;
    public static int AddPieceAttr(int v, PieceAttr[] attr) => v | GetPieceAttr(attr);
    public static int AddPieceAttr(int v, int attr) => v | attr;
    public static int RemovePieceAttr(int v, PieceAttr[] attr) => v & ~GetPieceAttr(attr);
    public static int RemovePieceAttr(int v, int attr) => v & ~attr;

    /// <summary>A tile that may hold a piece: neither a creator nor a wall.</summary>
    public static bool IsValidConnectingTileAttr(int attr) => (attr & 6) <= 0;
    public static bool IsValidPieceTile(int attr) => (attr & 6) <= 0;

    static bool IsValidColor(PieceColor color) => color != PieceColor.Invalid && (int)color < 5;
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
        foreach (var f in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (EqualityComparer<T>.Default.Equals((T)f.GetValue(null)!, value)) return f.Name;
        return Convert.ToInt64(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- laying out ----

    /// <summary>
    /// Lays out a board from rows of letters, the first row on top: 'A'..'E' a piece of colours 1 to 5,
    /// '.' an empty tile, '#' a wall, '+' a creator. Moves start at <see cref="MoveCount"/>.
    /// </summary>
    public void Setup(string[] rows)
    {
        _Rows = rows;
        int h = rows.Length, w = h > 0 ? rows[0].Length : 0;
        foreach (var r in rows) if (r.Length != w) throw new ArgumentException("Every row of a board has the same length.", nameof(rows));
        CanvasSize = new IntPair(w, h);
        _Tiles = new TileData[w * h];
        _Pieces = new PieceData[w * h];
        _Marked = new bool[w * h];
        _Grouped = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                char c = rows[h - 1 - y][x];
                int i = y * w + x;
                int attr = c switch { '+' => CreatorMask, '#' => WallMask, _ => 0 };
                _Tiles[i] = new TileData { Index = i, PieceIndex = i, Point = new IntPair(x, y), Attr = attr, NextIndex = -1, ConnectIndexs = [] };
                var color = c is >= 'A' and <= 'E' ? (PieceColor)(c - 'A') : PieceColor.None;
                _Pieces[i] = NewPiece(i, color);
            }
        for (int i = 0; i < _Tiles.Length; i++)
        {
            var p = _Tiles[i].Point;
            var links = new List<int>();
            foreach (var d in Directions)
                if (IndexOf(p + d) is int n and >= 0 && IsValidConnectingTileAttr(_Tiles[n].Attr)) links.Add(n);
            _Tiles[i].ConnectIndexs = links.ToArray();
            _Tiles[i].NextIndex = IndexOf(p + new IntPair(0, -1)) is int below and >= 0 && IsValidPieceTile(_Tiles[below].Attr) ? below : -1;
        }
        _MovesLeft = MoveCount;
        ClearedGroups = 0;
        Cascades = 0;
        _Selected = _DragFrom = _SwapA = _SwapB = -1;
        _IdleTimer = 0;
        _IsHintShown = false;
        SetStatus(Status.SearchMatch);
    }

    /// <summary>The seeded board of <see cref="CanvasSize"/>: creators on the top row, no line ready-made.</summary>
    public void Retry()
    {
        _Random = new Random(Seed);
        int w = CanvasSize.X, h = CanvasSize.Y;
        var rows = new string[h];
        var grid = new char[w, h];
        for (int y = 0; y < h - 1; y++)
            for (int x = 0; x < w; x++)
            {
                char c;
                do c = (char)('A' + _Random.Next(Math.Clamp(KindPieceNum, 1, 5)));
                while ((x >= 2 && grid[x - 1, y] == c && grid[x - 2, y] == c) || (y >= 2 && grid[x, y - 1] == c && grid[x, y - 2] == c));
                grid[x, y] = c;
            }
        for (int r = 0; r < h; r++)
        {
            int y = h - 1 - r;
            var chars = new char[w];
            for (int x = 0; x < w; x++) chars[x] = y == h - 1 ? '+' : grid[x, y];
            rows[r] = new string(chars);
        }
        Setup(rows);
    }

    static readonly IntPair[] Directions = { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };
    static readonly int CreatorMask = GetTileAttr([TileAttr.Creator]);
    static readonly int WallMask = GetTileAttr([TileAttr.Wall]);
    static readonly int IgnoreMatchMask = GetPieceAttr([PieceAttr.IgnoreMatch]);

    PieceData NewPiece(int slot, PieceColor color) => new()
    {
        Index = slot, TileIndex = slot, Point = _Tiles[slot].Point, Type = PieceType.Normal, Color = color,
        Status = color == PieceColor.None ? PieceStatus.None : PieceStatus.Wait,
        Pos = new Vector2(_Tiles[slot].Point.X, _Tiles[slot].Point.Y), TargetIndex = -1,
    };

    int IndexOf(IntPair p) => p.X >= 0 && p.Y >= 0 && p.X < Width && p.Y < Height ? p.Y * Width + p.X : -1;

    bool HasPiece(int i) => i >= 0 && IsValidPieceTile(_Tiles[i].Attr) && IsValidColor(_Pieces[i].Color);

    /// <summary>The board as rows of letters, as <see cref="Setup(string[])"/> takes them (specials in lower case).</summary>
    public string[] Rows()
    {
        var rows = new string[Height];
        for (int r = 0; r < Height; r++)
        {
            int y = Height - 1 - r;
            var chars = new char[Width];
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                int attr = _Tiles[i].Attr;
                chars[x] = (attr & WallMask) > 0 ? '#' : (attr & CreatorMask) > 0 ? '+'
                    : !IsValidColor(_Pieces[i].Color) ? '.'
                    : (char)((IsSpecial(_Pieces[i].Type) ? 'a' : 'A') + (int)_Pieces[i].Color);
            }
            rows[r] = new string(chars);
        }
        return rows;
    }

    // ---- the loop ----

    void SetStatus(Status s)
    {
        _Status = s;
        _Timer = 0;
    }

    /// <summary>Advances the loop by <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        switch (_Status)
        {
            case Status.Input:
                ReadInput();
                if (_Status == Status.Input) Idle(dt);
                break;
            case Status.Exchange:
            case Status.ExchangeReturn:
                _Timer += dt;
                MoveExchange(MathF.Min(1f, _Timer / ExchangeMoveSec));
                if (_Timer >= ExchangeMoveSec) EndExchange();
                break;
            case Status.Matching:
                _Timer += dt;
                if (_Timer >= MatchShowSec) ClearMatches();
                break;
            case Status.DelayAction:
                if (MoveFalls(dt)) SetStatus(Status.SearchMatch);
                break;
            case Status.SearchMatch:
                Search();
                break;
            case Status.Shuffle:
                if (_Timer == 0) Shuffle();
                _Timer += dt;
                MoveShuffle(MathF.Min(1f, _Timer / ShuffleMoveSec));
                if (_Timer >= ShuffleMoveSec) SetStatus(Status.SearchMatch);
                break;
        }
    }

    void Search()
    {
        if (FindMatches())
        {
            if (_SwapA < 0) Cascades++;
            SetStatus(Status.Matching);
            return;
        }
        _SwapA = _SwapB = -1;
        if (_MovesLeft <= 0) { SetStatus(Status.Failed); return; }
        // The board rests as it is for the frame; the pieces are dealt anew in the first shuffle step.
        if (FindMove() == null) { SetStatus(Status.Shuffle); return; }
        _IdleTimer = 0;
        SetStatus(Status.Input);
    }

    void Idle(float dt)
    {
        _IdleTimer += dt;
        if (_IsHintShown || _IdleTimer < Data.Common.HintTimer) return;
        if (FindMove() is not var (a, b)) return;
        _Pieces[a].GraphicalStatus = PieceGraphicalStatus.Hint;
        _Pieces[b].GraphicalStatus = PieceGraphicalStatus.Hint;
        _IsHintShown = true;
    }

    void ClearHint()
    {
        _IdleTimer = 0;
        if (!_IsHintShown) return;
        _IsHintShown = false;
        for (int i = 0; i < _Pieces.Length; i++)
            if (_Pieces[i].GraphicalStatus == PieceGraphicalStatus.Hint) _Pieces[i].GraphicalStatus = PieceGraphicalStatus.None;
    }

    /// <summary>Whether a hint shows now.</summary>
    public bool IsHintShown => _IsHintShown;

    // ---- swapping ----

    /// <summary>Starts swapping the pieces of two neighbouring tiles; false when the board takes no move now.</summary>
    public bool TrySwap(int a, int b)
    {
        if (_Status != Status.Input || !HasPiece(a) || !HasPiece(b)) return false;
        if (Array.IndexOf(_Tiles[a].ConnectIndexs, b) < 0) return false;
        ClearHint();
        Select(-1);
        _SwapA = a;
        _SwapB = b;
        Exchange(a, b);
        SetStatus(Status.Exchange);
        return true;
    }

    void Exchange(int a, int b)
    {
        (_Pieces[a], _Pieces[b]) = (_Pieces[b], _Pieces[a]);
        Arrive(a);
        Arrive(b);
    }

    /// <summary>The piece now in slot <paramref name="i"/> slides from where it shows to that tile.</summary>
    void Arrive(int i)
    {
        ref var p = ref _Pieces[i];
        p.Index = i;
        p.TileIndex = i;
        p.PointPrev = p.Point;
        p.Point = _Tiles[i].Point;
        p.StartPos = p.Pos;
        p.TargetPos = new Vector2(p.Point.X, p.Point.Y);
        p.Status = PieceStatus.Exchange;
    }

    void MoveExchange(float k)
    {
        _Pieces[_SwapA].Pos = Vector2.Lerp(_Pieces[_SwapA].StartPos, _Pieces[_SwapA].TargetPos, k);
        _Pieces[_SwapB].Pos = Vector2.Lerp(_Pieces[_SwapB].StartPos, _Pieces[_SwapB].TargetPos, k);
    }

    void EndExchange()
    {
        _Pieces[_SwapA].Status = PieceStatus.Wait;
        _Pieces[_SwapB].Status = PieceStatus.Wait;
        if (_Status == Status.ExchangeReturn)
        {
            _SwapA = _SwapB = -1;
            SetStatus(Status.Input);
            return;
        }
        if (FindMatches())
        {
            _MovesLeft--;
            SetStatus(Status.Matching);
            return;
        }
        Exchange(_SwapA, _SwapB);
        SetStatus(Status.ExchangeReturn);
    }

    // ---- touch ----

    void Select(int i)
    {
        if (_Selected >= 0 && _Pieces[_Selected].GraphicalStatus == PieceGraphicalStatus.Selecting) _Pieces[_Selected].GraphicalStatus = PieceGraphicalStatus.None;
        _Selected = i;
        if (i >= 0) _Pieces[i].GraphicalStatus = PieceGraphicalStatus.Selecting;
    }

    /// <summary>The board cell under a world point, as a tile index, or -1.</summary>
    public int TileAt(Vector3 world)
    {
        var local = BoardPoint(world);
        return IndexOf(new IntPair((int)MathF.Floor(local.X + 0.5f), (int)MathF.Floor(local.Y + 0.5f)));
    }

    /// <summary>A world point in board units (tile centres on whole numbers).</summary>
    public Vector2 BoardPoint(Vector3 world)
    {
        var origin = Origin();
        return new Vector2((world.X - origin.X) / TileSize, (world.Y - origin.Y) / TileSize);
    }

    /// <summary>The world centre of a board position.</summary>
    public Vector3 WorldOf(Vector2 boardPos)
    {
        var o = Origin();
        return new Vector3(o.X + boardPos.X * TileSize, o.Y + boardPos.Y * TileSize, o.Z);
    }

    Vector3 Origin()
    {
        var root = _TileRoot != null ? _TileRoot.Transform : Transform;
        return root.Position - new Vector3((Width - 1) * TileSize / 2, (Height - 1) * TileSize / 2, 0);
    }

    void ReadInput()
    {
        var input = Instance.input;
        var cam = Camera.Main;
        if (cam == null) return;
        if (!input.IsDownOrTouching) { _DragFrom = -1; return; }
        var world = cam.ScreenToWorldPoint(new Vector3(input.Pos, 0));
        if (input.IsDown)
        {
            ClearHint();
            int i = TileAt(world);
            if (!HasPiece(i)) { Select(-1); return; }
            if (_Selected >= 0 && _Selected != i && Array.IndexOf(_Tiles[_Selected].ConnectIndexs, i) >= 0)
            {
                TrySwap(_Selected, i);
                return;
            }
            Select(i);
            _DragFrom = i;
            _DragStart = BoardPoint(world);
            return;
        }
        if (_DragFrom < 0) return;
        var d = BoardPoint(world) - _DragStart;
        if (MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) < 0.5f) return;
        var step = MathF.Abs(d.X) >= MathF.Abs(d.Y) ? new IntPair(MathF.Sign(d.X), 0) : new IntPair(0, MathF.Sign(d.Y));
        int from = _DragFrom;
        _DragFrom = -1;
        TrySwap(from, IndexOf(_Tiles[from].Point + step));
    }

    // ---- matching ----

    bool Matchable(int i) => HasPiece(i) && _Pieces[i].Status is PieceStatus.Wait && (_Pieces[i].Attr & IgnoreMatchMask) <= 0;

    /// <summary>Marks every piece in a line of three or more of one colour; true when any is marked.</summary>
    bool FindMatches()
    {
        Array.Clear(_Marked);
        bool any = false;
        for (int y = 0; y < Height; y++) any |= MarkRuns(y * Width, 1, Width);
        for (int x = 0; x < Width; x++) any |= MarkRuns(x, Width, Height);
        return any;
    }

    bool MarkRuns(int start, int stride, int count)
    {
        bool any = false;
        int run = 0;
        for (int k = 0; k <= count; k++)
        {
            int i = start + k * stride;
            bool same = k < count && Matchable(i) && run > 0 && _Pieces[i].Color == _Pieces[i - stride].Color;
            if (same) { run++; continue; }
            if (run >= 3)
            {
                any = true;
                for (int m = 1; m <= run; m++) _Marked[start + (k - m) * stride] = true;
            }
            run = k < count && Matchable(i) ? 1 : 0;
        }
        return any;
    }

    void ClearMatches()
    {
        Array.Clear(_Grouped);
        for (int i = 0; i < _Marked.Length; i++)
        {
            if (!_Marked[i] || _Grouped[i]) continue;
            CollectGroup(i);
            ClearedGroups++;
            var special = SpecialOf(out int at);
            foreach (int g in _Group)
            {
                if (g == at) continue;
                _Pieces[g] = NewPiece(g, PieceColor.None);
            }
            if (at >= 0)
            {
                ref var p = ref _Pieces[at];
                p.Type = special;
                p.GraphicalStatus = PieceGraphicalStatus.CreateSpecial;
            }
        }
        // Whatever matches after this fall is a cascade, not the swap's own line.
        _SwapA = _SwapB = -1;
        StartFalls();
        SetStatus(Status.DelayAction);
    }

    void CollectGroup(int start)
    {
        _Group.Clear();
        _Stack.Clear();
        _Stack.Add(start);
        _Grouped[start] = true;
        var color = _Pieces[start].Color;
        while (_Stack.Count > 0)
        {
            int i = _Stack[^1];
            _Stack.RemoveAt(_Stack.Count - 1);
            _Group.Add(i);
            foreach (int n in _Tiles[i].ConnectIndexs)
            {
                if (_Grouped[n] || !_Marked[n] || _Pieces[n].Color != color) continue;
                _Grouped[n] = true;
                _Stack.Add(n);
            }
        }
    }

    /// <summary>The first authored pattern that fits the group, and the cell that keeps its special piece.</summary>
    PieceType SpecialOf(out int at)
    {
        at = -1;
        foreach (var pattern in Data.MatchPatterns)
        {
            if (pattern.Points.Length == 0 || pattern.Points.Length > _Group.Count) continue;
            foreach (int anchor in _Group)
            {
                if (!Fits(pattern, _Tiles[anchor].Point)) continue;
                // The moved piece keeps the special when it is part of the group; otherwise the pattern's first cell does.
                at = _SwapA >= 0 && _Group.Contains(_SwapA) ? _SwapA : _SwapB >= 0 && _Group.Contains(_SwapB) ? _SwapB : anchor;
                return pattern.Type;
            }
        }
        return PieceType.Normal;
    }

    bool Fits(DataMatchPuzzle.MatchPatternData pattern, IntPair anchor)
    {
        foreach (var d in pattern.Points)
        {
            int i = IndexOf(anchor + d);
            if (i < 0 || !_Grouped[i] || !_Group.Contains(i)) return false;
        }
        return true;
    }

    // ---- falling ----

    /// <summary>
    /// Closes the gaps of every column from the bottom: the pieces above a gap move down to fill it, as far
    /// as a wall lets them, and a creator on top of a column part drops new pieces into what stays empty.
    /// </summary>
    void StartFalls()
    {
        for (int x = 0; x < Width; x++)
        {
            int y = 0;
            while (y < Height)
            {
                if (!IsValidPieceTile(_Tiles[y * Width + x].Attr)) { y++; continue; }
                int top = y;
                while (top + 1 < Height && IsValidPieceTile(_Tiles[(top + 1) * Width + x].Attr)) top++;
                FallSegment(x, y, top);
                y = top + 1;
            }
        }
    }

    void FallSegment(int x, int bottom, int top)
    {
        int fill = bottom;
        for (int y = bottom; y <= top; y++)
        {
            int i = y * Width + x;
            if (!IsValidColor(_Pieces[i].Color)) continue;
            if (y != fill) MoveDown(i, fill * Width + x);
            fill++;
        }
        bool creator = top + 1 < Height && (_Tiles[(top + 1) * Width + x].Attr & CreatorMask) > 0;
        if (!creator) return;
        for (int y = fill, k = 0; y <= top; y++, k++)
        {
            int i = y * Width + x;
            var p = NewPiece(i, (PieceColor)_Random.Next(Math.Clamp(KindPieceNum, 1, 5)));
            // New pieces start stacked above the creator and fall in like the others.
            p.Pos = new Vector2(x, top + 1 + k);
            StartFall(ref p);
            _Pieces[i] = p;
        }
    }

    void MoveDown(int from, int to)
    {
        var p = _Pieces[from];
        _Pieces[from] = NewPiece(from, PieceColor.None);
        p.Index = to;
        p.TileIndex = to;
        p.PointPrev = p.Point;
        p.Point = _Tiles[to].Point;
        StartFall(ref p);
        _Pieces[to] = p;
    }

    void StartFall(ref PieceData p)
    {
        p.TargetPos = new Vector2(p.Point.X, p.Point.Y);
        p.Velocity = new Vector2(0, -Data.Piece.InitVelocity);
        p.Status = PieceStatus.Move;
    }

    /// <summary>Moves the falling pieces; true once every piece rests.</summary>
    bool MoveFalls(float dt)
    {
        bool rest = true;
        for (int i = 0; i < _Pieces.Length; i++)
        {
            ref var p = ref _Pieces[i];
            if (p.Status != PieceStatus.Move) continue;
            p.Velocity.Y += Data.Piece.Gravity * dt;
            p.Pos.Y += p.Velocity.Y * dt;
            if (p.Pos.Y <= p.TargetPos.Y)
            {
                p.Pos = p.TargetPos;
                p.Velocity = Vector2.Zero;
                p.Status = PieceStatus.Wait;
            }
            else rest = false;
        }
        return rest;
    }

    // ---- moves and shuffling ----

    /// <summary>A swap of neighbours that would make a line, or none.</summary>
    public (int A, int B)? FindMove()
    {
        for (int a = 0; a < _Tiles.Length; a++)
        {
            if (!HasPiece(a)) continue;
            foreach (int b in _Tiles[a].ConnectIndexs)
            {
                if (b < a || !HasPiece(b) || _Pieces[a].Color == _Pieces[b].Color) continue;
                (_Pieces[a].Color, _Pieces[b].Color) = (_Pieces[b].Color, _Pieces[a].Color);
                bool found = FindMatches();
                (_Pieces[a].Color, _Pieces[b].Color) = (_Pieces[b].Color, _Pieces[a].Color);
                if (found) return (a, b);
            }
        }
        Array.Clear(_Marked);
        return null;
    }

    /// <summary>Deals the pieces out anew until the board has a move and no ready line, and slides them there.</summary>
    void Shuffle()
    {
        var slots = new List<int>();
        for (int i = 0; i < _Pieces.Length; i++) if (HasPiece(i)) slots.Add(i);
        var pieces = slots.Select(i => _Pieces[i]).ToArray();
        for (int attempt = 0; attempt < 100; attempt++)
        {
            for (int k = pieces.Length - 1; k > 0; k--)
            {
                int j = _Random.Next(k + 1);
                (pieces[k], pieces[j]) = (pieces[j], pieces[k]);
            }
            for (int k = 0; k < slots.Count; k++)
            {
                var p = pieces[k];
                p.Index = p.TileIndex = slots[k];
                p.PointPrev = p.Point;
                p.Point = _Tiles[slots[k]].Point;
                p.StartPos = p.Pos;
                p.TargetPos = new Vector2(p.Point.X, p.Point.Y);
                p.Status = PieceStatus.Wait;
                _Pieces[slots[k]] = p;
            }
            if (!FindMatches() && FindMove() != null) break;
        }
        Array.Clear(_Marked);
    }

    void MoveShuffle(float k)
    {
        for (int i = 0; i < _Pieces.Length; i++)
            if (HasPiece(i)) _Pieces[i].Pos = Vector2.Lerp(_Pieces[i].StartPos, _Pieces[i].TargetPos, k);
    }
}
