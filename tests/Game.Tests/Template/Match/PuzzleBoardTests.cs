/*
 * Drives the puzzle component directly, without its scene, by calling Tick with chosen time steps.
 * Board lays out given rows and settles them, Swap makes one accepted move and settles again, and
 * Cell turns a column and a text row into the board's tile index. Tests that look at a state in
 * between call TrySwap and Tick themselves. The later tests need no board: they check the static
 * predicates, attribute masks, piece sets, level data and authored tuning.
 */
using System.Reflection;
using Engine;
using Game.Tests.Framework;
using OlvexGame.Template.Data;
using OlvexGame.Template.Match;
using Xunit;
using static OlvexGame.Template.Match.Puzzle;

namespace Game.Tests.Template.Match;

/// <summary>
/// Fixed boards as rows of letters (top row first; A..E colours, '.' empty, '#' wall, '+' creator; a
/// special shows in lower case), played by swaps and run in steps of 0.05 s until the board waits again.
/// The patterns are the authored ones.
/// </summary>
public class PuzzleBoardTests : FrameworkFixture
{
    // The board reads the player's touches from the input manager.
    public PuzzleBoardTests() => OlvexGame.Framework.Boot.GameServices.Compose(OlvexGame.Framework.Boot.GameService.Input);

    static OlvexGame.Template.Match.Puzzle Board(params string[] rows)
    {
        var p = new SceneObject("Board").AddComponent<OlvexGame.Template.Match.Puzzle>();
        p.Data = MatchPuzzleScene.AuthoredData();
        p.Setup(rows);
        Settle(p);
        return p;
    }

    /// <summary>
    /// Ticks until the board waits, for at most 1000 ticks or 50 s of board time. Reaching that
    /// limit raises nothing here, so the asserts of the caller must judge the state.
    /// </summary>
    static void Settle(OlvexGame.Template.Match.Puzzle p)
    {
        // A board left without a move stops here too, before its pieces are dealt anew.
        for (int i = 0; i < 1000 && p.CurrentStatus is not (Status.Input or Status.Failed or Status.Shuffle); i++) p.Tick(0.05f);
    }

    /// <summary>
    /// Tile indices start at the bottom left while the rows are written from the top. On a board 4
    /// wide and 2 high, column 2 of the top row is (2 - 1 - 0) × 4 + 2 = 6, and below it lies 2.
    /// </summary>
    static int Cell(OlvexGame.Template.Match.Puzzle p, int col, int rowFromTop) => (p.Height - 1 - rowFromTop) * p.Width + col;

    static void Swap(OlvexGame.Template.Match.Puzzle p, int c0, int r0, int c1, int r1)
    {
        Assert.True(p.TrySwap(Cell(p, c0, r0), Cell(p, c1, r1)));
        Settle(p);
    }

    /// <summary>
    /// Each row holds a name, the board, the swap as column and row of both cells, the board at
    /// rest, the cleared groups and the cascades. In "a fall that matches again", the swap brings a
    /// third A into column 0; the three As clear, the B above drops to the bottom row beside two
    /// more Bs, and that line clears as well: 2 groups, 1 cascade.
    /// </summary>
    public static TheoryData<string, string[], int[], string[], int, int> Swaps => new()
    {
        { "a line of 3", new[] { "DCAB", "AABC" }, new[] { 2, 0, 2, 1 }, new[] { "...B", "DCBC" }, 1, 0 },
        { "a line of 4 leaves stripes at the moved piece", new[] { "CDAB", "AABA" }, new[] { 2, 0, 2, 1 }, new[] { "..B.", "CDaB" }, 1, 0 },
        { "a line of 5", new[] { "CDAEC", "AABAA" }, new[] { 2, 0, 2, 1 }, new[] { "..B..", "CDaEC" }, 1, 0 },
        { "an L", new[] { "ACD", "ADC", "BAA", "ACB" }, new[] { 0, 2, 0, 3 }, new[] { "...", ".CD", "aDC", "BCB" }, 1, 0 },
        { "a T", new[] { "CAD", "DAC", "ABA", "CAD" }, new[] { 1, 2, 1, 3 }, new[] { "...", "C.D", "DaC", "CBD" }, 1, 0 },
        { "two lines at once", new[] { "AABD", "BBAC" }, new[] { 2, 0, 2, 1 }, new[] { "...D", "...C" }, 2, 0 },
        { "a fall that matches again, then rests", new[] { "BCD", "DAC", "ACD", "ABB" }, new[] { 0, 1, 1, 1 }, new[] { "...", ".CD", ".DC", ".CD" }, 2, 1 },
        { "a wall keeps what is above it", new[] { "CDBC", "DC#D", "AADA" }, new[] { 2, 2, 3, 2 }, new[] { "..BC", "CD#D", "DC.D" }, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_swap_that_makes_lines_clears_them_and_the_board_falls_to_rest(string name, string[] rows, int[] swap, string[] after, int groups, int cascades)
    {
        var p = Board(rows);
        Swap(p, swap[0], swap[1], swap[2], swap[3]);
        // The name is put into both strings so that a failure tells which board it was.
        Assert.Equal(name + ": " + string.Join("/", after), name + ": " + string.Join("/", p.Rows()));
        // One move is spent per swap, even when it clears two lines or sets off a cascade.
        Assert.Equal((groups, cascades, p.MoveCount - 1), (p.ClearedGroups, p.Cascades, p.MovesLeft));
    }

    /// <summary>
    /// Rows shows a special only as a lower-case letter, so its type has to be read from the piece.
    /// It lies where the swapped piece landed.
    /// </summary>
    [Fact]
    public void The_special_piece_of_a_pattern_is_the_authored_type()
    {
        var line4 = Board("CDAB", "AABA");
        Swap(line4, 2, 0, 2, 1);
        Assert.Equal(PieceType.HorizontalStripes, line4.GetPiece(Cell(line4, 2, 1)).Type);
        var t = Board("CAD", "DAC", "ABA", "CAD");
        Swap(t, 1, 2, 1, 3);
        Assert.Equal(PieceType.Bomb, t.GetPiece(Cell(t, 1, 2)).Type);
    }

    [Fact]
    public void A_swap_without_a_line_goes_back_and_costs_no_move()
    {
        var p = Board("DCAB", "AABC");
        Assert.True(p.TrySwap(Cell(p, 0, 0), Cell(p, 1, 0)));
        // One tick of exactly the exchange time completes the swap; as no line results, the board
        // starts the way back instead of clearing.
        p.Tick(ExchangeMoveSec);
        Assert.Equal(Status.ExchangeReturn, p.CurrentStatus);
        Settle(p);
        Assert.Equal(new[] { "DCAB", "AABC" }, p.Rows());
        Assert.Equal(p.MoveCount, p.MovesLeft);
        Assert.False(p.TrySwap(Cell(p, 0, 0), Cell(p, 2, 0))); // not neighbours
    }

    [Fact]
    public void Creators_refill_their_columns_with_pieces_of_the_board_kinds()
    {
        var p = Board("++++", "DCAB", "AABC");
        // Limits refills to four kinds, A to D, and has to be set before the swap that makes room
        // for them.
        p.KindPieceNum = 4;
        Swap(p, 2, 1, 2, 2);
        var rows = p.Rows();
        Assert.Equal("++++", rows[0]);
        Assert.All(rows.Skip(1), r => Assert.All(r, c => Assert.InRange(c, 'A', 'D')));
    }

    [Fact]
    public void Pieces_fall_from_rest_with_the_authored_speed_and_gravity()
    {
        var p = Board("DCAB", "AABC");
        Assert.True(p.TrySwap(Cell(p, 2, 0), Cell(p, 2, 1)));
        // The phases are passed one tick at a time: the exchange, then the showing of the match,
        // after which the fall can be measured from its very start.
        p.Tick(ExchangeMoveSec);
        p.Tick(MatchShowSec);
        Assert.Equal(Status.DelayAction, p.CurrentStatus);
        p.Tick(0.1f);
        // From rest one tile up: y = 1 + (-2 - 19.62 × 0.1) × 0.1.
        Assert.Equal(0.6038f, p.GetPiece(Cell(p, 0, 1)).Pos.Y, 3);
        Assert.Equal(PieceStatus.Move, p.GetPiece(Cell(p, 0, 1)).Status);
    }

    [Fact]
    public void Moves_running_out_fail_the_board_and_retry_lays_it_out_again()
    {
        var p = new SceneObject("Board").AddComponent<OlvexGame.Template.Match.Puzzle>();
        p.Data = MatchPuzzleScene.AuthoredData();
        p.MoveCount = 2;
        p.Seed = 3;
        // Retry deals the board from Seed here, where Setup would take given rows. The second
        // Retry must therefore reproduce the first layout and restore both moves.
        p.Retry();
        Settle(p);
        var first = p.Rows();
        for (int i = 0; i < 2; i++)
        {
            var (a, b) = p.FindMove()!.Value;
            Assert.True(p.TrySwap(a, b));
            Settle(p);
        }
        Assert.Equal((Status.Failed, 0), (p.CurrentStatus, p.MovesLeft));
        // A failed board refuses swaps, whatever the two tiles are.
        Assert.False(p.TrySwap(0, 1));
        p.Retry();
        Settle(p);
        Assert.Equal((Status.Input, 2), (p.CurrentStatus, p.MovesLeft));
        Assert.Equal(first, p.Rows());
    }

    [Fact]
    public void A_board_without_a_move_is_shuffled_into_one_without_a_ready_line()
    {
        var p = new SceneObject("Board").AddComponent<OlvexGame.Template.Match.Puzzle>();
        p.Data = MatchPuzzleScene.AuthoredData();
        // No single swap on this board lines up three equal letters. The board is set up without
        // the helper so that the first tick can be watched: it enters Shuffle with the pieces
        // still in place.
        p.Setup(new[] { "ABCD", "CDAB", "ABCD", "CDAB" });
        p.Tick(0.05f);
        Assert.Equal(Status.Shuffle, p.CurrentStatus);
        Assert.Equal(new[] { "ABCD", "CDAB", "ABCD", "CDAB" }, p.Rows());
        for (int i = 0; i < 100 && p.CurrentStatus != Status.Input; i++) p.Tick(0.05f);
        Assert.Equal(Status.Input, p.CurrentStatus);
        Assert.NotNull(p.FindMove());
        // Sorting the letters shows that the same 16 pieces were only rearranged, four of each
        // colour. No cleared group means the new layout had no line ready.
        Assert.Equal("AAAABBBBCCCCDDDD", new string(string.Concat(p.Rows()).OrderBy(c => c).ToArray()));
        Assert.Equal(0, p.ClearedGroups);
    }

    [Fact]
    public void A_hint_shows_after_the_authored_idle_time_and_a_touch_clears_it()
    {
        var p = Board("DCAB", "AABC");
        // The two ticks end 0.1 s before and 0.1 s after the hint time, 4.9 s and 5.1 s with the
        // authored 5 s.
        p.Tick(p.Data.Common.HintTimer - 0.1f);
        Assert.False(p.IsHintShown);
        p.Tick(0.2f);
        Assert.True(p.IsHintShown);
        var (a, b) = p.FindMove()!.Value;
        Assert.Equal(PieceGraphicalStatus.Hint, p.GetPiece(a).GraphicalStatus);
        Assert.Equal(PieceGraphicalStatus.Hint, p.GetPiece(b).GraphicalStatus);
        // The hint is cleared here by the swap call itself, without pointer input, and before any
        // further tick.
        p.TrySwap(a, b);
        Assert.False(p.IsHintShown);
    }

    /// <summary>
    /// Calls a non-public static predicate of the puzzle by name through reflection. The compiler
    /// does not check the name: after a rename GetMethod returns null and the call throws.
    /// </summary>
    static bool Private<T>(string name, T arg) =>
        (bool)typeof(OlvexGame.Template.Match.Puzzle).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, new object?[] { arg })!;

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    public void Only_the_five_colours_are_valid(int color, bool valid) => Assert.Equal(valid, Private("IsValidColor", (PieceColor)color));

    /// <summary>
    /// Specials fill the half-open range from 10 to 20, so 19 is in and 20 is out; only 10 and 11
    /// are stripes.
    /// </summary>
    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, true, true)]
    [InlineData(11, true, true)]
    [InlineData(12, true, false)]
    [InlineData(19, true, false)]
    [InlineData(20, false, false)]
    public void Specials_lie_from_10_up_to_but_not_with_20(int type, bool special, bool stripes)
    {
        Assert.Equal(special, Private("IsSpecial", (PieceType)type));
        Assert.Equal(stripes, Private("IsSpecialStripes", (PieceType)type));
    }

    /// <summary>
    /// Creator is bit 2 and wall is bit 4. Either one rules the tile out, as does 6 with both,
    /// while 8 has neither and passes.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(8, true)]
    [InlineData(6, false)]
    public void A_piece_tile_has_neither_the_creator_nor_the_wall_bit(int attr, bool valid)
    {
        Assert.Equal(valid, IsValidPieceTile(attr));
        Assert.Equal(valid, IsValidConnectingTileAttr(attr));
    }

    /// <summary>
    /// Traced in bits: 2 | 4 = 6, 7 without 2 = 5, 2 | 8 = 10, and 10 without 8 = 2.
    /// </summary>
    [Fact]
    public void Attribute_masks_of_tiles_and_pieces()
    {
        Assert.Equal(6, GetTileAttr([TileAttr.Creator, TileAttr.Wall]));
        Assert.True(CheckTileAttr(4, [TileAttr.Wall]));
        Assert.Equal(5, RemoveTileAttr(7, [TileAttr.Creator]));
        Assert.Equal(10, AddPieceAttr(2, [PieceAttr.IgnoreMatch]));
        Assert.Equal(2, RemovePieceAttr(10, 8));
        Assert.False(CheckPieceAttr(1, [PieceAttr.Fixed]));
    }

    /// <summary>
    /// The sets a and b differ only in the middle part, which makes them unequal yet of the same
    /// colour. Some enum members share one value, so printing HorizontalStripes gives Special, the
    /// name declared first.
    /// </summary>
    [Fact]
    public void Piece_sets_compare_all_three_parts_and_name_shared_values_by_the_first_member()
    {
        var a = new PieceSet(PieceType.Wrapping, PieceTypeEx.None, PieceColor.Color02);
        var b = new PieceSet(PieceType.Wrapping, PieceTypeEx.Durable, PieceColor.Color02);
        Assert.True(a != b);
        Assert.True(a.IsSameColor(b));
        Assert.Equal(a, new PieceSet(PieceType.Wrapping, PieceTypeEx.None, PieceColor.Color02));
        Assert.Equal("(Normal, None, Invalid)", PieceSet.Invalid.ToString());
        Assert.Equal("(Special, Durable, Color05)", new PieceSet(PieceType.HorizontalStripes, PieceTypeEx.Durable, PieceColor.Color05).ToString());
        Assert.Equal("BreakBlock", NameOf(PieceType.BreakBlock1));
        Assert.Equal("SpecialAction", NameOf(Status.SpecialActionBomb));
    }

    /// <summary>
    /// Init replaces the number and empties the list of the five elements added before.
    /// </summary>
    [Fact]
    public void A_level_made_number_3_has_no_elements()
    {
        var level = new LevelData { No = 1 };
        for (int i = 0; i < 5; i++) level.Elements.Add(new LevelData.Element { Dummy = i });
        level.Init(3);
        Assert.Equal((3, 0), (level.No, level.Elements.Count));
        Assert.False(level.Elements.Count > 0 && level.Elements[0].IsSelectedForMove);
    }

    [Fact]
    public void The_authored_tuning_holds_the_patterns_from_lines_of_five_down_to_four()
    {
        var data = MatchPuzzleScene.AuthoredData();
        Assert.Equal((5f, 2f, -19.62f), (data.Common.HintTimer, data.Piece.InitVelocity, data.Piece.Gravity));
        Assert.Equal("Line5H", data.MatchPatterns[0].Name);
        Assert.Equal(PieceType.VerticalStripes, data.MatchPatterns[^1].Type);
        // Lines of three clear without leaving a special and have no entry here, so patterns have
        // 4 or 5 points.
        Assert.All(data.MatchPatterns, m => Assert.InRange(m.Points.Length, 4, 5));
    }
}
