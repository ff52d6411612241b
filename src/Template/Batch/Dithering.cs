using Engine;
using Engine.Rendering;

namespace OlvexGame.Template.Batch;

/// <summary>Publishes the scene's Bayer dither texture to every shader as "_BayerTex" when it first runs; it never clears it.</summary>
public sealed class Dithering : Behaviour
{
    [SerializeField] Texture2D? _BayerTex;

    public Texture2D? BayerTex { get => _BayerTex; set => _BayerTex = value; }

    protected override void Start() => Shader.SetGlobalTexture("_BayerTex", _BayerTex);

    /// <summary>The classic 4 × 4 Bayer threshold matrix as a grey, point-sampled, repeating texture.</summary>
    public static Texture2D CreateBayer4()
    {
        int[] m = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        var px = new byte[16 * 4];
        for (int i = 0; i < 16; i++)
        {
            byte v = (byte)((m[i] * 2 + 1) * 255 / 32);
            px[i * 4] = px[i * 4 + 1] = px[i * 4 + 2] = v;
            px[i * 4 + 3] = 255;
        }
        return new Texture2D(4, 4, px) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Repeat, Name = "Bayer4" };
    }
}
