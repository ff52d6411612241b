using Engine;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// The full-screen fader, reached as <c>Instance.fade</c>: a black or white overlay that fades in
/// (opaque → clear) or out (clear → opaque) and then calls back. Life cycle: a duplicate destroys itself
/// when created; otherwise it finds its overlay (its first child, made with its own top-most canvas when
/// the object has none) and the overlay's image. Idle with the overlay hidden until a fade is asked
/// for; a fade runs in game time, or in real time while the time scale is 0; the overlay is hidden again
/// in the frame the fade completes unless its callback started another fade.
/// </summary>
public class FadeManager : Singleton<FadeManager>
{
    public enum Fade
    {
        None = 0,
        FadeIn = 1,
        FadeOut = 2,
        Max = 3,
    }

    /// <summary>Above every other canvas.</summary>
    const int OverlaySortingOrder = 32000;

    SceneObject? _Root;
    Image? _Bg;
    float _FadeAlpha;
    bool _IsFading;
    Fade _FadeState;
    float _FadeSecMax;
    float _FadeSec;
    Action? _CallbackFinished;

    /// <summary>True at creation; cleared when a fade-out starts, set again when a fade-in completes.</summary>
    public bool IsTransition { get; set; }

    public bool IsFading => _IsFading;

    /// <summary>The overlay's current alpha.</summary>
    public float FadeAlpha => _FadeAlpha;

    protected override void Awake()
    {
        if (DestroyIfDuplicate()) return;
        if (Transform.ChildCount == 0) BuildOverlay();
        _Root = Transform.GetChild(0).SceneObject;
        _Bg = GetComponentInChildren<Image>(includeInactive: true);
        IsTransition = true;
    }

    /// <summary>The overlay: a canvas of its own over everything, with one full-frame image, hidden.</summary>
    void BuildOverlay()
    {
        var o = UICanvas.NewCanvas("Overlay", CanvasRenderMode.ScreenSpaceOverlay, OverlaySortingOrder, Transform).SceneObject;
        var bg = SceneObject.Create<RectTransform>("Bg", o.Transform);
        UICanvas.Stretch((RectTransform)bg.Transform);
        bg.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        o.SetActive(false);
    }

    public void BlackIn(float sec, Action? func)
    {
        if (_FadeState == Fade.FadeIn && !_IsFading) { func?.Invoke(); return; }
        Begin(Fade.FadeIn, sec, func, Color.Black);
    }

    public void BlackOut(float sec, Action? func)
    {
        if (_FadeState == Fade.FadeOut && !_IsFading) { func?.Invoke(); return; }
        Begin(Fade.FadeOut, sec, func, Color.Black);
        IsTransition = false;
    }

    public void WhiteIn(float sec, Action? func)
    {
        BlackIn(sec, func);
        SetColor(Color.White);
    }

    public void WhiteOut(float sec, Action? func)
    {
        BlackOut(sec, func);
        SetColor(Color.White);
    }

    void Begin(Fade state, float sec, Action? func, Color color)
    {
        SetColor(color);
        _CallbackFinished = func;
        _FadeState = state;
        _FadeSec = 0;
        _FadeSecMax = sec;
        _IsFading = true;
    }

    /// <summary>The overlay's colour, opaque; the frame step sets its alpha.</summary>
    void SetColor(Color c)
    {
        if (_Bg != null && _Bg.IsAlive) _Bg.Color = new Color(c.R, c.G, c.B, 1);
    }

    protected override void Update()
    {
        if (_FadeState is Fade.FadeIn or Fade.FadeOut)
        {
            // Frozen game time must not freeze a fade: the unscaled time carries it then.
            _FadeSec += Time.TimeScale > 0 ? Time.DeltaTime : Time.UnscaledDeltaTime;
            float t = _FadeSecMax > 0 ? _FadeSec / _FadeSecMax : 1;
            float clamped = t < 0 ? 0 : MathF.Min(t, 1);
            _FadeAlpha = _FadeState == Fade.FadeIn ? 1 - clamped : clamped;
        }
        if (_Bg != null && _Bg.IsAlive) _Bg.Color = _Bg.Color.WithAlpha(_FadeAlpha);

        if (_FadeSec >= _FadeSecMax)
        {
            _IsFading = false;
            if (_FadeState == Fade.FadeIn) IsTransition = true;
            var cb = _CallbackFinished;
            if (cb != null)
            {
                cb();
                // Kept when the callback started a new fade: that fade's callback replaced this one.
                if (!_IsFading) _CallbackFinished = null;
            }
        }

        if (_Root == null || !_Root.IsAlive) return;
        if (_IsFading)
        {
            if (!_Root.ActiveSelf) _Root.SetActive(true);
        }
        else if (_Root.ActiveSelf) _Root.SetActive(false);
    }
}
