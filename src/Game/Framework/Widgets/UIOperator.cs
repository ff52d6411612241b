using Engine;
using Engine.UI;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// Tells the game that the player is operating the user interface while this object is pressed, so the
/// scene below does not also take the touch. The release reaches the flag one frame late, so scene input
/// of the release frame still sees the operation; disabling the object ends a press at once.
/// </summary>
public class UIOperator : Behaviour
{
    bool _IsTap;
    ObservablePointerTrigger? _Trigger;
    // The frame of the pending release; -1 when none waits.
    int _ReleaseFrame = -1;

    protected override void Awake()
    {
        _Trigger = GetComponent<ObservablePointerTrigger>() ?? SceneObject.AddComponent<ObservablePointerTrigger>();
        _Trigger.OnPointerDownAsObservable().Subscribe(this, static (_, op) => op.Press()).AddTo(this);
        _Trigger.OnPointerUpAsObservable().Subscribe(this, static (_, op) => op._ReleaseFrame = Time.FrameCount).AddTo(this);
    }

    protected override void Update()
    {
        if (_ReleaseFrame < 0 || Time.FrameCount <= _ReleaseFrame) return;
        _ReleaseFrame = -1;
        Release();
    }

    void Press()
    {
        _ReleaseFrame = -1;
        _IsTap = true;
        var ui = UIManager.Instance;
        if (ui != null) ui.IsOperation = true;
    }

    void Release()
    {
        if (!_IsTap) return;
        _IsTap = false;
        var ui = UIManager.Instance;
        if (ui != null) ui.IsOperation = false;
    }

    protected override void OnDisable()
    {
        _ReleaseFrame = -1;
        if (!_IsTap) return;
        _IsTap = false;
        var ui = UIManager.Instance;
        if (ui != null) ui.IsOperation = false;
    }
}
