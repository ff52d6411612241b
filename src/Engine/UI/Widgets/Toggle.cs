/*
 * Holds an on/off state that clicks and submits flip through Set, which asks the group for
 * permission to turn off and tells it about turning on. The group answers through SetOffForGroup
 * on the other toggles. A toggle is registered only while enabled, so group rules do not bind a
 * disabled one.
 */
namespace Engine.UI;

/// <summary>
/// An on/off selectable: a click flips <see cref="IsOn"/> (within a group, turning one on turns the
/// others off, and the last one stays on unless the group allows none); the check graphic shows while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField] bool _isOn;
    [SerializeField] ToggleGroup? _group;
    public Graphic? Graphic;

    public AuthoredEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn { get => _isOn; set => Set(value, true); }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            // Leaves the old group before joining the new one; a disabled toggle joins later, in
            // OnEnable.
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled) _group.RegisterToggle(this);
            if (_group != null && _isOn && IsActiveAndEnabled) _group.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // Refuses to turn off the last toggle that is on, silently and without an event.
        if (!value && _group != null && IsActiveAndEnabled && !_group.AllowSwitchOff && !_group.AnyOtherOn(this)) return;
        // Stored before the group is told, so listeners of the toggles being turned off already
        // see this one on. Their events come before this one's.
        _isOn = value;
        if (_isOn && _group != null && IsActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    /// <summary>
    /// Skips the check in Set, since the group calls this when another toggle has just come on.
    /// </summary>
    internal void SetOffForGroup(bool notify)
    {
        _isOn = false;
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(false);
    }

    void ShowGraphic()
    {
        // Hides the check by alpha only; its object stays active.
        if (Graphic is { IsAlive: true }) Graphic.CanvasRenderer.SetAlpha(_isOn ? 1 : 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.RegisterToggle(this);
        // An enabled toggle that is on wins over the others, which go off without events.
        if (_isOn) _group?.NotifyToggleOn(this, false);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !_isOn;
    }

    public void OnSubmit(BaseEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !_isOn;
    }
}
