using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Per-renderer property values laid over the material's without copying it (a renderer keeps its own
/// copy of the block it is given). Block values win over material values, which win over globals.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly PropertySet Props = new();

    public bool IsEmpty => Props.Count == 0;
    public void Clear() => Props.Clear();

    public void SetFloat(string name, float value) => Props.SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => Props.SetFloat(id, value);
    public float GetFloat(string name) => Props.TryGetVector(Shader.PropertyToID(name), out var v) ? v.X : 0f;
    public void SetVector(string name, Vector4 value) => Props.SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => Props.SetVector(id, value);
    public Vector4 GetVector(string name) => Props.TryGetVector(Shader.PropertyToID(name), out var v) ? v : default;
    public void SetColor(string name, Color value) => Props.SetVector(Shader.PropertyToID(name), value.ToVector4());
    public Color GetColor(string name) => Props.TryGetVector(Shader.PropertyToID(name), out var v) ? new Color(v.X, v.Y, v.Z, v.W) : default;
    public void SetTexture(string name, Texture? value) => Props.SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int id, Texture? value) => Props.SetTexture(id, value);
    public Texture? GetTexture(string name) => Props.TryGetTexture(Shader.PropertyToID(name), out var t) ? t : null;

    internal void CopyFrom(MaterialPropertyBlock other) => Props.CopyFrom(other.Props);
}
