using Engine;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.House;

/// <summary>
/// The mailbox on the house screen: shown while a travelling cat has posted a picture postcard home; a
/// tap opens the postcard popup. Life: at start stale "no card" records (ID 0) become -1 and the box is
/// hidden; then it polls once a real second while empty and watches every frame while a card waits.
/// </summary>
public class HomePost : ManagedBehaviour, IUpdate
{
    public const float _IntervalSec = 1.0f;

    public SpriteButton? _SpriteButton;
    float _Timer;
    bool _IsPosted;
    readonly PicturePostcardPopup.Param _Param = new();

    public bool IsShown => _SpriteButton != null && _SpriteButton.SceneObject.ActiveSelf;

    protected override void Start()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return;
        foreach (var p in save.Game.PicturePostcard.Posteds) if (p.ID == 0) p.ID = -1;
        _SpriteButton?.SceneObject.SetActive(false);
        _Param.Trans = _SpriteButton?.Transform;
        _Timer = (float)Time.RealtimeSinceStartup;
        _SpriteButton?.ClickObservable()
            .Where(this, static (_, self) => self._IsPosted && HomeScreens.IsFree(HomeScreens.PicturePostcardPopup))
            .Subscribe(this, static (_, self) => HomeScreens.Open(HomeScreens.PicturePostcardPopup, self._Param)).AddTo(this);
        _Update = Step;
    }

    static bool AnyPosted()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return false;
        foreach (var p in save.Game.PicturePostcard.Posteds) if (p.ID > 0) return true;
        return false;
    }

    void Step()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null) return;
        if (!_IsPosted)
        {
            if (!game.IntervalRealtimeSec(ref _Timer, _IntervalSec)) return;
            _IsPosted = AnyPosted();
            _SpriteButton?.SceneObject.SetActive(_IsPosted);
        }
        else if (!AnyPosted())
        {
            _IsPosted = false;
            _SpriteButton?.SceneObject.SetActive(false);
        }
    }
}
