using System.Numerics;
using Engine;
using Engine.Rendering;

namespace OlvexGame.Framework.Effects;

/// <summary>
/// A shine sweeping across a sprite drawn as a mesh. When it starts it builds the mesh from the sprite
/// (once: later changes of the sprite or the angle do not show) and from then on rewrites the shine data
/// of every vertex each frame. The sweep time runs from 0 to 1 in 1 / <see cref="_SpeedRate"/> seconds of
/// game time, then rests at 1 for <see cref="_Interval"/> / <see cref="_SpeedRate"/> seconds.
/// </summary>
public class Shiny : Behaviour
{
    Sprite? _MainTex;
    public float _Rotation;
    public float _Width = 0.15f;
    public float _Softness = 1f;
    public float _Brightness = 1f;
    public float _Highlight = 1f;
    public float _SpeedRate = 1f;
    public float _Interval;

    Mesh? _Mesh;
    float[] _Sweep = [];
    Vector2[] _Uv1 = [];
    float _Clock;

    public Sprite MainTex { set => _MainTex = value; }

    protected override void Start()
    {
        if (_MainTex == null) return;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            var block = new MaterialPropertyBlock();
            block.SetTexture("_MainTex", _MainTex.Texture);
            renderer.SetPropertyBlock(block);
        }
        var corners = _MainTex.Vertices;
        var positions = new Vector3[corners.Length];
        _Sweep = new float[corners.Length];
        _Uv1 = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            positions[i] = new Vector3(corners[i], 0f);
            _Sweep[i] = ShinePacking.Sweep(corners[i].X - 0.5f, corners[i].Y - 0.5f, _Rotation);
        }
        var triangles = _MainTex.Triangles;
        var indices = new int[triangles.Length];
        for (int i = 0; i < triangles.Length; i++) indices[i] = triangles[i];
        _Mesh = new Mesh { Name = "Shiny " + _MainTex.Name };
        _Mesh.MarkDynamic();
        _Mesh.SetVertices(positions);
        _Mesh.SetUVs(0, _MainTex.UV);
        _Mesh.SetTriangles(indices);
        _Clock = 0f;
        var filter = GetComponent<MeshFilter>();
        if (filter != null) filter.Mesh = _Mesh;
        WriteShine();
    }

    protected override void Update()
    {
        if (_Mesh == null) return;
        _Clock = ShinePacking.Repeat(_Clock + Time.DeltaTime * _SpeedRate, _Interval + 1f);
        WriteShine();
    }

    void WriteShine()
    {
        float time = ShinePacking.PackToFloat(MathF.Min(_Clock, 1f), _Highlight);
        for (int i = 0; i < _Uv1.Length; i++)
            _Uv1[i] = new Vector2(ShinePacking.PackToFloat(_Sweep[i], _Softness, _Width, _Brightness), time);
        _Mesh!.SetUVs(1, _Uv1);
    }

    protected override void OnDestroy() => _Mesh?.Release();
}
