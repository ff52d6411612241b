using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Update;
using OlvexGame.Maps.RoadView;

namespace OlvexGame.House;

/// <summary>
/// One scrolling layer of the travel screens' backdrop: while playing it advances its own play time and
/// sets its material's "_ScrollOffset" to the wrapped offsets. Stopping keeps the time, so the next start
/// goes on from the same offset. Its material is a copy of its own, made at start.
/// </summary>
public class HomePopbgScroller : ManagedBehaviour, IUpdate
{
    /// <summary>The road view's scrolling shader serves these layers too: the same wrapped "_ScrollOffset".</summary>
    public const string ShaderAddress = RoadViewTemplate.ScrollShader;
    static readonly int ScrollOffsetId = Shader.PropertyToID("_ScrollOffset");

    /// <summary>Offset cycles per second along x and y.</summary>
    public Vector2 _Speed;
    public Material? _MatScroll;
    public bool Isplaying;
    float _Time;

    public float PlayTime => _Time;

    /// <summary>The offset now shown.</summary>
    public Vector2 Offset => OffsetAt(_Speed, _Time);

    public static Vector2 OffsetAt(Vector2 speed, float t) =>
        new(Math.Clamp(Frac(speed.X * t), 0f, 1f), Math.Clamp(Frac(speed.Y * t), 0f, 1f));

    static float Frac(float v) => v - MathF.Floor(v);

    protected override void Start()
    {
        if (_MatScroll != null)
        {
            _MatScroll = new Material(_MatScroll);
            var r = GetComponent<SpriteRenderer>();
            if (r != null) r.Material = _MatScroll;
        }
        _Update = Step;
    }

    void Step()
    {
        if (!Isplaying || !Enabled) return;
        _Time += Time.DeltaTime;
        var o = Offset;
        _MatScroll?.SetVector(ScrollOffsetId, new Vector4(o.X, o.Y, 0, 0));
    }
}
