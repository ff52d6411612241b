using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Gimmicks;

/// <summary>
/// Hides its group of renderers while the object is behind the main camera or farther than
/// <see cref="_Distance"/> from it, checking at most every 0.3 s of game time. Life cycle: collects its
/// renderers once at start (nested cullers keep their own subtrees); a renderer that was off when the
/// group hid stays off when it shows again.
/// </summary>
public class CullingDistance : ManagedBehaviour, IPostUpdate
{
    public const float CheckInterval = 0.3f;
    public float _Distance = 50f;
    public Vector3 _InvisibleOffset;
    readonly List<Renderer> _Renderers = new();
    bool[] _Remembered = [];
    Transform? _Camera;
    bool _IsVisible = true;
    double _LastCheck;

    public float Distance { set => _Distance = value; }
    public Vector3 InvisibleOffset { set => _InvisibleOffset = value; }
    public bool IsVisible => _IsVisible;

    protected override void Start()
    {
        foreach (var r in GetComponentsInChildren<Renderer>())
            if (ReferenceEquals(r.GetComponentInParent<CullingDistance>(), this)) _Renderers.Add(r);
        _Remembered = new bool[_Renderers.Count];
        _Camera = Camera.Main?.Transform;
        _LastCheck = 0;
        _PostUpdate = Step;
    }

    void Step()
    {
        double now = Time.TimeSinceStart;
        if (now - _LastCheck < CheckInterval) return;
        _LastCheck = now;
        if (_Camera == null || !_Camera.IsAlive) return;
        var own = Transform.Position;
        var p = own + Vector3.Transform(_InvisibleOffset, Transform.Rotation);
        bool visible = Vector3.Dot(p - _Camera.Position, _Camera.Forward) > 0
            && Vector3.DistanceSquared(own, _Camera.Position) <= _Distance * _Distance;
        if (visible == _IsVisible) return;
        _IsVisible = visible;
        for (int i = 0; i < _Renderers.Count; i++)
        {
            var r = _Renderers[i];
            if (!r.IsAlive) continue;
            if (!visible) { _Remembered[i] = r.Enabled; r.Enabled = false; }
            else r.Enabled = _Remembered[i];
        }
    }
}
