/*
 * Checks the puzzle's rules and data types as plain values, with no board laid out and no ticking.
 * Most tests call static helpers directly, and the non-public ones go through Private. The last
 * test loads the tuning through the data asset loader and looks at the loader's validation report
 * before the values.
 */
using System.Reflection;
using Engine;
using Game.Tests.Framework;
using OlvexGame.Template.Data;
using OlvexGame.Template.Match;
using Xunit;
using static OlvexGame.Template.Match.Puzzle;

namespace Game.Tests.Template.Match;

/// <summary>The match puzzle's declared records: its predicates, attribute masks, piece sets, levels and the authored tuning.</summary>
public class PuzzleRecordTests : FrameworkFixture
{
    /// <summary>
    /// Looks the predicate up by name among the non-public statics, so a renamed one shows as a
    /// failing test and not as a compile error. Callers cast their number to the enum first, which
    /// lets values outside the declared members be tried.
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
    /// Both edges are probed from either side: 9 and 20 are outside, 10 and 19 inside. Stripes end
    /// earlier, between 11 and 12.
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
    /// Both predicates must agree on each mask. Bits other than 2 and 4 do not matter, as 1 and 8
    /// show.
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
    /// The helpers take a list of attributes or, as in RemovePieceAttr(10, 8), a ready mask; 8 is
    /// the IgnoreMatch bit that turned 2 into 10 the line before.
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
    /// Equality needs type, extra type and colour to agree, while IsSameColor looks past the extra
    /// type. Names of shared values resolve to the first member, so BreakBlock1 reads BreakBlock.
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

    [Fact]
    public void A_level_made_number_3_has_no_elements()
    {
        var level = new LevelData { No = 1 };
        for (int i = 0; i < 5; i++) level.Elements.Add(new LevelData.Element { Dummy = i });
        level.Init(3);
        Assert.Equal((3, 0), (level.No, level.Elements.Count));
        // The count is tested first, so index 0 is not read on the emptied list.
        Assert.False(level.Elements.Count > 0 && level.Elements[0].IsSelectedForMove);
    }

    [Fact]
    public void The_authored_tuning_holds_the_patterns_from_lines_of_five_down_to_four()
    {
        var report = new Engine.Assets.ValidationReport();
        var data = Engine.Assets.DataAssetLoader.Load<DataMatchPuzzle>(Engine.Assets.DataAssetLoader.DefaultRoot(Runtime.Current), report);
        // Comes before the value checks so that a loading problem is reported as such and not as a
        // wrong number. The comparison relies on severities being ordered, with Warning and
        // anything above it failing the test.
        Assert.DoesNotContain(report.Issues, i => i.Severity >= Engine.Assets.ValidationSeverity.Warning);
        Assert.Equal((5f, 2f, -19.62f), (data.Common.HintTimer, data.Piece.InitVelocity, data.Piece.Gravity));
        Assert.Equal("Line5H", data.MatchPatterns[0].Name);
        Assert.Equal(PieceType.VerticalStripes, data.MatchPatterns[^1].Type);
        Assert.All(data.MatchPatterns, m => Assert.InRange(m.Points.Length, 4, 5));
    }
}
