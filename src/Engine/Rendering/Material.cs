using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A shader with property values. Renderers share a material (<c>SharedMaterial</c>) or own a copy
/// (<c>Material</c>, made on first access); per-renderer values that should not copy the material go
/// into a <see cref="MaterialPropertyBlock"/>. Texture offset and scale of a texture property "_X"
/// are the vector "_X_ST" (scale x, scale y, offset x, offset y).
/// </summary>
public sealed class Material : ISharedAsset
{
    Shader _shader;
    internal readonly PropertySet Props = new();

    public Material(Shader shader) { _shader = shader ?? throw new ArgumentNullException(nameof(shader)); Name = shader.Name; }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        Props.CopyFrom(source.Props);
    }

    public string Name { get; set; }
    public Shader Shader { get => _shader; set { _shader = value ?? throw new ArgumentNullException(nameof(value)); Props.Version++; } }
    public int PassCount => _shader.PassCount;
    internal int Version => Props.Version;

    public bool HasProperty(string name) => Props.Has(Shader.PropertyToID(name));

    public void SetFloat(string name, float value) => Props.SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => Props.SetFloat(id, value);
    public float GetFloat(string name) => Props.TryGetVector(Shader.PropertyToID(name), out var v) ? v.X : 0f;
    public void SetInt(string name, int value) => SetFloat(name, value);
    public void SetVector(string name, Vector4 value) => Props.SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => Props.SetVector(id, value);
    public Vector4 GetVector(string name) => Props.TryGetVector(Shader.PropertyToID(name), out var v) ? v : default;
    public void SetColor(string name, Color value) => Props.SetVector(Shader.PropertyToID(name), value.ToVector4());
    public Color GetColor(string name) => Props.TryGetVector(Shader.PropertyToID(name), out var v) ? new Color(v.X, v.Y, v.Z, v.W) : default;
    public void SetTexture(string name, Texture? value) => Props.SetTexture(Shader.PropertyToID(name), value);
    public Texture? GetTexture(string name) => Props.TryGetTexture(Shader.PropertyToID(name), out var t) ? t : null;

    /// <summary>"_Color"; white when unset.</summary>
    public Color Color
    {
        get => Props.TryGetVector(Shader.ColorId, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;
        set => Props.SetVector(Shader.ColorId, value.ToVector4());
    }

    /// <summary>"_MainTex".</summary>
    public Texture? MainTexture
    {
        get => Props.TryGetTexture(Shader.MainTexId, out var t) ? t : null;
        set => Props.SetTexture(Shader.MainTexId, value);
    }

    public Vector2 MainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }
    public Vector2 MainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }

    public Vector2 GetTextureOffset(string name) { var st = St(name); return new Vector2(st.Z, st.W); }
    public Vector2 GetTextureScale(string name) { var st = St(name); return new Vector2(st.X, st.Y); }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = St(name);
        Props.SetVector(StId(name), new Vector4(st.X, st.Y, offset.X, offset.Y));
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var st = St(name);
        Props.SetVector(StId(name), new Vector4(scale.X, scale.Y, st.Z, st.W));
    }

    Vector4 St(string name) => Props.TryGetVector(StId(name), out var v) ? v : new Vector4(1, 1, 0, 0);

    static readonly Dictionary<string, int> StIds = new();

    // The id of a texture's offset-and-scale vector, kept per texture name: scrolling a texture every
    // frame would otherwise build the "_ST" name anew each time.
    static int StId(string name)
    {
        lock (StIds)
        {
            if (!StIds.TryGetValue(name, out int id)) StIds[name] = id = Shader.PropertyToID(name + "_ST");
            return id;
        }
    }

    public override string ToString() => "Material '" + Name + "' (" + _shader.Name + ")";
}
