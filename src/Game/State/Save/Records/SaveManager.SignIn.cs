using System.Globalization;
using Engine.Assets;
using Engine.Diagnostics;
using OlvexGame.State.Account;
using R3;

namespace OlvexGame.State.Save.Records;

/// <summary>
/// Sign-in of the save manager: the account in use, its kind in the save, and every online failure as
/// a pair of a place and a code. Transient failures (an expired login, an invalid session, a request
/// that got no answer) sign in again silently, up to five times in a row, before the pair is published
/// for the account backup screen.
///
/// Life cycle: the set-up routine of the cloud save starts the first sign-in once the service and the
/// trusted clock are ready; a strategy is current from a sign-in's start until its success or failure;
/// the manager's destruction signs out, keeping the cached login.
/// </summary>
public partial class SaveManager
{
    /// <summary>Automatic retries in a row before an error is published.</summary>
    public const int ErrorRetryNum = 5;

    readonly ReactiveProperty<string?> _SignedIn = new(null);
    readonly Subject<Unit> _SignedOut = new();
    readonly ReactiveProperty<(ErrorPlace Place, int Code)> _ErrorCode = new((ErrorPlace.None, 0));
    AuthBase? _Auth;
    int _ErrorRetryCount;
    bool _IsInitialized;
    bool _IsPlatformSubscribed;
    // A flow still running when the manager goes must not write its files or touch its disposed streams.
    bool _IsEnded;
    RetryAction _RetryAction;
    AccountPlatform? _Platform;

    /// <summary>The account service; the one of the settings unless set before the manager starts.</summary>
    public AccountPlatform Platform
    {
        get => _Platform ??= AccountPlatform.FromSettings();
        set => _Platform = value;
    }

    /// <summary>The player id each time a sign-in or link succeeds (a new subscriber gets the current one).</summary>
    public Observable<string> OnSignedIn() => _SignedIn.Where(static id => !string.IsNullOrEmpty(id)).Select(static id => id!);

    /// <summary>One event each time the player is signed out.</summary>
    public Observable<Unit> OnSignOut() => _SignedOut;

    /// <summary>The current error pair and its changes; (None, 0) is no error.</summary>
    public Observable<(ErrorPlace Place, int Code)> OnError() => _ErrorCode;

    /// <summary>The error pair waiting for a screen.</summary>
    public (ErrorPlace Place, int Code) Error => _ErrorCode.Value;

    public bool IsSignedIn => Platform.IsSignedIn;

    public string PlayerId => Platform.PlayerId;

    /// <summary>Automatic retries made since the last success.</summary>
    public int ErrorRetryCount => _ErrorRetryCount;

    /// <summary>The sign-in strategy in use, or none.</summary>
    public AuthBase? CurrentAuth => _Auth;

    /// <summary>Whether the start-up sign-in has run.</summary>
    public bool IsInitialized => _IsInitialized;

    /// <summary>The sign-in of every start: an account used before is resumed through the cached login.</summary>
    public void SignInGeneric() => TrySignInGeneric();

    // True when a sign-in started: with no account kind and no strategy there is nothing to retry.
    bool TrySignInGeneric()
    {
        if (Cloud.SignIn is SignInType.Anonymous or SignInType.Google or SignInType.Apple) _Auth = new AuthAnonymous(this);
        if (_Auth == null) return false;
        _Auth.SignIn();
        return true;
    }

    public void SignInAnonymous() => StartSignIn(new AuthAnonymous(this));

    public void SignInGoogle()
    {
        // The screen fetches the cloud copy right after this sign-in; until then the paced save must not
        // overwrite it with this device's save (a fresh install has never uploaded, so it looks due).
        _IsUploadHeldForFetch = true;
        StartSignIn(new AuthGoogle(this));
    }

    public void SignInApple()
    {
        _IsUploadHeldForFetch = true;
        StartSignIn(new AuthApple(this));
    }

    void StartSignIn(AuthBase auth)
    {
        ResetParam();
        _Auth = auth;
        auth.SignInAccount();
    }

    /// <summary>Signs out (the cached login stays) and forgets the account kind; a sign-out event follows in every case.</summary>
    public void SignOut()
    {
        if (_IsEnded) return;
        bool was = IsSignedIn;
        if (was) Platform.SignOut(clearCredentials: false);
        ResetParam();
        Cloud.SignIn = SignInType.None;
        _ErrorRetryCount = 0;
        _IsUploadHeldForFetch = false;
        // The screen that asked waits for this event to unlock itself, also when nobody was signed in.
        if (!was) _SignedOut.OnNext(Unit.Default);
    }

    public void ResetParam()
    {
        if (_IsEnded) return;
        _SignedIn.Value = null;
        ResetError();
        _Auth?.Dispose();
        _Auth = null;
    }

    public void ResetError()
    {
        if (_IsEnded) return;
        _ErrorCode.Value = (ErrorPlace.None, 0);
        _RetryAction = RetryAction.None;
    }

    /// <summary>Retries the failure when it may be retried and the bound allows; publishes it otherwise.</summary>
    public void SetError(ErrorPlace place, int code)
    {
        if (_IsEnded) return;
        if (_ErrorRetryCount < ErrorRetryNum)
        {
            // Counted before the retry starts: a retry that fails at once comes back here, and must find the count raised.
            _ErrorRetryCount++;
            if (ErrorHandling(place, code)) return;
            _ErrorRetryCount--;
        }
        ResetParam();
        _ErrorRetryCount = 0;
        _IsUploadHeldForFetch = false;
        _ErrorCode.Value = (place, code);
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Error:{0}({1}) - {2}", place, (int)place, code));
    }

    /// <summary>Starts the automatic retry of a transient failure; true when one started.</summary>
    public bool ErrorHandling(ErrorPlace place, int code)
    {
        switch (place)
        {
            case ErrorPlace.Custom when code == (int)ErrorCodeCustom.OlvexExpired:
            case ErrorPlace.RequestFailedException when code == AccountErrorCodes.RequestFailed:
            case ErrorPlace.AuthenticationException when code == AccountErrorCodes.InvalidSession:
                return TrySignInGeneric();
            case ErrorPlace.CloudSaveException when code == AccountErrorCodes.RequestFailed && _RetryAction == RetryAction.Save:
                _ = RetrySaveCloud();
                return true;
            default:
                return false;
        }
    }

    public void DoneSignedInOrLinked()
    {
        if (_IsEnded) return;
        Cloud.SignIn = KindOf(Platform.Identities);
        _ErrorCode.Value = (ErrorPlace.None, 0);
        _SignedIn.Value = Platform.PlayerId;
        _ErrorRetryCount = 0;
        try { Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The save could not be written after the sign-in: " + e.Message);
        }
    }

    public void DoneProcess() => _ErrorRetryCount = 0;

    /// <summary>The provider id that marks a Google identity (a setting).</summary>
    public static string GoogleProviderId
    {
        get
        {
            string set = Settings.GetString(AccountApi.GoogleProviderIdKey);
            // An empty id would be found in every type id.
            return set != "" ? set : AccountApi.DefaultGoogleProviderId;
        }
    }

    static SignInType KindOf(IReadOnlyList<AccountPlatform.LinkedIdentity> identities)
    {
        string google = GoogleProviderId;
        foreach (var i in identities) if (i.TypeId.Contains(google, StringComparison.Ordinal)) return SignInType.Google;
        foreach (var i in identities) if (i.TypeId.Contains("apple", StringComparison.Ordinal)) return SignInType.Apple;
        return SignInType.Anonymous;
    }

    void OnSignedOut()
    {
        ResetParam();
        _IsUploadHeldForFetch = false;
        _SignedOut.OnNext(Unit.Default);
    }

    void OnExpired() => SetError(ErrorPlace.Custom, (int)ErrorCodeCustom.OlvexExpired);

    internal Task WaitConnected() => OlvexGame.Framework.Core.Instance.net?.WaitConnetdInternet() ?? Task.CompletedTask;

    void SubscribePlatform()
    {
        Platform.SignedOut += OnSignedOut;
        Platform.Expired += OnExpired;
        _IsPlatformSubscribed = true;
    }

    void EndSignIn()
    {
        if (_IsInitialized) SignOut();
        if (_IsPlatformSubscribed)
        {
            Platform.SignedOut -= OnSignedOut;
            Platform.Expired -= OnExpired;
            _IsPlatformSubscribed = false;
        }
        _IsEnded = true;
        _SignedIn.Dispose();
        _SignedOut.Dispose();
        _ErrorCode.Dispose();
    }
}
