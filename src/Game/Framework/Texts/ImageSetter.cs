/*
 * Picks one of four sprites by the suffix TextData.LanguageRow gives, so pictures follow the same
 * language mapping as texts; the choice is made once, in Awake.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Framework.Texts;

/// <summary>Shows the current language's picture in the canvas image on its object when it is created.</summary>
public class ImageSetter : Behaviour
{
    [SerializeField] Sprite? _Sprite_ja;
    [SerializeField] Sprite? _Sprite_en;
    [SerializeField] Sprite? _Sprite_cn;
    [SerializeField] Sprite? _Sprite_tw;

    /// <summary>
    /// Set before Awake runs; a later change reaches only the field, not the image.
    /// </summary>
    public Sprite? SpriteJa { get => _Sprite_ja; set => _Sprite_ja = value; }
    public Sprite? SpriteEn { get => _Sprite_en; set => _Sprite_en = value; }
    public Sprite? SpriteCn { get => _Sprite_cn; set => _Sprite_cn = value; }
    public Sprite? SpriteTw { get => _Sprite_tw; set => _Sprite_tw = value; }

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        // Chinese and ChineseSimplified both give "_cn", hence _Sprite_cn; unlisted languages give
        // "_en" and take the last arm. An unset sprite is assigned as null, without falling back.
        image.Sprite = TextData.LanguageRow(AppLanguage.Language).Suffix switch
        {
            "" => _Sprite_ja,
            TextData.LangCodeCn => _Sprite_cn,
            TextData.LangCodeTw => _Sprite_tw,
            _ => _Sprite_en,
        };
    }
}
