using System.Numerics;
using Engine;
using Engine.Rendering;

namespace OlvexGame.Maps.RoadView;

/// <summary>
/// One piece of the road view's picture (sky, weather layer, landmark, landscape, ground, markers,
/// tunnel, friend, money sign). Its texture scrolls by "_ScrollOffset" on a private copy of its scroll
/// material, by its own clock, instead of the piece moving.
/// <para>Life cycle: the template's pieces stay hidden under the road view and are never destroyed by
/// it; the picture is made of copies (<see cref="Duplicate"/>) that belong to one cat's state record and
/// live until <see cref="Cleanup"/>. The first enable records the local position; every disable puts the
/// piece back there.</para>
/// </summary>
public class MapBGUnit : Behaviour
{
    public enum BgType
    {
        Sky = 0,
        Weather = 1,
        Symbol = 2,
        Bg = 3,
        Ground = 4,
        Cat = 5,
        Ship = 6,
        Tunnel = 7,
        Friend = 8,
        Cat2 = 9,
        Currency = 10,
    }

    public const string ScrollOffsetName = "_ScrollOffset";
    static readonly int ScrollOffsetId = Shader.PropertyToID(ScrollOffsetName);

    public Vector2 _Speed;
    public BgType _BgType;
    public Material? _MatScroll;
    SpriteRenderer? _Renderer;
    bool _IsDuplicate;
    Vector2? _DefaultPos;
    Material? _Mat;

    public SpriteRenderer? Renderer => _Renderer ??= GetComponent<SpriteRenderer>();
    public BgType Bg => _BgType;
    public MapBG.ManagedData? Data { get; set; }
    public float Sec { get; set; }
    public bool IsPrev { get; set; }
    public bool IsDuplicate => _IsDuplicate;
    public Vector2? DefaultPos => _DefaultPos;
    public bool IsMoveBg => _BgType != BgType.Cat && _BgType != BgType.Tunnel;
    /// <summary>The private scroll material, once the piece has scrolled.</summary>
    public Material? ScrollMaterial => _Mat;

    public MapBGUnit SetColor(Color color)
    {
        if (Renderer != null) Renderer.Color = color;
        return this;
    }

    public MapBGUnit SetActive(bool value)
    {
        SceneObject.SetActive(value);
        return this;
    }

    /// <summary>A copy under the same parent, marked as a copy; a copy of a hidden piece starts hidden.</summary>
    public MapBGUnit Duplicate()
    {
        var copy = SceneObject.Instantiate(this, Transform.Parent);
        copy._IsDuplicate = true;
        return copy;
    }

    /// <summary>Local x := 2w × clamp(rate, 0, 1) − w.</summary>
    public void SetPosition(float rate, float w)
    {
        var p = Transform.LocalPosition;
        p.X = 2f * w * Math.Clamp(rate, 0f, 1f) - w;
        Transform.LocalPosition = p;
    }

    public void SetPosX(float x)
    {
        var p = Transform.LocalPosition;
        p.X = x;
        Transform.LocalPosition = p;
    }

    public void SetSprite(Sprite? sprite)
    {
        if (Renderer != null) Renderer.Sprite = sprite;
    }

    /// <summary>Destroys a copy; the template's pieces stay.</summary>
    public virtual void Cleanup()
    {
        if (_IsDuplicate && IsAlive) Destroy(SceneObject);
    }

    /// <summary>The scroll step: the piece's clock runs while its cat moves (weather always) and drives the texture offset.</summary>
    public virtual void OnUpdate()
    {
        var data = Data;
        if (data == null) return;
        if (_BgType == BgType.Weather || data.IsMoveBg) Sec += Time.DeltaTime;
        if (_Mat == null && _MatScroll != null && _Speed.LengthSquared() > float.Epsilon)
        {
            _Mat = new Material(_MatScroll);
            if (Renderer != null) Renderer.SharedMaterial = _Mat;
        }
        if (_Mat != null)
            _Mat.SetVector(ScrollOffsetId, new Vector4(Frac01(_Speed.X * Sec), Frac01(_Speed.Y * Sec), 0f, 0f));
    }

    static float Frac01(float v) => Math.Clamp(v - MathF.Floor(v), 0f, 1f);

    protected override void OnEnable()
    {
        if (_DefaultPos == null)
        {
            var p = Transform.LocalPosition;
            _DefaultPos = new Vector2(p.X, p.Y);
        }
    }

    protected override void OnDisable()
    {
        if (_DefaultPos is Vector2 d && IsAlive) Transform.LocalPosition = new Vector3(d, 0f);
    }
}
