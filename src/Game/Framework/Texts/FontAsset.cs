using Engine;
using Engine.Assets;
using Engine.UI;

namespace OlvexGame.Framework.Texts;

/// <summary>
/// The font record of a language's font template ("Font/en", "Font/cn", "Font/tw"). No language ships a
/// font of its own, so each template carries the bundled font: its Latin letters and its kanji show, a
/// character it lacks shows as the missing-glyph box.
/// </summary>
public class FontAsset : Behaviour
{
    public const string AddressEn = "Font/en";
    public const string AddressCn = "Font/cn";
    public const string AddressTw = "Font/tw";

    [SerializeField] Font? _Font;

    public Font? Data => _Font;

    public Font? Font { get => _Font; set => _Font = value; }

    [Blueprint(AddressEn)]
    [Blueprint(AddressCn)]
    [Blueprint(AddressTw)]
    static SceneObject Build()
    {
        var o = new SceneObject("Font");
        o.AddComponent<FontAsset>()._Font = Engine.UI.Font.Default;
        return o;
    }
}
