using System.Numerics;
using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Effects;

/// <summary>
/// A shine sweeping across a canvas graphic: each frame it advances its clock in game time and has the
/// canvas rebuild the graphic's mesh, whose vertices then get the shine data. Positions are taken from the
/// pivot, so the sweep is centred on a graphic pivoted at its centre. Disabled, its clock stops but the
/// vertices keep getting the shine, so the sweep holds where it stopped instead of vanishing.
/// </summary>
public class ShinyUI : BaseMeshEffect
{
    public float _Speed = 1f;
    public float _Interval = 1f;
    public float _Rotation;
    public float _Width = 0.15f;
    public float _Softness = 1f;
    public float _Brightness = 1f;
    public float _Highlight = 1f;
    public float _Timer;

    public override bool ModifiesWhenDisabled => true;

    protected override void Update()
    {
        _Timer = ShinePacking.Repeat(_Timer + Time.DeltaTime * _Speed, _Interval + 1f);
        MarkDirty();
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        var graphic = Graphic;
        if (graphic == null) return;
        var size = graphic.RectTransform.Rect;
        float w = size.Width, h = size.Height;
        if (w <= 0f || h <= 0f) return;
        float time = ShinePacking.PackToFloat(Math.Clamp(_Timer, 0f, 1f), _Highlight);
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            var v = vh.GetVertex(i);
            float p = ShinePacking.Sweep(v.Position.X / w, v.Position.Y / h, _Rotation);
            v.Uv1 = new Vector2(ShinePacking.PackToFloat(p, _Softness, _Width, _Brightness), time);
            vh.SetVertex(i, v);
        }
    }
}
