using Engine;
using Engine.Rendering;

namespace OlvexGame.Framework.Widgets;

/// <summary>A sprite under a <see cref="SpriteButton"/> that follows its looks, with its own colour for each look it opts into.</summary>
public class SpriteButtonChild : Behaviour
{
    public bool _IsUseNormalColor;
    public Color _NormalColor = Color.White;
    public bool _IsUsePressedColor;
    public Color _PressedColor = Color.White;
    public bool _IsUseDisabledColor;
    public Color _DisabledColor = Color.White;
    SpriteRenderer? _Sprite;

    public SpriteRenderer? Sprite => _Sprite ??= GetComponent<SpriteRenderer>();

    public void SetNormal(Color parentColor) => Paint(_IsUseNormalColor ? _NormalColor : parentColor);
    public void SetPressed(Color parentColor) => Paint(_IsUsePressedColor ? _PressedColor : parentColor);
    public void SetDisabled(Color parentColor) => Paint(_IsUseDisabledColor ? _DisabledColor : parentColor);

    void Paint(Color c)
    {
        var s = Sprite;
        if (s != null) s.Color = c;
    }
}
