using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace OlvexGame;

/// <summary>
/// The map's cat panel. So far the part the road view speaks through, the speech bubble: every new line
/// shrinks the bubble showing (0.3 s) and then pops the new one (0.5 s, overshooting to 1.2 at 60 %);
/// the map completes the panel around it.
/// <para>Life cycle: a component of the panel; its bubble starts at scale 0; disabling it stops the
/// running bubble routine.</para>
/// </summary>
public class CatView : Behaviour
{
    const float PopSec = 0.5f;
    const float HideSec = 0.3f;
    static readonly AnimationCurve _AnimDialogue = new(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.2f), new Keyframe(1f, 1f));

    public Transform? _Bubble;
    public GlyphText? _TextDialogue;
    bool _IsShowDialogue;
    bool _IsPlayingDialogueAnim;
    Routine? _DisposableDialogue;
    Map? _Map;

    public bool IsShowDialogue => _IsShowDialogue;
    public bool IsPlayingDialogueAnim => _IsPlayingDialogueAnim;
    public string DialogueText => _TextDialogue?.Text ?? "";
    public Map? Map => _Map ??= GetComponentInParent<Map>(true);

    protected override void Start()
    {
        if (_Bubble != null) _Bubble.LocalScale = Vector3.Zero;
    }

    protected override void OnDisable() => StopDialogue();

    /// <summary>Refused while a bubble animation runs when <paramref name="isCanCancel"/> is false.</summary>
    public void ShowDialogue(string text, bool isCanCancel)
    {
        if (!isCanCancel && _IsPlayingDialogueAnim) return;
        _IsShowDialogue = true;
        StopDialogue();
        if (!IsActiveAndEnabled) return;
        _DisposableDialogue = StartRoutine(ShowRoutine(text));
    }

    public void HideDialogue()
    {
        if (!_IsShowDialogue) return;
        _IsShowDialogue = false;
        StopDialogue();
        if (!IsActiveAndEnabled) return;
        _DisposableDialogue = StartRoutine(HideRoutine());
    }

    void StopDialogue()
    {
        StopRoutine(_DisposableDialogue);
        _DisposableDialogue = null;
        if (_Bubble != null) Tweens.Kill(_Bubble);
    }

    IEnumerator ShowRoutine(string text)
    {
        yield return HideRoutine();
        var bubble = _Bubble;
        if (bubble == null) yield break;
        bubble.LocalScale = Vector3.Zero;
        if (_TextDialogue != null)
        {
            _TextDialogue.Text = text;
            if (_TextDialogue.Transform is RectTransform rt) rt.SizeDelta = new Vector2(_TextDialogue.PreferredWidth, rt.SizeDelta.Y);
        }
        _IsPlayingDialogueAnim = true;
        Tweens.Value(0f, 1f, PopSec, v => { if (bubble.IsAlive) bubble.LocalScale = new Vector3(_AnimDialogue.Evaluate(v)); })
            .SetTarget(bubble).OnComplete(() => _IsPlayingDialogueAnim = false);
    }

    IEnumerator HideRoutine()
    {
        var bubble = _Bubble;
        if (bubble == null) yield break;
        _IsPlayingDialogueAnim = true;
        bool done = false;
        bubble.ScaleTo(0f, HideSec).SetTarget(bubble).OnComplete(() => { _IsPlayingDialogueAnim = false; done = true; });
        while (!done) yield return null;
    }
}
