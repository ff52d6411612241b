using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Options;

/// <summary>
/// The account backup panel on the settings sheet's object: link a Google or Apple identity so the save
/// is kept in the cloud, restore a cloud save of a higher level (then the game restarts softly), unlink,
/// read the explanation and delete the cloud account. Lives and dies with the sheet.
///
/// Life: created (buttons wired, sign-in and sign-out followed for its lifetime) → panel closed ⇄ open
/// (the error stream is shown only while open) · a sign-in pressed here takes the screen lock until the
/// sign-in has reached its decision (restore, upload, nothing, or sign-out), has failed, or has ended
/// with neither; the lock is released on every path, the screen's destruction included.
/// </summary>
public class Backup : ManagedBehaviour, IUpdate
{
    internal Button? _BtnOpen;
    internal Button[] _BtnCloses = Array.Empty<Button>();
    internal Button[] _BtnGoogle = Array.Empty<Button>();
    internal Button[] _BtnApple = Array.Empty<Button>();
    internal Button[] _BtnSignouts = Array.Empty<Button>();
    internal SceneObject? _TransRoot;
    internal SceneObject? _TransPopup_Android;
    internal SceneObject? _TransPopup_iOS;
    internal SceneObject[] _StateLinkedGoogle = Array.Empty<SceneObject>();
    internal SceneObject[] _StateNotLinkedGoogle = Array.Empty<SceneObject>();
    internal SceneObject[] _StateLinkedApple = Array.Empty<SceneObject>();
    internal SceneObject[] _StateNotLinkedApple = Array.Empty<SceneObject>();
    internal Color _ColorButtonEnabled = UITheme.TextOnColor;
    internal Color _ColorButtonDisabled = UITheme.TextDisabledOnColor;
    internal Button[] _BtnDescs = Array.Empty<Button>();
    internal SceneObject? _TransDescRoot;
    internal RectTransform? _TransDescPopup;
    internal Button[] _BtnDescCloses = Array.Empty<Button>();
    internal ScrollPanel _Desc = new();
    internal Button[] _BtnDeletes = Array.Empty<Button>();
    internal SceneObject? _TransDeleteRoot;
    internal RectTransform? _TransDeletePopup;
    internal Button? _BtnDeleteDone;
    internal Button[] _BtnDeleteCloses = Array.Empty<Button>();
    internal ScrollPanel _Delete = new();

    public const string UploadedKey = "Backup_Uploaded";
    public const string NotRestoredKey = "Backup_NotRestored";

    bool _IsScreenLock;
    bool _IsOpen;
    bool _IsFirstTimeSignIn;
    IDisposable? _ErrorSubscription;
    Vector3 _DescFrom;
    Vector3 _DeleteFrom;
    Settings? _Settings;

    public bool IsOpen => _IsOpen;
    public bool IsScreenLock => _IsScreenLock;
    public bool IsFirstTimeSignIn => _IsFirstTimeSignIn;

    /// <summary>The first-sign-in decisions that have run to their end (for those who watch it).</summary>
    public int DecisionsMade { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _Settings = GetComponent<Settings>();
        _TransPopup_Android?.SetActive(true);
        _TransRoot?.SetActive(false);
        _IsOpen = false;
        _IsFirstTimeSignIn = false;
        Wire(_BtnOpen, static b => b.OpenPanel());
        foreach (var c in _BtnCloses) Wire(c, static b => b.ClosePanel());
        var save = Instance.save;
        if (save != null)
        {
            save.OnSignedIn().Subscribe(this, static (_, b) => b.DelayFrame(1, b.SignedIn)).AddTo(this);
            save.OnSignOut().Subscribe(this, static (_, b) => b.DelayFrame(1, b.SignedOut)).AddTo(this);
            save.OnSignInEndedQuietly().Subscribe(this, static (_, b) => b.DelayFrame(1, b.ReleaseScreenLock)).AddTo(this);
        }
        foreach (var g in _BtnGoogle) Wire(g, static b => b.SignIn(apple: false));
        foreach (var a in _BtnApple) Wire(a, static b => b.SignIn(apple: true));
        foreach (var s in _BtnSignouts) Wire(s, static b => b.SignOut());
        SetupDesc();
        SetupDelete();
        _Update = Watch;
    }

    void Wire(Button? button, Action<Backup> act)
    {
        button?.ClickObservable().Subscribe((this, act), static (_, st) => { if (st.Item1.IsAlive) st.act(st.Item1); }).AddTo(this);
    }

    protected override void OnDestroy()
    {
        _ErrorSubscription?.Dispose();
        _ErrorSubscription = null;
        // Whatever ended the screen, the player must not be left behind a lock nobody will lift.
        ReleaseScreenLock();
        base.OnDestroy();
    }

    static void Decide()
    {
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    // ---- the panel

    Transform? Panel => _TransPopup_Android?.Transform;

    void OpenPanel()
    {
        if (_TransRoot == null || _BtnOpen == null) return;
        _TransRoot.SetActive(true);
        if (Panel is { } panel) PopupMotion.Grow(panel, _BtnOpen.Transform.Position, Vector3.Zero, () => _IsOpen = true);
        else _IsOpen = true;
        Decide();
        ChangeAuthButtonState();
        _ErrorSubscription?.Dispose();
        var save = Instance.save;
        // The manager keeps its last error: one raised while the panel was closed shows a frame after it opens.
        _ErrorSubscription = save.OnError()
            .Where(static e => e.Place != SaveManager.ErrorPlace.None)
            .Subscribe(this, static (e, b) => b.DelayFrame(1, () => b.ShowError(e.Place, e.Code)));
    }

    void ClosePanel()
    {
        if (!_IsOpen || _BtnOpen == null) return;
        _IsOpen = false;
        if (Panel is { } panel) PopupMotion.Shrink(panel, _BtnOpen.Transform.Position, () => _TransRoot?.SetActive(false));
        else _TransRoot?.SetActive(false);
        Decide();
        _ErrorSubscription?.Dispose();
        _ErrorSubscription = null;
    }

    void ShowError(SaveManager.ErrorPlace place, int code)
    {
        // Closed meanwhile: the error stays recorded for the next opening.
        if (_ErrorSubscription == null || !IsAlive) return;
        var save = Instance.save;
        // The pair as it was published: a sign-out right after it (a failed fetch) has already cleared it.
        ReleaseScreenLock();
        var param = new PopupParam().SetParam(new ErrorPopup.Param { Message = TextData.Get("Error_No", ErrorNumber(place, code)) });
        Instance.ui.ShowPopup<ErrorPopup>(param);
        save.ResetError();
    }

    /// <summary>"place - code", the place as its number.</summary>
    public static string ErrorNumber(SaveManager.ErrorPlace place, int code) =>
        string.Format(CultureInfo.InvariantCulture, "{0} - {1}", (int)place, code);

    // ---- sign-in and sign-out

    void SignIn(bool apple)
    {
        var save = Instance.save;
        Instance.ads.SetIgnoreShow();
        _IsFirstTimeSignIn = true;
        // Google is locked as Apple is: the decision after the sign-in lives in this screen, which must
        // not be closed before it has run (the cloud copy would be neither restored nor protected).
        TakeScreenLock();
        if (apple) save.SignInApple();
        else save.SignInGoogle();
    }

    void SignOut()
    {
        var save = Instance.save;
        TakeScreenLock();
        save.SignOut();
        // Nothing else may ask for a save before the window closes: the next start must not sign in again.
        Instance.game.Save(true, false);
    }

    void SignedIn()
    {
        if (!IsAlive) return;
        ChangeAuthButtonState();
        if (_IsFirstTimeSignIn) _ = FirstTimeSignIn();
        else ReleaseScreenLock();
    }

    void SignedOut()
    {
        if (!IsAlive) return;
        ChangeAuthButtonState();
        ReleaseScreenLock();
        _IsFirstTimeSignIn = false;
    }

    /// <summary>After a sign-in from here: restore a cloud save of a higher level, upload when the cloud has none, sign out when the fetch failed.</summary>
    public async System.Threading.Tasks.Task FirstTimeSignIn()
    {
        try
        {
            var save = Instance.save;
            var result = await save.FetchCloud();
            switch (result)
            {
                case SaveManager.FetchResult.SuccessExistData:
                    var cloud = save.CloudSaveManaged;
                    if (cloud != null && cloud.Game.User.Lv > save.Game.User.Lv)
                    {
                        PellUtility.SendDesignEvent("SignIn:Restore", 1);
                        save.ApplyCloudToLocal();
                        // Nothing of the old run may be written over the restored save.
                        save.IsIgnoreSave = true;
                        // The restart returns to the title without a word: the next home says what happened.
                        CloudRestoreNotice.Leave(cloud.Game.User.Lv);
                        Scenes.Load(GameScenes.Reboot);
                    }
                    else if (cloud != null)
                    {
                        // Nothing is restored or uploaded now; the player still learns why, and that this
                        // game's save goes to the cloud with the next paced upload.
                        ShowMessage(TextData.Get(NotRestoredKey, cloud.Game.User.Lv, save.Game.User.Lv));
                    }
                    break;
                case SaveManager.FetchResult.SuccessNotExistData:
                    bool uploaded = await save.SaveCloud();
                    PellUtility.SendDesignEvent("SignIn:" + save.Cloud.SignIn.ToString(), 1);
                    // A failed upload shows its error instead.
                    if (uploaded) ShowMessage(TextData.Get(UploadedKey));
                    break;
                default:
                    if (save.IsSignedIn) save.SignOut();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Warning("The first sign-in's decision ended early: " + e.Message);
        }
        finally
        {
            DecisionsMade++;
            ReleaseScreenLock();
        }
    }

    void ShowMessage(string text)
    {
        if (IsAlive) MessagePopup.Tell(text);
    }

    void TakeScreenLock()
    {
        _IsScreenLock = true;
        Instance.ui.SetScreenLockWithUI(true);
    }

    void ReleaseScreenLock()
    {
        if (!_IsScreenLock) return;
        _IsScreenLock = false;
        Instance.ui.SetScreenLockWithUI(false);
    }

    // ---- button states

    public void ChangeAuthButtonState()
    {
        var save = Instance.save;
        foreach (var b in _BtnGoogle) b.Enabled = false;
        foreach (var b in _BtnApple) b.Enabled = false;
        switch (save.Cloud.SignIn)
        {
            case SaveManager.SignInType.Google:
                SetButtons(_BtnGoogle, enabled: true, interactable: false, look: true);
                SetButtons(_BtnApple, enabled: false, interactable: true, look: false);
                Show(linkedGoogle: true, linkedApple: false);
                break;
            case SaveManager.SignInType.Apple:
                SetButtons(_BtnGoogle, enabled: false, interactable: true, look: false);
                SetButtons(_BtnApple, enabled: true, interactable: false, look: true);
                Show(linkedGoogle: false, linkedApple: true);
                break;
            default:
                SetButtons(_BtnGoogle, enabled: true, interactable: true, look: true);
                SetButtons(_BtnApple, enabled: true, interactable: true, look: true);
                Show(linkedGoogle: false, linkedApple: false);
                break;
        }
    }

    void SetButtons(Button[] buttons, bool enabled, bool interactable, bool look)
    {
        foreach (var b in buttons)
        {
            b.Enabled = enabled;
            b.Interactable = interactable;
            ChangeButtonTextColor(b, look);
        }
    }

    void Show(bool linkedGoogle, bool linkedApple)
    {
        foreach (var o in _StateLinkedGoogle) o.SetActive(linkedGoogle);
        foreach (var o in _StateNotLinkedGoogle) o.SetActive(!linkedGoogle);
        foreach (var o in _StateLinkedApple) o.SetActive(linkedApple);
        foreach (var o in _StateNotLinkedApple) o.SetActive(!linkedApple);
    }

    public void ChangeButtonTextColor(Button button, bool isEnabled)
    {
        var label = button.GetComponentInChildren<TextGraphic>(includeInactive: true);
        if (label != null) label.Color = isEnabled ? _ColorButtonEnabled : _ColorButtonDisabled;
        ButtonLook.Set(button, isEnabled);
    }

    // ---- explanation and deletion popups

    void SetupDesc()
    {
        _TransDescRoot?.SetActive(false);
        foreach (var b in _BtnDescs)
            b.ClickObservable().Subscribe((this, b), static (_, st) => st.Item1.OpenDesc(st.b)).AddTo(this);
        foreach (var b in _BtnDescCloses) Wire(b, static bk => bk.CloseDesc());
    }

    void SetupDelete()
    {
        _TransDeleteRoot?.SetActive(false);
        foreach (var b in _BtnDeletes)
            b.ClickObservable().Subscribe((this, b), static (_, st) => st.Item1.OpenDelete(st.b)).AddTo(this);
        foreach (var b in _BtnDeleteCloses) Wire(b, static bk => bk.CloseDelete());
        Wire(_BtnDeleteDone, static bk => _ = bk.DeleteAccount());
    }

    void OpenDesc(Button from) => OpenInner(_TransDescRoot, _TransDescPopup, _Desc, from, ref _DescFrom);

    void CloseDesc() => CloseInner(_TransDescRoot, _TransDescPopup, _Desc, _DescFrom);

    void OpenDelete(Button from) => OpenInner(_TransDeleteRoot, _TransDeletePopup, _Delete, from, ref _DeleteFrom);

    void CloseDelete() => CloseInner(_TransDeleteRoot, _TransDeletePopup, _Delete, _DeleteFrom);

    /// <summary>An inner popup grows out of the pressed button over a dark background.</summary>
    void OpenInner(SceneObject? root, RectTransform? popup, ScrollPanel panel, Button from, ref Vector3 fromPos)
    {
        if (root == null || popup == null) return;
        root.SetActive(true);
        fromPos = from.Transform.Position;
        PopupMotion.Grow(popup, fromPos, Vector3.Zero, null);
        OpenOver();
        panel.SetBg(1);
        Decide();
    }

    /// <summary>It shrinks back into its button; the sheet counts for the dimmer again at once, fades again at the end.</summary>
    void CloseInner(SceneObject? root, RectTransform? popup, ScrollPanel panel, Vector3 fromPos)
    {
        if (root == null || popup == null) return;
        PopupMotion.Shrink(popup, fromPos, () => AfterClose(popup, root));
        panel.SetBg(0);
        if (_Settings != null) _Settings.IsPopupBg = true;
        Decide();
    }

    /// <summary>While an inner popup is up, the shared dimmer does not count the settings sheet.</summary>
    void OpenOver()
    {
        if (_Settings == null) return;
        _Settings.IsPopupBg = false;
        _Settings.IsPopupFade = false;
    }

    void AfterClose(RectTransform popup, SceneObject root)
    {
        Engine.Animation.Tweens.Kill(popup);
        if (_Settings?._RectPopup is { } sheet)
        {
            sheet.LocalScale = Vector3.One;
            sheet.LocalPosition = Vector3.Zero;
        }
        root.SetActive(false);
        if (_Settings != null) _Settings.IsPopupFade = true;
    }

    async System.Threading.Tasks.Task DeleteAccount()
    {
        var save = Instance.save;
        TakeScreenLock();
        bool deleted = false;
        try
        {
            deleted = await save.DeleteAccount();
        }
        catch (Exception e)
        {
            Log.Warning("The account deletion ended early: " + e.Message);
        }
        finally
        {
            ReleaseScreenLock();
        }
        if (!IsAlive) return;
        CloseDelete();
        Instance.game.Save(true, false);
        ChangeAuthButtonState();
        if (deleted) PellUtility.SendDesignEvent("SignIn:Delete", 1);
    }

    void Watch()
    {
        _Desc.Update();
        _Delete.Update();
    }
}
