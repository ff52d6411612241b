using Engine;
using Engine.Animation;
using Engine.UI;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// Gives a canvas button the animation transition with <see cref="_Anim"/>, and tints the button's target
/// graphic with <see cref="_ColorGraphic"/>, which the controller's clips may animate. The tint is applied
/// at once and after every change, until the component is destroyed.
/// </summary>
public class ButtonSetter : Behaviour
{
    public AnimatorController? _Anim;
    public Color _ColorGraphic = Color.White;

    Button? _Button;
    Color _Applied;

    protected override void Awake()
    {
        _Button = GetComponentInChildren<Button>() ?? GetComponentInParent<Button>();
        if (_Button != null)
        {
            _Button.TransitionMode = Selectable.Transition.Animation;
            ApplyTint();
        }
        var host = _Button != null ? _Button.SceneObject : SceneObject;
        var animator = host.GetComponent<Animator>() ?? host.AddComponent<Animator>();
        animator.Controller = _Anim;
    }

    protected override void Update()
    {
        if (_Button != null && _ColorGraphic != _Applied) ApplyTint();
    }

    void ApplyTint()
    {
        _Applied = _ColorGraphic;
        var target = _Button!.TargetGraphic;
        if (target != null && target.IsAlive) target.CanvasRenderer.SetColor(_ColorGraphic);
    }
}
