using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using OlvexGame.Services.Ads;
using R3;

namespace OlvexGame.Framework.ScreenAdaptation;

/// <summary>
/// Saves power: after <see cref="_IdleSec"/> seconds of real time without a touch it lowers the target
/// frame rate to <see cref="_IdleFps"/>, and restores the rate it found at start on the next touch, when the
/// app regains focus, or when a rewarded video closes. Life cycle: active (default rate) and idle
/// (<see cref="_IdleFps"/>) alternate; the checks run in the update pass of the dispatcher.
/// </summary>
public class IdleController : ManagedBehaviour, IUpdate
{
    public int _IdleFps = 15;
    public float _IdleSec = 10f;
    bool _IsForceResume;

    int _DefaultFps;
    double _LastActive;
    bool _IsIdle;
    bool _LastShowing;

    protected override void Start()
    {
        _DefaultFps = Application.TargetFrameRate;
        _LastActive = Time.RealtimeSinceStartup;
        _IsIdle = false;
        _Update = UpdateIdle;
        AdVideo.OnStreamShowing().Subscribe(this, static (showing, self) => self.OnShowing(showing)).AddTo(this);
    }

    void OnShowing(bool showing)
    {
        if (_LastShowing && !showing) _IsForceResume = true;
        _LastShowing = showing;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) _IsForceResume = true;
    }

    void UpdateIdle()
    {
        double now = Time.RealtimeSinceStartup;
        var input = Instance.input;
        if ((input.IsDownOrTouching) || _IsForceResume)
        {
            _LastActive = now;
            _IsForceResume = false;
            if (_IsIdle)
            {
                _IsIdle = false;
                Application.TargetFrameRate = _DefaultFps;
            }
        }
        if (now - _LastActive >= _IdleSec && !_IsIdle)
        {
            _IsIdle = true;
            Application.TargetFrameRate = _IdleFps;
        }
    }
}
