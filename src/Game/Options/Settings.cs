using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Collections;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Notices;
using OlvexGame.Prompts;
using OlvexGame.Services;
using OlvexGame.Services.Notifications;
using OlvexGame.Services.Platform;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Options;

/// <summary>
/// The settings sheet behind the head-up display's settings button: the sound and notification switches
/// in a sub-panel, the notice list, the collection book, the home-prefecture change, the account backup
/// (<see cref="Backup"/>, on the same object) and the support form. Requested by this class name; every
/// opening is a fresh copy, destroyed at the end of its close. Life: created (controls wired) → opening
/// (grows out of the settings button) → open → closing in one of three ways (handing over to the
/// collection book, to the notice list, or back into the button) → destroyed.
/// </summary>
public partial class Settings : UIBase, IUpdate
{
    /// <summary>The argument of every opening; made once by the settings button and reused.</summary>
    public class Param
    {
        /// <summary>The settings button's rectangle: the sheet grows out of it and shrinks back into it.</summary>
        public RectTransform? Rect;

        /// <summary>True once the sheet has handed over to another popup; cleared at every opening.</summary>
        public bool IsOpenOtherUI;
    }

    /// <summary>The setting that holds the support form's address (its view address, without a query).</summary>
    public const string ContactFormUrlKey = "Support.ContactFormUrl";
    public const string SupportNoneKey = "Settings_SupportNone";
    public const string SupportNotOpenedKey = "Settings_SupportNotOpened";

    /// <summary>What the form is told for a player who has linked no account.</summary>
    public const string NotLinked = "未連携";

    public const string PlatformName = "Android";

    const string BaseSelectionName = "BaseSelection";
    const string ConfirmationName = nameof(NotificationConfirmation);

    internal Button? _BtnBgClose, _BtnCollection, _BtnSupport, _BtnSound, _BtnSoundClose, _BtnSoundCloseBg;
    internal Button? _BtnSoundSwitch, _BtnNotificationSwitch, _BtnNotice, _BtnBaseSelection;
    internal Button? _BtnBaseSelectionDone, _BtnBaseSelectionClose, _BtnBaseSelectionCloseBg;
    internal SceneObject? _TransCollectionNew, _TransSound, _TransSoundOn, _TransSoundOff;
    internal SceneObject? _TransNotificationOn, _TransNotificationOff, _TransBaseSelection, _TransBaseSelectionPopup;
    internal CanvasGroup? _BaseSelectionNotice;
    internal TextGraphic? _TextBaseSelectionCurrent;
    /// <summary>The sheet that grows and shrinks.</summary>
    internal RectTransform? _RectPopup;

    Collection.Param? _CollectionParam;
    bool _IsOpeningNoticePopup;
    bool _IsSoundOpen;
    bool _IsBaseSelectionOpen;
    bool _IsBaseSelectionAllowed;
    readonly PopupParam _CollectionPopupParam = new();
    readonly PopupParam _NoticePopupParam = new();
    readonly Notice.Param _NoticeParam = new();
    readonly PopupParam _BaseSelectionPopupParam = new();
    Action? _NoticeOpened;

    public bool IsPopupBg { get; set; } = true;
    public bool IsPopupFade { get; set; } = true;

    public override bool IsEnableBg => IsPopupBg;
    public override bool IsBgFade => IsPopupFade;

    /// <summary>The sound-and-notification sub-panel has finished opening.</summary>
    public bool IsSoundPanelOpen => _IsSoundOpen;

    /// <summary>The home prefecture may be changed (no cat is travelling); decided once per sheet.</summary>
    public bool IsBaseSelectionAllowed => _IsBaseSelectionAllowed;

    public bool IsOpeningNoticePopup => _IsOpeningNoticePopup;

    Param? OpenParam => _PopupParam?._ArgmentObject as Param;

    protected override void Awake()
    {
        base.Awake();
        SetupSupport();
        SetupCollection();
        SetupSound();
        SetupNotice();
        SetupBaseSelection();
        Wire(_BtnBgClose, static s => { if (!s.IsPlayingAnimation && s.IsShow) s.Close(); });
        OnOpen().Subscribe(this, static (_, s) => { if (s.OpenParam is { } p) p.IsOpenOtherUI = false; }).AddTo(this);
        _Update = Watch;
    }

    void Wire(Button? b, Action<Settings> act)
    {
        b?.ClickObservable().Subscribe((this, act), static (_, st) => { if (st.Item1.IsAlive) st.act(st.Item1); }).AddTo(this);
    }

    /// <summary>The marks that follow the live settings and the collection's new flag.</summary>
    void Watch()
    {
        var game = Instance.game;
        if (_TransCollectionNew != null && _TransCollectionNew.ActiveSelf != game.IsCollectionNew)
            _TransCollectionNew.SetActive(game.IsCollectionNew);
        var config = Instance.save.Config;
        if (config == null) return;
        SetShown(_TransSoundOn, config.IsBgm);
        SetShown(_TransSoundOff, !config.IsBgm);
        SetShown(_TransNotificationOn, config.IsNotification);
        SetShown(_TransNotificationOff, !config.IsNotification);
    }

    static void SetShown(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }

    // ---- support form

    void SetupSupport() => Wire(_BtnSupport, static s => s.OpenSupport());

    void OpenSupport()
    {
        PlaySeDecide();
        string url = ContactUrl(Engine.Assets.Settings.GetString(ContactFormUrlKey), DeviceText(), DeviceInfo.AppVersion, PlayerText());
        if (url == "")
        {
            Log.Warning("The support form's address (" + ContactFormUrlKey + ") is not set; nothing is opened.");
            MessagePopup.Tell(TextData.Get(SupportNoneKey));
            return;
        }
        Instance.ads.SetIgnoreShow();
        if (!PlatformServices.Links.OpenUrl(url)) MessagePopup.Tell(TextData.Get(SupportNotOpenedKey));
    }

    public static string DeviceText() => DeviceInfo.Model + " " + DeviceInfo.OperatingSystem;

    /// <summary>The signed-in player's id, or <see cref="NotLinked"/> when signed out or when reading it fails.</summary>
    public static string PlayerText()
    {
        try
        {
            var save = Instance.save;
            if (save.IsSignedIn)
            {
                string id = save.PlayerId;
                if (!string.IsNullOrEmpty(id)) return id;
            }
        }
        catch (Exception e)
        {
            Log.Warning("The player id could not be read for the support form: " + e.Message);
        }
        return NotLinked;
    }

    /// <summary>The form's address with its four prefilled answers, each escaped; empty when no form is set.</summary>
    public static string ContactUrl(string formUrl, string device, string version, string player)
    {
        formUrl = formUrl.Trim();
        if (formUrl == "") return "";
        return formUrl
            + "?usp=pp_url&entry.247742153=" + Uri.EscapeDataString(PlatformName)
            + "&entry.37112844=" + Uri.EscapeDataString(device)
            + "&entry.1460963621=" + Uri.EscapeDataString(version)
            + "&entry.446665926=" + Uri.EscapeDataString(player);
    }

    // ---- collection

    void SetupCollection()
    {
        _CollectionPopupParam.SetParam<Collection.Param?>(null);
        Wire(_BtnCollection, static s => s.OpenCollection());
    }

    void OpenCollection()
    {
        var ui = Instance.ui;
        if (!ui.IsCanOpenPopup<Collection>() || !IsShow) return;
        var p = OpenParam;
        var param = new Collection.Param { RectSetting = p?.Rect };
        var cam = ui.UICamera;
        var world = _BtnCollection!.Transform.Position;
        param.CollectionBtnScreenPos = cam != null ? ToVector2(cam.WorldToScreenPoint(world)) : new Vector2(world.X, world.Y);
        _CollectionPopupParam.SetParam(param);
        if (!HandOver(() => ui.ShowPopup<Collection>(_CollectionPopupParam))) return;
        _CollectionParam = param;
        CloseSilently();
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Opens the popup the sheet hands over to. A popup nobody answers (its screen is not in the scene)
    /// keeps the sheet open: closing it then would leave the player with neither.
    /// </summary>
    bool HandOver(Action show)
    {
        var ui = Instance.ui;
        var p = OpenParam;
        bool before = p?.IsOpenOtherUI ?? false;
        if (p != null) p.IsOpenOtherUI = true;
        int answered = ui.AnsweredCount;
        show();
        if (ui.AnsweredCount != answered) return true;
        if (p != null) p.IsOpenOtherUI = before;
        // The failed request cleared the flag that this sheet still needs.
        ui.IsShowPopup = true;
        return false;
    }

    void CloseSilently()
    {
        IsIgnoreCloseSe = true;
        Close();
    }

    // ---- sound and notifications

    void SetupSound()
    {
        _TransSound?.SetActive(false);
        Wire(_BtnSound, static s => s.OpenSound());
        Wire(_BtnSoundClose, static s => s.CloseSound());
        Wire(_BtnSoundCloseBg, static s => s.CloseSound());
        Wire(_BtnSoundSwitch, static s => s.ToggleSound());
        Wire(_BtnNotificationSwitch, static s => s.ToggleNotification());
    }

    Transform? SoundPart => _TransSound != null && _TransSound.Transform.ChildCount > 1 ? _TransSound.Transform.GetChild(1) : null;

    void OpenSound()
    {
        if (_TransSound == null || _BtnSound == null) return;
        _TransSound.SetActive(true);
        var part = SoundPart;
        if (part != null) PopupMotion.Grow(part, _BtnSound.Transform.Position, Vector3.Zero, () => _IsSoundOpen = true);
        else _IsSoundOpen = true;
        PlaySeDecide();
    }

    void CloseSound()
    {
        if (!_IsSoundOpen || _BtnSound == null) return;
        _IsSoundOpen = false;
        var part = SoundPart;
        if (part != null) PopupMotion.Shrink(part, _BtnSound.Transform.Position, () => _TransSound?.SetActive(false));
        else _TransSound?.SetActive(false);
        PlaySeDecide();
    }

    void ToggleSound()
    {
        if (!_IsSoundOpen) return;
        var save = Instance.save;
        var config = save.Config;
        config.IsBgm = !config.IsBgm;
        config.IsSe = config.IsBgm;
        Instance.sound.SetSoundSetting(config.IsSe, config.IsBgm);
        Instance.game.Save(true, false);
        // After the switch, so turning sound off is silent.
        PlaySeDecide();
    }

    void ToggleNotification()
    {
        if (!_IsSoundOpen) return;
        var save = Instance.save;
        var config = save.Config;
        config.IsNotification = !config.IsNotification;
        if (!config.IsNotification || IsPermitted())
            Instance.game.Save(true, false);
        else
            // Not through ShowPopup: the sheet stays open under the explanation, which stores the answer.
            Instance.ui.Show(ConfirmationName);
        PlaySeDecide();
    }

    static bool IsPermitted()
    {
        try { return LocalNotificationController.IsUserAuthorizedPermission(); }
        catch (Exception e)
        {
            Log.Warning("The notification permission could not be read: " + e.Message);
            return false;
        }
    }

    // ---- notice list

    void SetupNotice()
    {
        _NoticeParam.ReturnUI = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.Settings);
        _NoticePopupParam.SetParam(_NoticeParam);
        _NoticeOpened = () => { if (IsAlive) _IsOpeningNoticePopup = false; };
        Wire(_BtnNotice, static s => s.OpenNotice());
    }

    void OpenNotice()
    {
        var ui = Instance.ui;
        if (_BtnNotice == null || !IsShow) return;
        var p = _BtnNotice.Transform.Position;
        _NoticeParam.Pos = new Vector2(p.X, p.Y);
        _IsOpeningNoticePopup = true;
        _NoticePopupParam.SetOpen(_NoticeOpened);
        if (!HandOver(() => ui.ShowPopup<Notice>(_NoticePopupParam)))
        {
            _IsOpeningNoticePopup = false;
            return;
        }
        CloseSilently();
    }

    // ---- home prefecture

    void SetupBaseSelection()
    {
        _IsBaseSelectionAllowed = !IsAnyCatTravelling();
        var ui = Instance.ui;
        if (_BtnBaseSelection != null)
        {
            ButtonLook.Set(_BtnBaseSelection, _IsBaseSelectionAllowed);
            if (!_IsBaseSelectionAllowed) ui.ChangeButtonTextDisable(_BtnBaseSelection);
        }
        _BaseSelectionPopupParam.SetParam(true);
        _TransBaseSelection?.SetActive(false);
        Wire(_BtnBaseSelection, static s => s.PressBaseSelection());
        Wire(_BtnBaseSelectionDone, static s => s.GoToBaseSelection());
        Wire(_BtnBaseSelectionClose, static s => s.CloseBaseSelection());
        Wire(_BtnBaseSelectionCloseBg, static s => s.CloseBaseSelection());
    }

    static bool IsAnyCatTravelling()
    {
        var save = Instance.save;
        foreach (var cat in save.Game.Cats)
            if (cat != null && cat.Status == CatStatus.Traveling) return true;
        return false;
    }

    void PressBaseSelection()
    {
        if (_TransBaseSelection == null || _BtnBaseSelection == null) return;
        _TransBaseSelection.SetActive(true);
        if (_IsBaseSelectionAllowed)
        {
            _TransBaseSelectionPopup?.SetActive(true);
            _BaseSelectionNotice?.SceneObject.SetActive(false);
            var save = Instance.save;
            if (_TextBaseSelectionCurrent != null)
                _TextBaseSelectionCurrent.Text = PrefectureName(save.Game.User.PrefecturesIndex);
            if (_TransBaseSelectionPopup != null)
                PopupMotion.Grow(_TransBaseSelectionPopup.Transform, _BtnBaseSelection.Transform.Position, Vector3.Zero, () => _IsBaseSelectionOpen = true);
        }
        else
        {
            _TransBaseSelectionPopup?.SetActive(false);
            var fade = _BaseSelectionNotice ?? _TransBaseSelection.GetComponentInChildren<CanvasGroup>(includeInactive: true);
            if (fade != null)
            {
                fade.SceneObject.SetActive(true);
                Tweens.Kill(fade);
                fade.Alpha = 1;
                fade.BlocksRaycasts = true;
                fade.FadeTo(0, 2f).SetEase(Ease.InExpo).SetLink(SceneObject).OnComplete(() =>
                {
                    fade.BlocksRaycasts = false;
                    _TransBaseSelection?.SetActive(false);
                });
            }
        }
        PlaySeDecide();
    }

    static string PrefectureName(int index) =>
        index >= 0 && index < 47 ? Define.GetPrefecturesName(index) : "";

    void GoToBaseSelection()
    {
        var ui = Instance.ui;
        if (!_IsBaseSelectionOpen || !ui.IsCanOpenPopup(BaseSelectionName)) return;
        if (!HandOver(() => ui.ShowPopup(BaseSelectionName, _BaseSelectionPopupParam))) return;
        CloseSilently();
    }

    void CloseBaseSelection()
    {
        if (!_IsBaseSelectionOpen || _BtnBaseSelection == null) return;
        _IsBaseSelectionOpen = false;
        if (_TransBaseSelectionPopup != null)
            PopupMotion.Shrink(_TransBaseSelectionPopup.Transform, _BtnBaseSelection.Transform.Position, () => _TransBaseSelection?.SetActive(false));
        else _TransBaseSelection?.SetActive(false);
        PlaySeDecide();
    }

    // ---- the sheet's own moves

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        var rect = _RectPopup;
        var from = OpenParam?.Rect;
        if (rect == null) { cb(); return; }
        var start = from != null && from.IsAlive ? from.Position : rect.Position;
        PopupMotion.Grow(rect, start, Vector3.Zero, cb);
    }

    protected override void CloseAnim(Action cb)
    {
        var rect = _RectPopup;
        if (_CollectionParam != null)
        {
            // The sheet stays under the growing book until the book says it has opened.
            StartRoutine(WaitForCollection(cb));
            return;
        }
        if (rect == null) { cb(); DestroyUI(); return; }
        if (_IsOpeningNoticePopup)
        {
            PopupMotion.Shrink(rect, null, () => { cb(); DestroyUI(); }, DefAnimParam.OpenPopupSec / 2);
            return;
        }
        SetPlayingAnimation();
        var to = OpenParam?.Rect;
        PopupMotion.Shrink(rect, to != null && to.IsAlive ? to.Position : null, () => { cb(); DestroyUI(); });
    }

    System.Collections.IEnumerator WaitForCollection(Action cb)
    {
        yield return null;
        var param = _CollectionParam!;
        // A book that went away without ever opening must not leave the sheet up for good.
        while (!param.IsOpened && !(Instance.ui.IsCanOpenPopup<Collection>())) yield return null;
        cb();
        DestroyUI();
    }
}
