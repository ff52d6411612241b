using System.Numerics;

namespace Engine.UI;

/// <summary>Draws a copy of the graphic's mesh behind it, moved by <see cref="EffectDistance"/>, in <see cref="EffectColor"/>.</summary>
public class Shadow : BaseMeshEffect
{
    [SerializeField] Color _effectColor = new(0, 0, 0, 0.5f);
    [SerializeField] Vector2 _effectDistance = new(1, -1);
    [SerializeField] bool _useGraphicAlpha = true;

    public Color EffectColor { get => _effectColor; set { _effectColor = value; MarkDirty(); } }
    public Vector2 EffectDistance { get => _effectDistance; set { _effectDistance = value; MarkDirty(); } }
    public bool UseGraphicAlpha { get => _useGraphicAlpha; set { _useGraphicAlpha = value; MarkDirty(); } }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled) return;
        int n = vh.CurrentVertCount;
        AddCopy(vh, 0, n, _effectDistance);
        vh.MoveTrianglesToFront(n);
    }

    /// <summary>Appends a shifted, recoloured copy of vertices [start, end); its triangles go after the original's.</summary>
    protected void AddCopy(VertexHelper vh, int start, int end, Vector2 shift)
    {
        int offset = vh.DuplicateRange(start, end);
        for (int i = start + offset; i < end + offset; i++)
        {
            var v = vh.GetVertex(i);
            v.Position += new Vector3(shift, 0);
            var c = _effectColor;
            if (_useGraphicAlpha) c.A *= v.Color.A;
            v.Color = c;
            vh.SetVertex(i, v);
        }
    }
}
