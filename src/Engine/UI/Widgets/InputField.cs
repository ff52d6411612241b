namespace Engine.UI;

/// <summary>
/// A one-line (or multi-line) text entry. Pressing it selects it and starts editing; typed characters
/// are inserted at the end, Backspace removes the last one, Enter ends the edit (a new line instead
/// when multi-line), and so does selecting something else. <see cref="OnEndEdit"/> then carries the
/// text. The placeholder shows while the text is empty. <see cref="CharacterLimit"/> 0 means none.
/// </summary>
public sealed class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, ISubmitHandler
{
    [SerializeField] string _text = "";
    [SerializeField] int _characterLimit;
    [SerializeField] bool _multiLine;
    public TextGraphic? TextComponent;
    public Graphic? Placeholder;

    public AuthoredEvent<string> OnValueChanged { get; } = new();
    public AuthoredEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }
    public int CharacterLimit { get => _characterLimit; set => _characterLimit = System.Math.Max(0, value); }
    public bool MultiLine { get => _multiLine; set => _multiLine = value; }

    public string Text
    {
        get => _text;
        set { value ??= ""; if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit]; if (_text == value) return; _text = value; Show(); OnValueChanged.Invoke(_text); }
    }

    public void SetTextWithoutNotify(string value) { _text = value ?? ""; Show(); }

    protected override void OnEnable() { base.OnEnable(); Show(); }

    void Show()
    {
        if (TextComponent is { IsAlive: true }) TextComponent.Text = _text;
        if (Placeholder is { IsAlive: true }) Placeholder.SceneObject.SetActive(_text.Length == 0);
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        EventSystem.Current.SetSelectedObject(SceneObject);
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();
    public void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused || !IsInteractable()) return;
        var input = SceneObject.Runtime.Input;
        var typed = input.TypedCharacters;
        var t = _text;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (c < ' ' && c != '\n') continue;
            if (_characterLimit > 0 && t.Length >= _characterLimit) break;
            t += c;
        }
        if (input.GetKeyDown(Key.Backspace) && t.Length > 0) t = t[..^1];
        if (input.GetKeyDown(Key.Enter))
        {
            if (_multiLine) t += "\n";
            else { Text = t; DeactivateInputField(); eventData.Use(); return; }
        }
        Text = t;
        eventData.Use();
    }
}
