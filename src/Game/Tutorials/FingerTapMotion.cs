using System.Numerics;
using Engine;
using Engine.UI;

namespace OlvexGame.Tutorials;

/// <summary>
/// Makes the finger hint tap: the picture dips toward the target once a second and the ring beside the
/// tip swells and fades with each dip. Runs only while the hint is shown.
/// </summary>
public class FingerTapMotion : Behaviour
{
    const float PeriodSec = 1f;
    const float DipPx = 12f;

    RectTransform? _Finger;
    Image? _Ring;
    Vector2 _FingerRest;
    float _T;

    public void Set(RectTransform finger, Image ring)
    {
        _Finger = finger;
        _Ring = ring;
        _FingerRest = finger.AnchoredPosition;
    }

    protected override void OnEnable() => _T = 0f;

    protected override void Update()
    {
        if (_Finger == null || _Ring == null) return;
        _T = (_T + Time.DeltaTime) % PeriodSec;
        float u = _T / PeriodSec;
        // Down in the first half, back up in the second.
        float dip = u < 0.5f ? u * 2f : (1f - u) * 2f;
        _Finger.AnchoredPosition = _FingerRest + new Vector2(0, -DipPx * dip);
        float ring = u < 0.5f ? 0f : (u - 0.5f) * 2f;
        _Ring.Transform.LocalScale = new Vector3(0.6f + 0.6f * ring, 0.6f + 0.6f * ring, 1f);
        var c = _Ring.Color;
        _Ring.Color = c with { A = u < 0.5f ? 0f : 1f - ring };
    }
}
