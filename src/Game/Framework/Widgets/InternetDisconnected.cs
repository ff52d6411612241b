using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Clock;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// The offline overlay. Once per second of real time (so it runs while the game is frozen) it compares
/// whether it is shown with whether the internet is reachable: going offline shows <see cref="_Root"/>,
/// marks the interface as operated (scene input ignores touches) and freezes the game time through the
/// clock; coming back online undoes the three. The clock keeps any time-scale change made meanwhile.
/// Life cycle: the freeze belongs to this overlay, so hiding its root by other means, disabling it or
/// destroying it (a soft restart replaces the canvas) ends the freeze and the operation mark too.
/// </summary>
public class InternetDisconnected : Behaviour
{
    public Transform? _Root;
    double _Time;
    bool _IsFreezing;

    /// <summary>The internet is not reachable now.</summary>
    public bool IsDisconnect => !(Instance.net?.IsConnecting ?? true);

    protected override void Start() => _Time = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        // Someone hid the overlay: the game must not stay frozen behind nothing.
        if (_IsFreezing && (_Root == null || !_Root.IsAlive || !_Root.SceneObject.ActiveSelf)) EndFreeze();
        double now = Time.RealtimeSinceStartup;
        if (now - _Time < 1.0) return;
        _Time = now;
        var ads = Instance.ads;
        bool shown = ads != null ? ads.IsNetworkUnreachable : _IsFreezing;
        bool reachable = !IsDisconnect;
        if (!shown && !reachable)
        {
            if (ads != null) ads.IsNetworkUnreachable = true;
            var ui = UIManager.Instance;
            if (ui != null) ui.IsOperation = true;
            _IsFreezing = true;
            Instance.time?.Freeze(this);
            if (_Root != null && _Root.IsAlive) _Root.SceneObject.SetActive(true);
        }
        else if (shown && reachable)
        {
            EndFreeze();
            if (_Root != null && _Root.IsAlive) _Root.SceneObject.SetActive(false);
        }
    }

    void EndFreeze()
    {
        var ads = Instance.ads;
        if (ads != null) ads.IsNetworkUnreachable = false;
        var ui = UIManager.Instance;
        if (ui != null && _IsFreezing) ui.IsOperation = false;
        _IsFreezing = false;
        if (TimeController.IsInstance) Instance.time?.Unfreeze(this);
    }

    protected override void OnDisable()
    {
        if (_IsFreezing) EndFreeze();
    }
}
