using Engine.Assets;
using Engine.Imaging;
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

    /// <summary>
    /// An asset of separate pictures packed side by side into one texture (a transparent pixel between
    /// them keeps neighbours from bleeding in), each under its name.
    /// </summary>
    public static TextSpriteAsset Pack(IReadOnlyList<KeyValuePair<string, RgbaImage>> pictures)
    {
        const int Gap = 1;
        int width = 0, height = 1;
        foreach (var p in pictures)
        {
            width += p.Value.Width + Gap;
            height = Math.Max(height, p.Value.Height);
        }
        var atlas = new RgbaImage(Math.Max(1, width), height);
        var places = new List<Rect>(pictures.Count);
        int x = 0;
        foreach (var p in pictures)
        {
            atlas.Draw(p.Value, x, 0);
            // The image's top row is row 0, a sprite's rectangle counts from the bottom.
            places.Add(new Rect(x, height - p.Value.Height, p.Value.Width, p.Value.Height));
            x += p.Value.Width + Gap;
        }
        var asset = new TextSpriteAsset(new Texture2D(atlas, readable: true) { Name = "TextSprites" });
        for (int i = 0; i < pictures.Count; i++) asset.Add(pictures[i].Key, places[i]);
        return asset;
    }

    /// <summary>
    /// An asset whose sprite names stand for pictures at catalogue addresses (name → address); a missing
    /// address shows the catalogue's missing picture. The pictures are read once and given back.
    /// </summary>
    public static TextSpriteAsset FromAddresses(AssetCatalog catalog, IReadOnlyList<KeyValuePair<string, string>> namesToAddresses)
    {
        var pictures = new List<KeyValuePair<string, RgbaImage>>(namesToAddresses.Count);
        var loaded = new List<RgbaImage>(namesToAddresses.Count);
        foreach (var (name, address) in namesToAddresses)
        {
            var image = catalog.Load<RgbaImage>(address).Result ?? MissingPicture.Make();
            loaded.Add(image);
            pictures.Add(new(name, image));
        }
        var asset = Pack(pictures);
        foreach (var image in loaded) catalog.Release(image);
        return asset;
    }

    public Sprite? Find(string name) => _byName.TryGetValue(name, out int i) ? _sprites[i] : null;
    public Sprite? Get(int index) => index >= 0 && index < _sprites.Count ? _sprites[index] : null;
}
