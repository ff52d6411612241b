/*
 * Plays the match puzzle through the booted game, with touches at screen positions computed from
 * tile indices. The constructor boots to an empty waiting scene, sets the static seed and only
 * then loads the puzzle, so the board is the same in each run. Tests call Rest before reading or
 * touching the board, because swaps, falls and shuffles take many frames. Dispose clears the first
 * scene and the network override, which are static and would otherwise reach later tests.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Framework;
using OlvexGame.Framework.Boot;
using OlvexGame.Template;
using OlvexGame.Template.Match;
using Xunit;
using static OlvexGame.Template.Match.Puzzle;

namespace Game.Tests.Template.Match;

/// <summary>The "MatchPuzzle" scene after the real boot, its board seeded, played with drags and clicks on the screen.</summary>
public class MatchPuzzleSceneTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public MatchPuzzleSceneTests()
    {
        // With no network the clock sends no request: a failed one's answer would land in whichever
        // frame it likes, inside the frames measured for allocations too.
        Engine.Networking.Network.ReachabilityOverride = Engine.Networking.NetworkReachability.NotReachable;
        GameScenes.Register();
        KitScenes.Register();
        Scenes.Register("Waiting", _ => { });
        OlvexGame.Framework.Boot.GameBoot.FirstScene = "Waiting";
        _host.Boot(GameScenes.StartIndex);
        Assert.True(_host.RunUntil(() => Scenes.ActiveScene.Name == "Waiting", maxSeconds: 2));
        MatchPuzzleScene.Seed = 7;
        Scenes.Load(KitScenes.MatchPuzzle);
        _host.StepFrames(3);
    }

    public void Dispose()
    {
        OlvexGame.Framework.Boot.GameBoot.FirstScene = null;
        _host.Dispose();
        Engine.Networking.Network.ReachabilityOverride = null;
    }

    static OlvexGame.Template.Match.Puzzle Board => SceneObject.FindFirst<OlvexGame.Template.Match.Puzzle>()!;

    /// <summary>
    /// Goes from the tile's grid point to world space and through the main camera to the screen,
    /// dropping the depth.
    /// </summary>
    static Vector2 ScreenOf(int tile)
    {
        var t = Board.GetTile(tile);
        var p = Camera.Main!.WorldToScreenPoint(Board.WorldOf(new Vector2(t.Point.X, t.Point.Y)));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The finger moves in quarters of the way, one frame each, and a frame also follows the press
    /// and the release, so the game sees each stage of the touch in a frame of its own.
    /// </summary>
    void Drag(int from, int to)
    {
        _host.Input.TouchDown(ScreenOf(from));
        _host.Step();
        var a = ScreenOf(from);
        var b = ScreenOf(to);
        for (int k = 1; k <= 4; k++)
        {
            _host.Input.TouchMove(Vector2.Lerp(a, b, k / 4f));
            _host.Step();
        }
        _host.Input.TouchUp();
        _host.Step();
    }

    void Click(int tile) => _host.Tap(ScreenOf(tile));

    /// <summary>
    /// Failed counts as rest because the last move ends there and not in Input. The result is false
    /// if neither is reached within 10 seconds, so callers assert it.
    /// </summary>
    bool Rest() => _host.RunUntil(() => Board.CurrentStatus is Status.Input or Status.Failed, maxSeconds: 10);

    static string MovesLabel() => SceneObject.FindFirst<MatchHud>()!.SceneObject.Transform.FindDeep("MoveCount")!.SceneObject.GetComponent<GlyphText>()!.Text;

    [Fact]
    public void Moves_made_by_drag_and_by_two_clicks_match_and_cascade_until_they_run_out_then_retry_starts_over()
    {
        Assert.True(Rest());
        var start = Board.Rows();
        Assert.Equal("のこり 10 手", MovesLabel());
        int cascades = 0;
        for (int move = 0; move < 10; move++)
        {
            // Rest has just ended in Input, where a move is expected to exist; a board without one
            // would make Value throw here.
            var (a, b) = Board.FindMove()!.Value;
            if (move % 2 == 0) Drag(a, b);
            else { Click(a); Click(b); }
            Assert.True(Rest());
            // One move is spent per swap however many cascades follow: 9 are left after move 0 and
            // none after move 9.
            Assert.Equal(9 - move, Board.MovesLeft);
            cascades = Board.Cascades;
        }
        Assert.True(Board.ClearedGroups >= 10);
        Assert.True(cascades > 0, "the seeded game never cascaded");
        Assert.Equal(Status.Failed, Board.CurrentStatus);
        // Gives the HUD frames in which to take over the final state before its label and panel
        // are read.
        _host.StepFrames(2);
        Assert.Equal("のこり 0 手", MovesLabel());
        Assert.True(SceneObject.FindFirst<MatchHud>()!.SceneObject.Transform.FindDeep("Failed")!.SceneObject.ActiveSelf);
        _host.Tap(SceneObject.FindFirst<MatchHud>()!.SceneObject.Transform.FindDeep("ButtonRetry")!.SceneObject);
        Assert.True(Rest());
        Assert.Equal((Status.Input, 10), (Board.CurrentStatus, Board.MovesLeft));
        // Retry must deal the same seeded board again, not merely a playable one.
        Assert.Equal(start, Board.Rows());
    }

    [Fact]
    public void A_drag_toward_a_neighbour_that_makes_no_line_swaps_back_without_costing_a_move()
    {
        Assert.True(Rest());
        var before = Board.Rows();
        int tile = -1, next = -1;
        // Looks for the first neighbouring pair of piece tiles whose swap makes no line. The pair
        // FindMove offers is skipped in either order, and WouldMatch rules out the other matching
        // swaps.
        for (int i = 0; i < Board._Tiles.Length && tile < 0; i++)
            foreach (int n in Board.GetTile(i).ConnectIndexs)
            {
                if (!IsValidPieceTile(Board.GetTile(i).Attr) || !IsValidPieceTile(Board.GetTile(n).Attr)) continue;
                if (Board.FindMove() is var (a, b) && ((a == i && b == n) || (a == n && b == i))) continue;
                if (WouldMatch(i, n)) continue;
                tile = i; next = n;
                break;
            }
        Drag(tile, next);
        Assert.True(Rest());
        Assert.Equal(before, Board.Rows());
        Assert.Equal(10, Board.MovesLeft);
    }

    [Fact]
    public void Waiting_frames_allocate_nothing()
    {
        Assert.True(Rest());
        _host.StepFrames(30);
        // The booted game's web time source retries now and then; a per-frame cost shows in every window.
        long quietest = long.MaxValue;
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.StepFrames(60);
            // Keeping the minimum ignores an occasional allocation: windows of 0, 400 and 0 bytes
            // give 0, while a cost in each frame leaves no window at 0.
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }

    /// <summary>
    /// Predicts on a copy of the letters whether swapping two tiles makes a line, independently of
    /// the board's own matching. Tile indices count from the bottom row but Rows starts at the top,
    /// so y is flipped: on a board 4 wide and 2 high, tile 5 is column 1 of text row 0.
    /// </summary>
    static bool WouldMatch(int a, int b)
    {
        var rows = Board.Rows();
        int w = Board.Width, h = Board.Height;
        var grid = rows.Select(r => r.ToCharArray()).ToArray();
        var (ax, ay) = (a % w, h - 1 - a / w);
        var (bx, by) = (b % w, h - 1 - b / w);
        (grid[ay][ax], grid[by][bx]) = (grid[by][bx], grid[ay][ax]);
        // Counts the run through one cell, starting at 1 for the cell itself and walking both
        // ways. dx and dy are only 0 or 1, so the forward walk needs just the upper bounds and the
        // backward walk just the lower ones.
        bool Line(int x, int y, int dx, int dy)
        {
            char c = grid[y][x];
            int n = 1;
            for (int k = 1; x + k * dx < w && y + k * dy < h && grid[y + k * dy][x + k * dx] == c; k++) n++;
            for (int k = 1; x - k * dx >= 0 && y - k * dy >= 0 && grid[y - k * dy][x - k * dx] == c; k++) n++;
            return n >= 3;
        }
        return Line(ax, ay, 1, 0) || Line(ax, ay, 0, 1) || Line(bx, by, 1, 0) || Line(bx, by, 0, 1);
    }
}
