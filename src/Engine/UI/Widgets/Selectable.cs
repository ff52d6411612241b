/*
 * Tracks pointer, selection and interactability flags and shows the state they add up to. Event
 * handlers and property setters change a field and then call Refresh, which derives the state from
 * CurrentSelectionState and passes it to DoStateTransition. Setters, OnEnable and OnDisable
 * refresh instantly, while pointer, selection and canvas group changes may fade. Subclasses that
 * override the lifecycle or pointer methods need to call the base, or the flags and the shown
 * state fall out of step.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of the widgets the player operates. Its state is Disabled when it is not interactable (its own
/// flag, or a canvas group above with interactable off), else Pressed while a pointer that went down
/// on it is held over it, Highlighted while a pointer is over it, Selected while it is the selected
/// object, Normal otherwise. The transition shows the state: tint the target graphic's canvas renderer
/// (fading over the colour block's duration, in unscaled time), swap the target image's sprite, or set
/// a trigger on the <see cref="Animation.Animator"/> of the object.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None = 0, ColorTint = 1, SpriteSwap = 2, Animation = 3 }
    public enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    [SerializeField] bool _interactable = true;
    [SerializeField] Transition _transition = Transition.ColorTint;
    [SerializeField] ColorBlock _colors = ColorBlock.Default;
    [SerializeField] SpriteState _spriteState;
    [SerializeField] AnimationTriggers _animationTriggers = new();
    [SerializeField] Graphic? _targetGraphic;

    /// <summary>
    /// The image's own sprite, captured before the first swap overwrites it; the flag is separate
    /// because that sprite may itself be null.
    /// </summary>
    Sprite? _normalSprite;
    bool _normalSpriteKnown;
    bool _pointerInside, _pointerDown, _hasSelection;
    /// <summary>
    /// Cached result of the canvas group check, renewed in OnEnable and LateUpdate, so
    /// IsInteractable costs no walk but can lag a group change until the next LateUpdate.
    /// </summary>
    bool _groupsAllowInteraction = true;
    /// <summary>
    /// Starts outside the enum, so the first Refresh cannot mistake its state for one already
    /// shown.
    /// </summary>
    SelectionState _shown = (SelectionState)(-1);

    public bool Interactable { get => _interactable; set { if (_interactable == value) return; _interactable = value; Refresh(true); } }
    public Transition TransitionMode { get => _transition; set { _transition = value; Refresh(true); } }
    public ColorBlock Colors { get => _colors; set { _colors = value; Refresh(true); } }
    public SpriteState SpriteState { get => _spriteState; set { _spriteState = value; Refresh(true); } }
    public AnimationTriggers AnimationTriggers { get => _animationTriggers; set { _animationTriggers = value; Refresh(true); } }
    public Graphic? TargetGraphic { get => _targetGraphic; set { _targetGraphic = value; Refresh(true); } }
    /// <summary>
    /// Reads null when the target graphic is not an Image; setting it goes through TargetGraphic
    /// and so refreshes.
    /// </summary>
    public Image? Image { get => _targetGraphic as Image; set => TargetGraphic = value; }

    /// <summary>Interactable by its own flag and every canvas group above it.</summary>
    public bool IsInteractable() => _interactable && _groupsAllowInteraction;

    /// <summary>
    /// The order of the tests is the priority. Selection is tested before hover, so a selected
    /// widget under the pointer reports Selected, and a press shows only while the pointer is still
    /// inside.
    /// </summary>
    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown && _pointerInside) return SelectionState.Pressed;
            if (_hasSelection) return SelectionState.Selected;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected bool IsPressed => IsActiveAndEnabled && IsInteractable() && _pointerDown && _pointerInside;

    protected override void Awake()
    {
        // An assigned target graphic is kept; only a missing one is looked up on the same object.
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        // Must precede Refresh, which reads the cached flag; groups may have changed while the
        // widget was disabled.
        _groupsAllowInteraction = CanvasGroup.AllowsInteraction(Transform);
        Refresh(true);
    }

    protected override void OnDisable()
    {
        // No exit, up or deselect event may arrive while disabled, so the flags are dropped here;
        // otherwise the widget could come back looking pressed or hovered.
        _pointerDown = _pointerInside = _hasSelection = false;
        Refresh(true);
    }

    protected override void LateUpdate()
    {
        // Canvas groups can change at any time; follow them without a per-group registry.
        bool allow = CanvasGroup.AllowsInteraction(Transform);
        if (allow != _groupsAllowInteraction) { _groupsAllowInteraction = allow; Refresh(false); }
    }

    /// <summary>
    /// Without instant, an unchanged state is skipped, so repeated events do not restart a fade.
    /// With instant the transition is reapplied even for the same state, which setters rely on: a
    /// new colour block has to show although the state stayed Normal.
    /// </summary>
    protected void Refresh(bool instant)
    {
        if (!IsAlive) return;
        var state = CurrentSelectionState;
        if (state == _shown && !instant) return;
        _shown = state;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (_transition)
        {
            case Transition.ColorTint:
                if (_targetGraphic is not { IsAlive: true }) return;
                var c = state switch
                {
                    SelectionState.Highlighted => _colors.HighlightedColor,
                    SelectionState.Pressed => _colors.PressedColor,
                    SelectionState.Selected => _colors.SelectedColor,
                    SelectionState.Disabled => _colors.DisabledColor,
                    _ => _colors.NormalColor,
                };
                // A duration of 0 applies the tint at once; the multiplier scales the state's
                // colour first.
                _targetGraphic.CrossFadeColor(c * _colors.ColorMultiplier, instant ? 0 : _colors.FadeDuration, true, true);
                break;
            case Transition.SpriteSwap:
                if (_targetGraphic is not Image img || !img.IsAlive) return;
                if (!_normalSpriteKnown) { _normalSprite = img.Sprite; _normalSpriteKnown = true; }
                // A state without a sprite of its own, Normal included, falls back to the captured
                // sprite, so leaving a swapped state restores the image.
                img.Sprite = state switch
                {
                    SelectionState.Highlighted => _spriteState.HighlightedSprite,
                    SelectionState.Pressed => _spriteState.PressedSprite,
                    SelectionState.Selected => _spriteState.SelectedSprite,
                    SelectionState.Disabled => _spriteState.DisabledSprite,
                    _ => null,
                } ?? _normalSprite;
                break;
            case Transition.Animation:
                var anim = GetComponent<Animation.Animator>();
                if (anim == null) return;
                var t = _animationTriggers;
                // Clears the triggers of all five states first, so one still pending from an
                // earlier state cannot compete with the one set below.
                anim.ResetTrigger(t.NormalTrigger); anim.ResetTrigger(t.HighlightedTrigger); anim.ResetTrigger(t.PressedTrigger);
                anim.ResetTrigger(t.SelectedTrigger); anim.ResetTrigger(t.DisabledTrigger);
                anim.SetTrigger(state switch
                {
                    SelectionState.Highlighted => t.HighlightedTrigger,
                    SelectionState.Pressed => t.PressedTrigger,
                    SelectionState.Selected => t.SelectedTrigger,
                    SelectionState.Disabled => t.DisabledTrigger,
                    _ => t.NormalTrigger,
                });
                break;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // Selects before the press flags are set. An object that is already selected is not
        // selected again, and a non-interactable one does not take the selection.
        if (IsInteractable() && eventData.EventSystem.CurrentSelectedObject != SceneObject) eventData.EventSystem.SetSelectedObject(SceneObject, eventData);
        _pointerDown = true;
        // Set here as well, because a press may come without an earlier enter event and Pressed
        // needs both flags.
        _pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData) { _pointerDown = false; Refresh(false); }
    public virtual void OnPointerEnter(PointerEventData eventData) { _pointerInside = true; Refresh(false); }
    /// <summary>
    /// The press flag survives the exit, so dragging back in before release shows Pressed again.
    /// </summary>
    public virtual void OnPointerExit(PointerEventData eventData) { _pointerInside = false; Refresh(false); }
    public virtual void OnSelect(BaseEventData eventData) { _hasSelection = true; Refresh(false); }
    public virtual void OnDeselect(BaseEventData eventData) { _hasSelection = false; Refresh(false); }
}
