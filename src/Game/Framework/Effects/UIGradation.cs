using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Effects;

/// <summary>
/// Tints a canvas graphic with a vertical gradient, <see cref="_Color1"/> at the top (local y 1 and above)
/// to <see cref="_Color2"/> at the bottom (local y 0 and below), keeping the graphic's own tint.
/// </summary>
public class UIGradation : BaseMeshEffect
{
    public Color _Color1 = Color.White;
    public Color _Color2 = Color.White;

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!Enabled) return;
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            var v = vh.GetVertex(i);
            float t = Math.Clamp(v.Position.Y, 0f, 1f);
            var c = v.Color;
            v.Color = new Color(
                ToByte((_Color2.R + t * (_Color1.R - _Color2.R)) * c.R),
                ToByte((_Color2.G + t * (_Color1.G - _Color2.G)) * c.G),
                ToByte((_Color2.B + t * (_Color1.B - _Color2.B)) * c.B),
                ToByte((_Color2.A + t * (_Color1.A - _Color2.A)) * c.A));
            vh.SetVertex(i, v);
        }
    }

    // Vertex colours are bytes on the way to the screen: the channel is rounded to one, ties to even.
    static float ToByte(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven) / 255f;
}
