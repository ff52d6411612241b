using Engine;
using Engine.Rendering;

namespace OlvexGame.Template.Match;

/// <summary>The view of one board tile: its square, or for a creator the creator's mark instead.</summary>
public class Tile : Component
{
    public SpriteRenderer? _SpriteRenderer;
    public SpriteRenderer? _SpriteCreator;
    public Puzzle? Puzzle;
    public int Index;
}
