using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Texts;

/// <summary>
/// Fills the text on its object from the text table when it first runs: a plain canvas text, else a
/// rich canvas text, else a world-space rich text. A plain text also takes the language's font when one
/// is loaded. A key missing from the table gives the empty text.
/// </summary>
public class TextSetter : Behaviour
{
    [SerializeField] string _VariableName = "";

    public string VariableName { get => _VariableName; set => _VariableName = value ?? ""; }

    protected override void Start()
    {
        var plain = GetComponent<Text>();
        if (plain != null)
        {
            plain.Text = TextData.Get(_VariableName);
            if (TextData.Font != null) plain.Font = TextData.Font;
            return;
        }
        var rich = GetComponent<GlyphText>();
        if (rich != null)
        {
            rich.Text = TextData.Get(_VariableName);
            return;
        }
        var world = GetComponent<WorldGlyphText>();
        if (world != null) world.Text = TextData.Get(_VariableName);
    }
}
