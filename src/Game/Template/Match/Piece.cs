using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Match;

/// <summary>
/// The view of one board slot's piece: <see cref="_Sprite0"/> is the piece tinted by its colour,
/// <see cref="_Sprite1"/> the mark of a special piece. Life cycle: follows its piece's place and state
/// every frame; hidden while the slot is empty.
/// </summary>
public class Piece : ManagedBehaviour, IUpdate
{
    public enum AnimType { Idle = 0, Selecting = 1, Hint = 2, Shake = 3, Merge = 4 }

    public static readonly Color[] Colors =
    {
        new(0.92f, 0.3f, 0.3f), new(0.3f, 0.6f, 0.95f), new(0.35f, 0.8f, 0.4f), new(0.98f, 0.8f, 0.2f), new(0.7f, 0.45f, 0.9f),
    };

    public SpriteRenderer? _Sprite0;
    public SpriteRenderer? _Sprite1;
    public Puzzle? Puzzle;
    public int Index;
    float _Time;

    protected override void Start() => _Update = Step;

    void Step()
    {
        if (Puzzle == null || !Puzzle.IsAlive || Index >= Puzzle._Pieces.Length) return;
        var p = Puzzle._Pieces[Index];
        int c = (int)p.Color;
        // A new piece shows once it has dropped below its creator's row.
        bool shown = c >= 0 && c < Colors.Length && p.Pos.Y <= Puzzle.Height - 1.5f;
        if (_Sprite0 != null) _Sprite0.Enabled = shown;
        if (_Sprite1 != null) _Sprite1.Enabled = shown && (int)p.Type >= 10 && (int)p.Type < 20;
        if (!shown) return;
        _Time += Time.DeltaTime;
        Transform.Position = Puzzle.WorldOf(p.Pos) + new Vector3(0, 0, -0.1f);
        float s = p.GraphicalStatus switch
        {
            Puzzle.PieceGraphicalStatus.Selecting => 1.12f,
            Puzzle.PieceGraphicalStatus.Hint => 1f + 0.1f * MathF.Sin(_Time * 8f),
            _ => 1f,
        };
        Transform.LocalScale = new Vector3(Puzzle.TileSize * 0.82f * s, Puzzle.TileSize * 0.82f * s, 1);
        if (_Sprite0 != null) _Sprite0.Color = Colors[c];
    }
}
