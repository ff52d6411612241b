using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Texts;

/// <summary>Gives the plain canvas text on its object the language's font when it first runs, when one is loaded.</summary>
public class FontSetter : Behaviour
{
    protected override void Start()
    {
        var font = TextData.Font;
        if (font == null) return;
        var plain = GetComponent<Text>();
        if (plain != null) plain.Font = font;
    }
}
