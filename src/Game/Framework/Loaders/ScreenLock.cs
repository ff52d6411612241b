using Engine;
using OlvexGame.Framework.Managers;

namespace OlvexGame.Framework.Loaders;

/// <summary>
/// The input-blocking overlay that follows the UI manager's lock with overlay: its first child is shown
/// and the busy indicator runs while <see cref="UIManager.IsScreenLockUI"/> is set. Checked once per frame;
/// the first check and every change apply, except that the first check with the lock off leaves the
/// indicator alone: the loading popup may have started it, and stopping it would leave that popup
/// without one. The watch ends with the UI manager.
/// </summary>
public class ScreenLock : Behaviour
{
    SceneObject? _Overlay;
    UIManager? _UIManager;
    bool _IsChecked;
    bool _Last;

    protected override void Start()
    {
        if (Transform.ChildCount > 0) _Overlay = Transform.GetChild(0).SceneObject;
        _UIManager = UIManager.Instance;
    }

    protected override void Update()
    {
        var ui = _UIManager;
        if (ui == null || !ui.IsAlive) return;
        bool locked = ui.IsScreenLockUI;
        if (_IsChecked && locked == _Last) return;
        bool first = !_IsChecked;
        _IsChecked = true;
        _Last = locked;
        if (_Overlay != null && _Overlay.IsAlive) _Overlay.SetActive(locked);
        if (locked) OlvexGame.Framework.Helpers.Loading.Start();
        else if (!first) OlvexGame.Framework.Helpers.Loading.Stop();
    }
}
