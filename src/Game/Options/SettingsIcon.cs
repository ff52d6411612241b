using Engine;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Options;

/// <summary>
/// The head-up display's settings button: opens the settings sheet, which grows out of it, and carries
/// the collection's new badge. While the sheet has handed over to another popup, closing the sheet leaves
/// the popup flag set for that popup to clear.
/// </summary>
public class SettingsIcon : ManagedBehaviour, IUpdate
{
    internal SceneObject? _TransNew;
    readonly PopupParam _PopupParam = new();
    readonly Settings.Param _Param = new();

    public Settings.Param Param => _Param;

    protected override void Start()
    {
        _Param.Rect = Transform as RectTransform;
        _PopupParam.SetParam(_Param);
        GetComponent<Button>()?.ClickObservable().Subscribe(this, static (_, s) => s.OnPress()).AddTo(this);
        _Update = WatchBadge;
    }

    void OnPress()
    {
        var ui = Instance.ui;
        if (!ui.IsCanOpenPopup<Settings>()) return;
        var param = ui.ShowPopup<Settings>(_PopupParam);
        var p = _Param;
        param.SetClose(() => { if (!p.IsOpenOtherUI && UIManager.Instance is { } u) u.IsShowPopup = false; });
    }

    void WatchBadge()
    {
        var game = Instance.game;
        if (_TransNew == null) return;
        if (_TransNew.ActiveSelf != game.IsCollectionNew) _TransNew.SetActive(game.IsCollectionNew);
    }
}
