using System.Numerics;
using Engine;
using Engine.Rendering;


using OlvexGame.Framework.Extensions;

namespace OlvexGame.Template.SkinShop;

/// <summary>
/// The skin shop scene's start-up step: renders each thumbnail's placeholder model (a cat face in the
/// skin's colour) into the thumbnail's own texture through the thumbnail renderer, then takes the model
/// away again. The textures go with the scene.
/// </summary>
public class SkinShopThumbnails : Behaviour
{
    const int TextureSize = 160;
    List<SkinThumbnail> _Thumbs = new();
    readonly List<RenderTexture> _Textures = new();

    public void Setup(List<SkinThumbnail> thumbs) => _Thumbs = thumbs;

    protected override void Start()
    {
        foreach (var t in _Thumbs)
        {
            if (t.Creator == null || t.Data == null) continue;
            var texture = new RenderTexture(TextureSize, TextureSize) { Name = "Skin" + t.Data.No };
            _Textures.Add(texture);
            var model = Model(t.Data.No);
            t.Creator.Create(texture, model, t.SkinType);
            t._RTexture = texture;
            t._Mesh = model;
            foreach (var picture in t._Thumbnail) picture.Texture = texture;
            model.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var texture in _Textures) texture.Release();
        _Textures.Clear();
    }

    /// <summary>A cat face: a round head with two ears and eyes, coloured by the skin's number.</summary>
    static SceneObject Model(int no)
    {
        var palette = new[]
        {
            new Color(0.95f, 0.62f, 0.3f), new Color(0.55f, 0.55f, 0.6f), new Color(0.98f, 0.96f, 0.92f), new Color(0.3f, 0.28f, 0.3f),
            new Color(0.85f, 0.7f, 0.5f), new Color(0.9f, 0.5f, 0.6f), new Color(0.5f, 0.7f, 0.9f),
        };
        var fur = palette[(no - 1 + palette.Length) % palette.Length];
        var o = new SceneObject("SkinModel" + no);
        var disc = KitArt.Disc();
        var square = KitArt.Square();
        KitArt.Shape(o.Transform, "Head", disc, new Vector3(0, -0.1f, 0), new Vector2(1.5f, 1.3f), fur, 1);
        foreach (float side in new[] { -1f, 1f })
        {
            var ear = KitArt.Shape(o.Transform, "Ear", square, new Vector3(side * 0.45f, 0.5f, 0), new Vector2(0.45f, 0.45f), fur, 0);
            ear.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
            KitArt.Shape(o.Transform, "Eye", disc, new Vector3(side * 0.28f, 0, 0), new Vector2(0.16f, 0.2f), new Color(0.15f, 0.12f, 0.1f), 2);
        }
        KitArt.Shape(o.Transform, "Nose", disc, new Vector3(0, -0.2f, 0), new Vector2(0.12f, 0.09f), new Color(0.85f, 0.4f, 0.45f), 2);
        return o;
    }
}
