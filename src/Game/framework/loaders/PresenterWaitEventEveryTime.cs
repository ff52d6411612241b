using Engine;
using Engine.Diagnostics;
using OlvexGame.Core;
using R3;

namespace OlvexGame;

/// <summary>
/// Loads a fresh copy of its screen on every open request for its name, replacing the copy it held,
/// and opens it with the request's parameter (popups that destroy themselves when closed).
/// </summary>
public class PresenterWaitEventEveryTime : UILoader
{
    protected override void Start()
    {
        var hub = Singleton<PopupSystem>.Instance;
        if (hub == null) { Log.Warning("PresenterWaitEventEveryTime '" + Name + "': no UI manager"); return; }
        hub.StreamPopup
            .Where(this, static (req, self) => self.IsOpenRequestForMe(req))
            .Subscribe(this, static (req, self) =>
            {
                self.Destroy();
                self.Answer(req.Param1);
            })
            .AddTo(this);
    }
}
