using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Match;

/// <summary>
/// The view of one board piece: its picture and the mark of a special piece, the board it belongs to and
/// its slot. It holds references only; the kit has no loop that moves or animates it.
/// </summary>
public class Piece : ManagedBehaviour, IUpdate
{
    public enum AnimType { Idle = 0, Selecting = 1, Hint = 2, Shake = 3, Merge = 4 }

    public SpriteRenderer? _Sprite0;
    public SpriteRenderer? _Sprite1;
    public Puzzle? Puzzle;
    public int Index;
}
