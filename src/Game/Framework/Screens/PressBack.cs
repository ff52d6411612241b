using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;

namespace OlvexGame.Framework.Screens;

/// <summary>
/// Marks the button that the back key presses. It is on the UI manager's back-key stack exactly while
/// it is enabled, so the most recently enabled target wins. <see cref="Press"/> clicks at the end of
/// the frame, and only a button that could be tapped: a disabled or non-interactable one is left alone.
/// </summary>
public class PressBack : Behaviour
{
    /// <summary>The button to press; empty takes the button on this object at press time.</summary>
    public Button? _Btn;

    protected override void OnEnable() => UIManager.Instance?.AddPressBack(this);

    protected override void OnDisable()
    {
        UIManager.Instance?.RemovePressBack(this);
    }

    public void Press()
    {
        if (_Btn == null || !_Btn.IsAlive) _Btn = GetComponent<Button>();
        Def.EndOfFrame(SceneObject, () =>
        {
            var btn = _Btn;
            if (btn == null || !btn.IsAlive || !btn.IsActiveAndEnabled || !btn.IsInteractable()) return;
            btn.OnClick.Invoke();
        });
    }
}
