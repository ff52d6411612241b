using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>
/// Slides the buttons below its object in, one after another, each time the game status is Top: 0.3 s
/// later every button starts at the right edge of this object's rectangle and moves to −30 over 0.3 s,
/// the k-th after a further 0.1 s × k, then settles at 0 over 0.1 s. Until then the buttons are hidden.
/// </summary>
public class SampleBtnAnim : Behaviour
{
    public const float WaitSec = 0.3f, MoveSec = 0.3f, StepSec = 0.1f, SettleSec = 0.1f, Overshoot = -30f;

    Button[] _Buttons = [];

    protected override void Start()
    {
        _Buttons = GetComponentsInChildren<Button>();
        foreach (var b in _Buttons) b.SceneObject.SetActive(false);
        Instance.game?.OnStatusObservable()
            .Where(static s => s == GameStatus.Top)
            .Subscribe(this, static (_, self) => Def.DelaySec(WaitSec, self.SceneObject, self.Play))
            .AddTo(this);
    }

    void Play()
    {
        float w = (Transform as RectTransform)?.Rect.Width ?? 0;
        for (int k = 0; k < _Buttons.Length; k++)
        {
            var b = _Buttons[k];
            if (!b.IsAlive) continue;
            b.SceneObject.SetActive(true);
            var rt = (RectTransform)b.Transform;
            Tweens.Kill(rt);
            rt.AnchoredPosition = rt.AnchoredPosition with { X = w };
            rt.AnchoredMoveTo(rt.AnchoredPosition with { X = Overshoot }, MoveSec).SetDelay(StepSec * k)
                .OnComplete(() => rt.AnchoredMoveTo(rt.AnchoredPosition with { X = 0 }, SettleSec));
        }
    }
}
