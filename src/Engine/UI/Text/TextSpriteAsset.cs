using Engine.Rendering;
namespace Engine.UI;

/// <summary>
/// The sprites a rich text may show inline with <c>&lt;sprite name="…"&gt;</c> or <c>&lt;sprite=index&gt;</c>,
/// all from one texture. A sprite is drawn one em high on the baseline, its width keeping its aspect.
/// </summary>
public sealed class TextSpriteAsset : ISharedAsset
{
    readonly List<Sprite> _sprites = new();
    readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    public TextSpriteAsset(Texture texture) => Texture = texture;

    /// <summary>The asset used by texts that name none.</summary>
    public static TextSpriteAsset? Default { get; set; }

    public Texture Texture { get; }
    public int Count => _sprites.Count;

    public void Add(string name, Rect pixelRect)
    {
        _byName[name] = _sprites.Count;
        var s = Sprite.Create(Texture, pixelRect);
        s.Name = name;
        _sprites.Add(s);
    }

    public Sprite? Find(string name) => _byName.TryGetValue(name, out int i) ? _sprites[i] : null;
    public Sprite? Get(int index) => index >= 0 && index < _sprites.Count ? _sprites[index] : null;
}
