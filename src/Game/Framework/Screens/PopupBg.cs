using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;

namespace OlvexGame.Framework.Screens;

/// <summary>
/// The shared popup dimmer. Life cycle: when it starts it finds its UI object (this object when named
/// "PopupBg", else the direct child so named), that object's "Root" child and the first image under Root,
/// keeps the image's authored alpha and clears it; from then on, in the post-update pass, it reads the
/// screen registry and fades the image toward the alpha of the top-most counted screen, shows Root while
/// the image is visible and moves its UI object just below that screen.
/// </summary>
public class PopupBg : ManagedBehaviour, IPostUpdate
{
    /// <summary>Alpha units per second.</summary>
    const float FadeRate = 5f;

    /// <summary>Active but practically invisible: it still catches taps behind a closing popup.</summary>
    public const float NearlyClear = 1f / 255f;

    /// <summary>The name of the dimmer's child drawn above it (<see cref="Above"/>).</summary>
    public const string AboveName = "Above";

    SceneObject? _UIObject;
    SceneObject? _Root;
    Image? _Image;
    float _DefaultA;
    float _Target;
    UIManager? _UIManager;

    protected override void Start()
    {
        var o = SceneObject;
        _UIObject = o.Name == nameof(PopupBg) ? o : o.Transform.Find(nameof(PopupBg))?.SceneObject;
        if (_UIObject == null) { Log.Warning("PopupBg: no object named PopupBg"); _UIObject = o; }
        _Root = _UIObject.Transform.Find(ScreenBlueprint.Root)?.SceneObject;
        Above = _UIObject.Transform.Find(AboveName) as RectTransform;
        _Image = _Root?.GetComponentInChildren<Image>(includeInactive: true);
        if (_Image == null) { Log.Warning("PopupBg: no image under Root"); return; }
        _DefaultA = _Image.Color.A;
        _Target = 0;
        SetAlpha(0);
        _PostUpdate = Step;
    }

    void SetAlpha(float a) => _Image!.Color = _Image.Color.WithAlpha(a);

    void Step()
    {
        var image = _Image;
        if (image == null || !image.IsAlive) return;
        if (_UIManager == null || !_UIManager.IsAlive) _UIManager = Instance.ui;
        var ui = _UIManager;

        ui.IsShowPopupBg = false;
        float target = 0;
        int top = 0;
        var list = ui.UIs;
        for (int i = 0; i < list.Count; i++)
        {
            var screen = list[i];
            if (screen == null || !screen.IsAlive) continue;
            if (screen.IsEnableBg && screen.IsShow)
            {
                int s = screen.SiblingIndex;
                top = Math.Max(top, s);
                if (top == s) target = screen.IsBgMask ? _DefaultA : NearlyClear;
            }
            else if (screen.IsPlayingAnimation)
            {
                target = NearlyClear;
                top = Math.Max(top, screen.SiblingIndex);
            }
            if (!screen.IsBgFade) SetAlpha(target);
        }
        _Target = target;

        float a = image.Color.A;
        if (a != target)
        {
            float step = FadeRate * Time.DeltaTime;
            a = MathF.Abs(target - a) <= step ? target : a + MathF.Sign(target - a) * step;
            SetAlpha(a);
        }

        bool visible = image.Color.A > 0;
        ui.IsShowPopupBg = visible;
        if (_Root != null && _Root.IsAlive && _Root.ActiveSelf != visible) _Root.SetActive(visible);
        if (visible)
        {
            // Moved only when it must: every move makes the canvas sort its tree again.
            int index = Math.Max(top - 1, 0);
            var t = _UIObject!.Transform;
            if (t.GetSiblingIndex() != index) t.SetSiblingIndex(index);
        }
    }

    /// <summary>The alpha the dimmer is heading for.</summary>
    public float TargetAlpha => _Target;

    public float Alpha => _Image?.Color.A ?? 0;

    /// <summary>
    /// A layer over the whole frame that is drawn just above the dimmer and below the screen it dims
    /// (it moves with the dimmer); none when the dimmer was built without it.
    /// </summary>
    public RectTransform? Above { get; private set; }
}
