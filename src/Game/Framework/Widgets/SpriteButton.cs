using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// A button made of sprites in the scene (cats, farm plots, desks, cities), hit through its 2D collider.
/// It shows Normal, Pressed and Disabled looks and has its own click stream. Life cycle: at start it moves
/// its objects to the "Body" layer and starts following pointer enter, exit, down and up; its active flag
/// (<see cref="SetActive"/>) and whether a pointer is over it are independent, and the look follows presses
/// only while it is active.
/// </summary>
public class SpriteButton : Behaviour
{
    public const string DefaultNormalAnimName = "Normal";
    public const string DefaultPressedAnimName = "Pressed";
    public const string DefaultDisabledAnimName = "Disabled";

    public List<SpriteRenderer> _Sprites = new();
    public Color _NormalColor = Color.White;
    public Color _PressedColor = new(0.75f, 0.75f, 0.75f, 1f);
    public Color _DisabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    ObservablePointerTrigger? _Trigger;
    Collider2D? _Collider;
    List<SpriteButtonChild>? _Childs;
    bool _IsActive = true;
    bool _IsRange;
    Animator? _Anim;

    public List<SpriteRenderer> Sprites => _Sprites;
    public ObservablePointerTrigger Trigger => _Trigger ??= GetComponent<ObservablePointerTrigger>() ?? SceneObject.AddComponent<ObservablePointerTrigger>();
    public Collider2D? Collider => _Collider ??= GetComponent<Collider2D>();
    public List<SpriteButtonChild> Childs => _Childs ??= new List<SpriteButtonChild>(SceneObject.GetComponentsInChildren<SpriteButtonChild>(true));

    protected override void Start()
    {
        SceneObject.SetLayer(Layer.Body, true);
        _Anim = GetComponent<Animator>();
        var trigger = Trigger;
        // Pointer data marks a drag only on objects that take drags; without this a press moved across the
        // button would still count as a click.
        if (GetComponent<ObservableDragTrigger>() == null) SceneObject.AddComponent<ObservableDragTrigger>();
        trigger.OnPointerEnterAsObservable().Subscribe(this, static (_, b) => b._IsRange = true).AddTo(this);
        trigger.OnPointerExitAsObservable().Subscribe(this, static (_, b) => b._IsRange = false).AddTo(this);
        trigger.OnPointerDownAsObservable().Subscribe(this, static (_, b) => { if (b._IsActive) b.SetStatusPressed(); }).AddTo(this);
        trigger.OnPointerUpAsObservable().Subscribe(this, static (_, b) => { if (b._IsActive) b.SetStatusNormal(); }).AddTo(this);
    }

    /// <summary>
    /// The pointer releases on this button that count as clicks: while it is active, with the pointer over
    /// it, outside the screen lock and not at the end of a drag. Each call builds a new stream.
    /// </summary>
    public Observable<PointerEventData> ClickObservable() =>
        Trigger.OnPointerUpAsObservable().Where(this, static (e, b) => b._IsActive && b._IsRange && !(UIManager.Instance?.IsScreenLock ?? false) && !e.Dragging);

    public void SetActive(bool isActive)
    {
        _IsActive = isActive;
        if (isActive) SetStatusNormal();
        else SetStatusDisabled();
    }

    public void SetCollider(bool enabled)
    {
        var c = Collider;
        if (c != null) c.Enabled = enabled;
    }

    public void SetStatusNormal() => ShowLook(_NormalColor, 0, DefaultNormalAnimName);
    public void SetStatusPressed() => ShowLook(_PressedColor, 1, DefaultPressedAnimName);
    public void SetStatusDisabled() => ShowLook(_DisabledColor, 2, DefaultDisabledAnimName);

    void ShowLook(Color color, int look, string trigger)
    {
        foreach (var s in _Sprites) if (s != null && s.IsAlive) s.Color = color;
        foreach (var child in Childs)
        {
            if (!child.IsAlive) continue;
            if (look == 0) child.SetNormal(color);
            else if (look == 1) child.SetPressed(color);
            else child.SetDisabled(color);
        }
        _Anim?.SetTrigger(trigger);
    }
}
