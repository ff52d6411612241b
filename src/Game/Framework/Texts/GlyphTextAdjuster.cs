using System.Numerics;
using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Texts;

/// <summary>After all per-frame updates, gives a rich canvas text's rectangle the text's preferred width whenever the text changed; the height stays.</summary>
public class GlyphTextAdjuster : Behaviour
{
    GlyphText? _Text;
    string _LastFitText = "";

    protected override void Start() => _Text = GetComponent<GlyphText>();

    protected override void LateUpdate()
    {
        if (_Text == null || _Text.Text == _LastFitText) return;
        _LastFitText = _Text.Text;
        var rect = _Text.RectTransform;
        rect.SizeDelta = new Vector2(_Text.PreferredWidth, rect.SizeDelta.Y);
    }
}
