using Engine;
using Engine.Diagnostics;
using OlvexGame.Core;
using R3;

namespace OlvexGame;

/// <summary>
/// Loads its screen on the first open request for its name and opens it with that request's
/// parameter; afterwards the loaded screen answers requests itself. A close request for a screen not
/// loaded yet is left alone.
/// </summary>
public class PresenterWaitEvent : UILoader
{
    protected override void Start()
    {
        var hub = Singleton<PopupSystem>.Instance;
        if (hub == null) { Log.Warning("PresenterWaitEvent '" + Name + "': no UI manager"); return; }
        hub.StreamPopup
            .Where(this, static (req, self) => self.IsOpenRequestForMe(req))
            .Take(1)
            .Subscribe(this, static (req, self) => self.Answer(req.Param1))
            .AddTo(this);
    }
}
