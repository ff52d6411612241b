/*
 * Assembles the match puzzle out of code-built objects and wires them together before any
 * component starts. Build lays the board out first, because the tile and piece loops then read its
 * arrays to decide which views to make. Views hold the puzzle and a slot index rather than a
 * piece, so they keep working as pieces swap and fall. The heads-up screen gets no reference to
 * the board; it looks the puzzle up itself when it starts.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Rendering;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Template.Match;

/// <summary>
/// The "MatchPuzzle" scene: a seeded board of the default size in the middle of the frame, with a view
/// object per tile and per piece, and the heads-up screen. The tuning is read once per process from
/// assets/data/DataMatchPuzzle.
/// </summary>
public static class MatchPuzzleScene
{
    public const string Name = "MatchPuzzle";
    /// <summary>
    /// Every board built shares this one instance, so changing a value on it at run time reaches
    /// them all.
    /// </summary>
    static DataMatchPuzzle? _Data;

    /// <summary>The authored tuning, read the first time (a damaged file leaves its part at the defaults, with a warning).</summary>
    public static DataMatchPuzzle AuthoredData()
    {
        if (_Data != null) return _Data;
        var report = new ValidationReport();
        _Data = DataAssetLoader.Load<DataMatchPuzzle>(DataAssetLoader.DefaultRoot(Runtime.Current), report);
        // Lesser issues are dropped, and since the result is cached, warnings are logged on the
        // first call only.
        foreach (var issue in report.Issues)
            if (issue.Severity >= ValidationSeverity.Warning) Log.Warning("Match puzzle data: " + issue);
        return _Data;
    }

    /// <summary>The seed of the next board; the scene lays out the same board for the same seed.</summary>
    public static int Seed { get; set; } = 7;

    public static void Build(Engine.Scene scene)
    {
        var (root, _, canvas) = KitScenes.Frame(Name, new Color(0.96f, 0.93f, 0.86f));
        var board = new SceneObject("Board");
        board.Transform.SetParent(root.Transform);
        board.Transform.Position = new Vector3(0, -0.4f, 0);
        var tiles = new SceneObject("Tiles");
        tiles.Transform.SetParent(board.Transform, false);
        var puzzle = board.AddComponent<Puzzle>();
        puzzle._TileRoot = tiles;
        puzzle.Data = AuthoredData();
        puzzle.Seed = Seed;
        // Seed has to be set before this call, which fills _Tiles and _Pieces for the loops below.
        // Puzzle.Start sees a filled board and does not lay it out a second time.
        puzzle.Retry();

        var square = KitArt.Square();
        var disc = KitArt.Disc();
        for (int i = 0; i < puzzle._Tiles.Length; i++)
        {
            var t = puzzle.GetTile(i);
            // WorldOf measures from the tile root, which sits on the board, so subtracting the
            // board's position gives a local offset. On a 7 by 7 board with tiles of 0.85, tile
            // (0, 0) lands at (-2.55, -2.55).
            var at = puzzle.WorldOf(new Vector2(t.Point.X, t.Point.Y)) - board.Transform.Position;
            bool creator = Puzzle.CheckTileAttr(t.Attr, [Puzzle.TileAttr.Creator]);
            bool wall = Puzzle.CheckTileAttr(t.Attr, [Puzzle.TileAttr.Wall]);
            var shade = (t.Point.X + t.Point.Y) % 2 == 0 ? new Color(0.82f, 0.76f, 0.66f) : new Color(0.76f, 0.7f, 0.6f);
            var r = KitArt.Shape(tiles.Transform, "Tile" + i, square, at, new Vector2(puzzle.TileSize * 0.98f), wall ? new Color(0.4f, 0.38f, 0.36f) : shade);
            var view = r.SceneObject.AddComponent<Tile>();
            view._SpriteRenderer = r;
            view.Puzzle = puzzle;
            view.Index = i;
            if (creator)
            {
                // A creator holds no piece, so its square is hidden and a thin bar near the cell's
                // lower edge marks where new pieces enter.
                r.Enabled = false;
                view._SpriteCreator = KitArt.Shape(tiles.Transform, "Creator" + i, square, at + new Vector3(0, -0.3f, 0), new Vector2(puzzle.TileSize * 0.9f, 0.08f), new Color(0.55f, 0.45f, 0.35f));
            }
        }
        var pieces = new SceneObject("Pieces");
        pieces.Transform.SetParent(board.Transform, false);
        for (int i = 0; i < puzzle._Pieces.Length; i++)
        {
            // Creators and walls never hold a piece. With the top row all creators, a 7 by 7 board
            // gets 42 views for its 49 slots.
            if (!Puzzle.IsValidPieceTile(puzzle.GetTile(i).Attr)) continue;
            // Position, scale and colour are placeholders that Piece overwrites each frame its
            // slot shows a piece; the mark is a child, so it follows along.
            var body = KitArt.Shape(pieces.Transform, "Piece" + i, disc, Vector3.Zero, Vector2.One, Color.White, 2);
            var mark = KitArt.Shape(body.Transform, "Mark", square, new Vector3(0, 0, -0.01f), new Vector2(0.6f, 0.18f), new Color(1, 1, 1, 0.9f), 3);
            var p = body.SceneObject.AddComponent<Piece>();
            p._Sprite0 = body;
            p._Sprite1 = mark;
            p.Puzzle = puzzle;
            p.Index = i;
        }

        var slot = KitScenes.Slot(canvas, nameof(MatchHud));
        var hud = ScreenBuilder.Screen(nameof(MatchHud), out var hudRoot, canvasGroup: true);
        hud.Transform.SetParent(slot, false);
        // The text can start empty because MatchHud's last shown count begins at int.MinValue, so
        // its first step with a live puzzle fills it.
        var moves = ScreenBuilder.Label(hudRoot, "MoveCount", "", new Vector2(120, 470), new Vector2(320, 60), UITheme.TitleSize);
        moves.Color = UITheme.Frame;
        var retry = ScreenBuilder.Button(hudRoot, "ButtonRetry", ArtAddress.UIButtonBlue, new Vector2(-190, 470), UITheme.ButtonSmallSize, TextData.Get("Template_Hud_Retry"));
        var failed = ScreenBuilder.Label(hudRoot, "Failed", TextData.Get("Template_Match_Failed"), new Vector2(0, -400), new Vector2(560, 70), UITheme.TitleSize);
        failed.Color = UITheme.Frame;
        var h = hud.AddComponent<MatchHud>();
        h._BtnRetry = retry;
        h._TextMoveCount = moves;
        h._TextFailed = failed;
    }
}
