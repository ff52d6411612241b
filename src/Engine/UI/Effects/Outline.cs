namespace Engine.UI;

/// <summary>Four shadows (to each diagonal) drawn behind the graphic: an outline <see cref="Shadow.EffectDistance"/> thick.</summary>
public sealed class Outline : Shadow
{
    public Outline() => EffectDistance = new System.Numerics.Vector2(1, -1);

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled) return;
        int n = vh.CurrentVertCount;
        var d = EffectDistance;
        AddCopy(vh, 0, n, new(d.X, d.Y));
        AddCopy(vh, 0, n, new(d.X, -d.Y));
        AddCopy(vh, 0, n, new(-d.X, d.Y));
        AddCopy(vh, 0, n, new(-d.X, -d.Y));
        vh.MoveTrianglesToFront(n);
    }
}
