using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.State.NoticeList;
using R3;

namespace OlvexGame.Notices;

/// <summary>
/// The head-up display's notice button: hidden at creation, shown whenever the fetch is done and some
/// notice is unread; while a notice list is open it hides itself once everything has been read.
/// </summary>
public class NoticeIcon : ManagedBehaviour, IUpdate
{
    readonly PopupParam _PopupParam = new();
    readonly Notice.Param _NoticeParam = new();

    protected override void Start()
    {
        var p = Transform.Position;
        _NoticeParam.Pos = new Vector2(p.X, p.Y);
        _NoticeParam.ReturnUI = SceneObject;
        _PopupParam.SetParam(_NoticeParam);
        GetComponent<Button>()?.ClickObservable().Subscribe(this, static (_, s) => s.OnPress()).AddTo(this);
        _Update = WatchList;
        SceneObject.SetActive(false);
        Instance.notice.OnStatusObservable()
            .Where(static s => s == NoticeController.Status.Done)
            .Subscribe(this, static (_, s) => { if (HasUnread()) s.SceneObject.SetActive(true); })
            .AddTo(this);
    }

    void OnPress()
    {
        var ui = Instance.ui;
        if (!ui.IsCanOpenPopup<Notice>()) return;
        // Where it stands now: the head-up display may have moved since the start.
        var p = Transform.Position;
        _NoticeParam.Pos = new Vector2(p.X, p.Y);
        ui.ShowPopup<Notice>(_PopupParam);
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    void WatchList()
    {
        var ui = Instance.ui;
        if (ui.IsHidePopup<Notice>()) return;
        if (!HasUnread()) SceneObject.SetActive(false);
    }

    /// <summary>Some fetched notice is not in the read marks.</summary>
    public static bool HasUnread()
    {
        var list = Instance.notice.Notices;
        if (list == null) return false;
        for (int i = 0; i < list.Count; i++)
            if (!NoticeItem.IsRead(list[i].Id)) return true;
        return false;
    }
}
