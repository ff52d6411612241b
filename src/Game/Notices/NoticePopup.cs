using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Options;
using OlvexGame.Services;
using OlvexGame.Services.Platform;
using OlvexGame.Services.PluginBridge;
using OlvexGame.State.NoticeList;
using R3;

namespace OlvexGame.Notices;

/// <summary>
/// The detail of one notice inside the list: it grows out of the row it was opened from and shrinks back
/// into it. It shows OK, or instead the store button for a version-update notice newer than this app.
/// Life: hidden → <see cref="Show"/> → shown → <see cref="Close"/> → hidden, any number of times.
/// </summary>
public class NoticePopup : ManagedBehaviour
{
    /// <summary>The store page of the app, followed by its package name.</summary>
    public const string StoreUrlPrefix = "market://details?id=";
    public const string StoreUnavailableKey = "Notice_StoreUnavailable";

    internal Button? _BtnOk, _BtnStore, _BtnClose;
    /// <summary>The dimmer behind the detail, shown with it.</summary>
    internal SceneObject? _Backdrop;
    internal TextGraphic? _TextDate, _TextTitle, _TextBody;
    internal RectTransform? _RectContent;
    internal ScrollRect? _Scroll;
    INotice? _INotice;
    Vector2? _DefaultPos;
    Vector2 _ItemPos;
    bool _Wired;

    /// <summary>The app version the store button is compared with; the build's own unless a test sets one.</summary>
    public static string? AppVersionOverride;

    static string AppVersion => AppVersionOverride ?? DeviceInfo.AppVersion;

    public bool IsStoreShown => _BtnStore != null && _BtnStore.SceneObject.ActiveSelf;

    public bool IsOkShown => _BtnOk != null && _BtnOk.SceneObject.ActiveSelf;

    void Wire()
    {
        if (_Wired) return;
        _Wired = true;
        _BtnOk?.ClickObservable().Subscribe(this, static (_, s) => s.Close()).AddTo(this);
        _BtnClose?.ClickObservable().Subscribe(this, static (_, s) => s.Close()).AddTo(this);
        _BtnStore?.ClickObservable().Subscribe(static _ => OpenStore()).AddTo(this);
    }

    static void OpenStore()
    {
        string package = "";
        try { package = Plugins.GetPackageNma() ?? ""; }
        catch (Exception e) { Engine.Diagnostics.Log.Warning("The package name could not be read: " + e.Message); }
        Instance.ads.SetIgnoreShow();
        // The desktop has no store: say so rather than leave the tap unanswered.
        if (!PlatformServices.Links.OpenUrl(StoreUrlPrefix + package)) MessagePopup.Tell(TextData.Get(StoreUnavailableKey));
    }

    public void Show(NoticeData data, INotice owner, Transform item)
    {
        Wire();
        _INotice = owner;
        _Backdrop?.SetActive(true);
        SceneObject.SetActive(true);
        if (_TextDate != null) _TextDate.Text = NoticeText.Line(data.Date, NoticeText.MaxLineChars);
        if (_TextTitle != null) _TextTitle.Text = NoticeText.Line(data.Title, NoticeText.MaxLineChars);
        if (_TextBody != null)
        {
            _TextBody.Text = NoticeText.Line(data.Text, NoticeText.MaxBodyChars);
            var rt = _TextBody.RectTransform;
            // The width is the body's; the height follows the wrapped text, so the content scrolls over all of it.
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, _TextBody.GetPreferredValues(_TextBody.Text, rt.SizeDelta.X).Y);
            if (_RectContent != null) _RectContent.SizeDelta = new Vector2(_RectContent.SizeDelta.X, rt.SizeDelta.Y);
        }
        if (_RectContent != null) _RectContent.AnchoredPosition = new Vector2(_RectContent.AnchoredPosition.X, 0);
        _Scroll?.StopMovement();
        var lp = Transform.LocalPosition;
        _DefaultPos ??= new Vector2(lp.X, lp.Y);
        var ip = item.Position;
        _ItemPos = new Vector2(ip.X, ip.Y);
        var rest = _DefaultPos.Value;
        PopupMotion.Grow(Transform, new Vector3(_ItemPos, 0), new Vector3(rest, 0), null);
        bool store = data.Type == NoticeType.VersionUpdate && NoticeVersion.IsNewer(data.Version, AppVersion);
        _BtnOk?.SetActive(!store);
        _BtnStore?.SetActive(store);
    }

    public void Close()
    {
        if (!SceneObject.ActiveSelf) return;
        PopupMotion.Shrink(Transform, new Vector3(_ItemPos, 0), () =>
        {
            SceneObject.SetActive(false);
            _Backdrop?.SetActive(false);
            _INotice?.ClosePopup();
        });
    }
}
