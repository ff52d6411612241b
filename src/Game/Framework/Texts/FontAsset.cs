using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Texts;

/// <summary>The font record of a language's font template; none is loaded while only Japanese ships.</summary>
public class FontAsset : Behaviour
{
    [SerializeField] Font? _Font;

    public Font? Data => _Font;

    public Font? Font { get => _Font; set => _Font = value; }
}
