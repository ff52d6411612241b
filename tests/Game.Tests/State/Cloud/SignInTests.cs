/*
 * Checks how a SaveManager signs in, resumes, fails and signs out against a local account service.
 * Install builds the current CloudHarness over an install folder and optional save files, while
 * one server lives through the whole test, so accounts and request counts outlast a reinstall.
 * SignedInInstall leaves a signed-in install and returns its files; passing these to Install under
 * the same name plays the next start. Faults are set on a server route after the steps that must
 * succeed. The tests then run the harness and compare published errors, request counts, the
 * sign-in kind and the files left. xUnit makes a new instance per case, so cases share no server
 * or folder.
 */
using Desktop.LocalServices;
using OlvexGame.State.Account;
using OlvexGame.State.Save.Records;
using R3;
using Xunit;
using Place = OlvexGame.State.Save.Records.SaveManager.ErrorPlace;

namespace Game.Tests.State.Cloud;

public class SignInTests : IDisposable
{
    /// <summary>
    /// Holds the data folders of the installs by name, so asking for the same name again leads back
    /// to the login cached there.
    /// </summary>
    readonly AccountFolder _folder = new();
    readonly LocalServer _server;
    /// <summary>
    /// The latest install, null until Install has run. A test that makes two installs finds only
    /// the second one here, which decides the order of its calls.
    /// </summary>
    CloudHarness? _h;

    public SignInTests() => _server = _folder.NewServer();

    /// <summary>
    /// The client goes first, while its server still runs, and the folder last, once neither of
    /// them uses its files.
    /// </summary>
    public void Dispose()
    {
        _h?.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>One install at a time: the engine's facades point at one runtime.</summary>
    CloudHarness Install(string name, MemorySaveFileSystem? files = null, string? accountUrl = null, string user = "me")
    {
        _h?.Dispose();
        _h = new CloudHarness(_server, _folder.Install(name), files, accountUrl, user);
        _h.RunUntil(() => _h.Clock.IsReady);
        return _h;
    }

    /// <summary>A fresh install that signs in with its button (or anonymously), and the files it leaves.</summary>
    MemorySaveFileSystem SignedInInstall(string name, bool google, out string playerId, string user = "me")
    {
        var h = Install(name, user: user);
        h.RunUntilStarted();
        if (google) h.Save.SignInGoogle();
        else h.Save.SignInAnonymous();
        // A failed sign-in may settle too, so the empty error list is what shows that this one
        // succeeded.
        Assert.True(h.RunUntilSettled());
        Assert.Empty(h.Published);
        playerId = h.Save.PlayerId;
        return h.Files;
    }

    [Theory]
    [InlineData(true, SaveManager.SignInType.Google)]
    [InlineData(false, SaveManager.SignInType.Anonymous)]
    public void The_next_start_resumes_the_account_through_the_cached_login_and_keeps_its_kind(bool google, SaveManager.SignInType kind)
    {
        var files = SignedInInstall("a", google, out var player);
        Assert.Equal(kind, _h!.Save.Cloud.SignIn);
        Assert.True(File.Exists(_h.LoginPath));
        // Counted after the first sign-in, so the later comparison sees only the request of the
        // second start, whichever way the account was made.
        int anonymousBefore = _server.CountRequests(AccountApi.SignInAnonymousPath);

        var again = Install("a", files);
        // Waits for either outcome, so a failure ends the wait early and shows up in the assertion
        // on published errors.
        Assert.True(again.RunUntil(() => again.SignedIn.Count > 0 || again.Published.Count > 0));

        Assert.Equal(player, again.Save.PlayerId);
        Assert.Equal(kind, again.Save.Cloud.SignIn);
        Assert.Empty(again.Published);
        // No identity dialog at start: the resumed login is the anonymous one.
        Assert.Equal(anonymousBefore + 1, _server.CountRequests(AccountApi.SignInAnonymousPath));
    }

    // A request that got no answer retries the Google sign-in still current; a refusal drops it, and
    // with no account kind saved there is nothing to sign in again, so it is published at once.
    [Theory]
    [InlineData(AccountApi.IdentityTokenPath, "500", Place.GoogleSignInException, AccountErrorCodes.RequestFailed, 1)]
    [InlineData(AccountApi.IdentityTokenPath, "garbage", Place.GoogleSignInException, AccountErrorCodes.Malformed, 1)]
    [InlineData(AccountApi.SignInIdentityPath, "500", Place.RequestFailedException, AccountErrorCodes.RequestFailed, 6)]
    [InlineData(AccountApi.SignInIdentityPath, "hang", Place.RequestFailedException, AccountErrorCodes.RequestFailed, 6)]
    [InlineData(AccountApi.SignInIdentityPath, "drop", Place.RequestFailedException, AccountErrorCodes.RequestFailed, 6)]
    [InlineData(AccountApi.SignInIdentityPath, "400", Place.RequestFailedException, AccountErrorCodes.Refused, 1)]
    [InlineData(AccountApi.SignInIdentityPath, "garbage", Place.RequestFailedException, AccountErrorCodes.Malformed, 1)]
    [InlineData(AccountApi.SignInIdentityPath, "invalid-session", Place.AuthenticationException, AccountErrorCodes.InvalidSession, 1)]
    public void A_first_sign_in_that_fails_is_published_once_with_the_strategy_dropped(string route, string fault, Place place, int code, int requests)
    {
        // The last argument is the number of requests expected on the faulted route. An unanswered
        // sign-in request gives 6, the first try and five retries; a refusal, a malformed answer
        // or a failure on the token route gives 1.
        var h = Install("a");
        h.RunUntilStarted();
        // Writes the saves already due, so that a pending write cannot make the two snapshots
        // differ and be taken for the work of the failed sign-in.
        h.WriteDueSaves();
        var before = h.Snapshot();
        _server.SetFault(route, Faults.Of(fault));

        h.Save.SignInGoogle();
        Assert.True(h.RunUntil(() => h.Published.Count > 0));
        // Runs on after the first error, so a second publication or a late retry would break the
        // exact comparisons below.
        h.Run(3);

        Assert.Equal(new[] { (place, code) }, h.Published);
        Assert.Equal(requests, _server.CountRequests(route));
        Assert.False(h.Save.IsSignedIn);
        Assert.Null(h.Save.CurrentAuth);
        // The counter must be back at zero and the upload hold released, or the failure would go
        // on affecting later sign-ins and uploads.
        Assert.Equal(0, h.Save.ErrorRetryCount);
        Assert.Equal(SaveManager.SignInType.None, h.Save.Cloud.SignIn);
        Assert.False(h.Save.IsUploadHeldForFetch);
        Assert.Equal(before, h.Snapshot());
        Assert.False(File.Exists(h.LoginPath));
    }

    [Theory]
    [InlineData("expired", Place.Custom, (int)SaveManager.ErrorCodeCustom.OlvexExpired)]
    [InlineData("500", Place.RequestFailedException, AccountErrorCodes.RequestFailed)]
    [InlineData("drop", Place.RequestFailedException, AccountErrorCodes.RequestFailed)]
    [InlineData("hang", Place.RequestFailedException, AccountErrorCodes.RequestFailed)]
    [InlineData("invalid-session", Place.AuthenticationException, AccountErrorCodes.InvalidSession)]
    public void A_resumed_sign_in_that_keeps_failing_is_retried_five_times_and_the_sixth_failure_is_published(string fault, Place place, int code)
    {
        var files = SignedInInstall("a", google: false, out _);
        int before = _server.CountRequests(AccountApi.SignInAnonymousPath);
        // Set only after the first sign-in has succeeded, so the fault meets the resumed login and
        // not the creation of the account.
        _server.SetFault(AccountApi.SignInAnonymousPath, Faults.Of(fault));

        var h = Install("a", files);
        h.RunUntilStarted();
        Assert.True(h.RunUntil(() => h.Published.Count > 0));
        h.Run(3);

        Assert.Equal(new[] { (place, code) }, h.Published);
        // The first try plus ErrorRetryNum retries come on top of the earlier count: with 1
        // request before and 5 retries the total is 7.
        Assert.Equal(before + 1 + SaveManager.ErrorRetryNum, _server.CountRequests(AccountApi.SignInAnonymousPath));
        Assert.Null(h.Save.CurrentAuth);
        Assert.Equal(0, h.Save.ErrorRetryCount);
        Assert.False(h.Save.IsSignedIn);
    }

    [Fact]
    public void An_identity_linked_to_another_account_publishes_nothing_and_is_tried_once_more()
    {
        // Both installs use the default user, hence the same identity. This one claims it first,
        // so the later link from the other account must collide. The anonymous install comes
        // second because the sign-in below acts on the current harness.
        SignedInInstall("b", google: true, out var other);
        SignedInInstall("a", google: false, out var own);
        Assert.NotEqual(other, own);

        _h!.Save.SignInGoogle();
        Assert.True(_h.RunUntilSettled());
        _h.Run(3);

        // The collision leaves no trace for the player: the anonymous account and its kind stay,
        // no error is published, and the link route sees a single request.
        Assert.Empty(_h.Published);
        Assert.Equal(own, _h.Save.PlayerId);
        Assert.Equal(SaveManager.SignInType.Anonymous, _h.Save.Cloud.SignIn);
        Assert.Equal(1, _server.CountRequests(AccountApi.LinkPath));
        Assert.Equal(0, _h.Save.ErrorRetryCount);
    }

    [Theory]
    [InlineData(false, Place.Custom, (int)SaveManager.ErrorCodeCustom.AppleNonSupported)]
    [InlineData(true, Place.GoogleSignInException, AccountErrorCodes.NoService)]
    public void A_sign_in_that_cannot_start_here_is_published_at_once_without_a_request(bool google, Place place, int code)
    {
        var h = Install("a", accountUrl: google ? "" : null);
        // Taken after the install, because starting up may already have sent requests to the same
        // server.
        int requests = _server.Requests.Count;

        if (google) h.Save.SignInGoogle();
        else h.Save.SignInApple();

        // No frame has run since the call, so the error must be published within the sign-in call
        // itself. The run further down then shows that no request follows later.
        Assert.Equal(new[] { (place, code) }, h.Published);
        Assert.Equal(0, h.Save.ErrorRetryCount);
        Assert.Null(h.Save.CurrentAuth);
        Assert.False(h.Save.IsUploadHeldForFetch);
        h.Run(2);
        Assert.Equal(requests, _server.Requests.Count);
    }

    [Fact]
    public void Without_a_service_address_the_service_never_starts_and_nobody_signs_in()
    {
        var h = Install("a", accountUrl: "");
        // Gives the start ample time, since a missing sign-in proves something only after the
        // frames in which it could have happened.
        h.Run(10);
        Assert.False(h.Save.Platform.IsInitialized);
        Assert.False(h.Save.IsInitialized);
        Assert.False(h.Save.IsSignedIn);
        Assert.Empty(h.Published);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Signing_out_forgets_the_kind_and_the_strategy_tells_it_once_and_keeps_the_cached_login(bool signedIn)
    {
        // Both branches go through Install, which sets the harness read below. The second one
        // signs out with nobody signed in, and the event must still come once.
        if (signedIn) SignedInInstall("a", google: true, out _);
        else Install("a").RunUntilStarted();
        var h = _h!;
        int signOuts = 0;
        using var subscription = h.Save.OnSignOut().Subscribe(_ => signOuts++);

        h.Save.SignOut();

        Assert.Equal(1, signOuts);
        Assert.False(h.Save.IsSignedIn);
        Assert.Null(h.Save.CurrentAuth);
        Assert.Equal(SaveManager.SignInType.None, h.Save.Cloud.SignIn);
        // Signing out neither deletes nor creates the cached login: the file is there exactly when
        // the install had signed in before.
        Assert.Equal(signedIn, File.Exists(h.LoginPath));
    }

    [Fact]
    public void A_sign_in_that_ends_after_its_manager_is_gone_writes_nothing()
    {
        var h = Install("a");
        h.RunUntilStarted();
        // The service answers only once the manager is gone.
        var late = new TaskCompletionSource();
        _server.SetFault(AccountApi.SignInIdentityPath, new RouteFault { HoldUntil = late.Task });
        h.Save.SignInGoogle();
        // The request must have reached the server before the manager is destroyed; otherwise the
        // test would cover a sign-in that never left.
        Assert.True(h.RunUntil(() => _server.CountRequests(AccountApi.SignInIdentityPath) == 1));
        // Taken with the request in flight, so whatever the start wrote is already included and
        // only writes after the destruction can differ.
        var files = h.Snapshot();

        Engine.SceneObject.Destroy(h.Save.SceneObject);
        late.SetResult();
        // The service still answers, and the flow still takes the session.
        Assert.True(h.RunUntil(() => File.Exists(h.LoginPath)));
        h.Run(2);

        // The login file has appeared since the first snapshot, yet both must be equal, so the
        // snapshot covers the save files and not the cached login.
        Assert.Equal(files, h.Snapshot());
        Assert.False(h.Logged("The sign-in ended"));
        Assert.Empty(h.Published);
    }

    [Fact]
    public void Another_user_with_the_same_identity_name_is_refused_and_the_victims_cloud_save_is_untouched()
    {
        SignedInInstall("victim", google: true, out var victim, user: "victim");
        // Changes the save before the upload; the stored value is read back afterwards and kept
        // for the comparison at the end.
        _h!.Save.Game.User.Lv = 9;
        // As the backup screen does: the fetch first, then the upload of a player with no copy.
        _h.Await(_h.Save.FetchCloud());
        _h.Await(_h.Save.SaveCloud());
        string? saved = _server.Accounts.ReadValue(victim, SaveManager.DicKey);
        Assert.NotNull(saved);

        // The count must not move afterwards: the second user is turned down at the token step,
        // before any sign-in request carries the identity to the account service.
        int signIns = _server.CountRequests(AccountApi.SignInIdentityPath);
        var h = Install("attacker", user: "attacker");
        h.RunUntilStarted();
        h.Save.SignInGoogle();
        Assert.True(h.RunUntil(() => h.Published.Count > 0));
        h.Run(3);

        Assert.Equal(new[] { (Place.GoogleSignInException, AccountErrorCodes.InvalidSecret) }, h.Published);
        Assert.False(h.Save.IsSignedIn);
        Assert.Equal(signIns, _server.CountRequests(AccountApi.SignInIdentityPath));
        Assert.False(File.Exists(h.LoginPath));
        Assert.Equal(saved, _server.Accounts.ReadValue(victim, SaveManager.DicKey));
    }

    /// <summary>
    /// File.GetUnixFileMode is not available on Windows, and the attribute tells the platform
    /// analyzer so.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_secret_is_made_in_the_users_config_folder_for_that_user_only_and_a_fresh_data_folder_signs_in_to_the_same_player()
    {
        SignedInInstall("a", google: true, out var player);
        string secret = _h!.SecretPath;
        Assert.True(File.Exists(secret));
        // The secret must lie outside the install's data folder, or a fresh data folder would lose
        // it and could not reach the same player.
        Assert.False(secret.StartsWith(_folder.Install("a"), StringComparison.Ordinal));
        // Read and write for the owner alone, 0600 in octal; the folder around it also needs the
        // execute bit to be entered, 0700.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(secret));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(secret)!));
        string text = File.ReadAllText(secret);
        // Trimmed, because a line break at the end of the file would keep the search from matching
        // a logged secret.
        Assert.False(_h.Logged(text.Trim()));

        SignedInInstall("fresh", google: true, out var again);

        Assert.Equal(player, again);
        // The second install must reuse the secret it finds; writing a new one would change this
        // text.
        Assert.Equal(text, File.ReadAllText(_h.SecretPath));
    }

    // A session the service has ended is signed in again at the next start without a word to the
    // player: through the linked identity to the same player, or, with none, as a new one.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_after_the_session_expired_signs_in_again_silently(bool google)
    {
        var files = SignedInInstall("a", google, out var player);
        // One fixed instant a day past the session's lifetime. Only the service's clock moves, so
        // the client still offers its cached session and learns of the end from the answer.
        var now = DateTimeOffset.UtcNow + _server.Accounts.SessionLifetime + TimeSpan.FromDays(1);
        _server.Accounts.Clock = () => now;

        var h = Install("a", files);
        h.RunUntilStarted();
        Assert.True(h.RunUntil(() => h.Save.IsSignedIn || h.Published.Count > 0));
        h.Run(3);

        Assert.Empty(h.Published);
        Assert.True(h.Save.IsSignedIn);
        // Checks both rows at once: the Google row demands the same player, the anonymous row a
        // different one.
        Assert.Equal(google, h.Save.PlayerId == player);
        Assert.Equal(google ? SaveManager.SignInType.Google : SaveManager.SignInType.Anonymous, h.Save.Cloud.SignIn);
        // The new session is good for a whole lifetime again.
        h.Save.Game.User.Lv = 4;
        h.Await(h.Save.FetchCloud());
        h.Await(h.Save.SaveCloud());
        Assert.NotNull(_server.Accounts.ReadValue(h.Save.PlayerId, SaveManager.DicKey));
    }
}
