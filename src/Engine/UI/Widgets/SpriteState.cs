using Engine.Rendering;

namespace Engine.UI;

/// <summary>The sprites of a selectable's states for the sprite-swap transition (none keeps the normal sprite).</summary>
public struct SpriteState
{
    public Sprite? HighlightedSprite, PressedSprite, SelectedSprite, DisabledSprite;
}
