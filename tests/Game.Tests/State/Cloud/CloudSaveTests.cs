/*
 * Checks the cloud save end to end: a CloudHarness runs the game against a LocalServer, and the
 * tests compare what the player would see with what the account store holds. Install starts a
 * client, SignedIn brings it to the state where uploads are allowed, and Stored and Uploads look
 * at the server side. Faults set on a single route stand for a failing service, while bad copies
 * are written straight into the store. Errors are read from the harness's Published list, and
 * virtual time is run on after a failure so that late retries or errors would show.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Desktop.LocalServices;
using Engine.Assets;
using OlvexGame.State.Account;
using OlvexGame.State.Save.Records;
using Xunit;
using Place = OlvexGame.State.Save.Records.SaveManager.ErrorPlace;

namespace Game.Tests.State.Cloud;

public class CloudSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts with an empty
    /// account folder and request counts at zero.
    /// </summary>
    readonly AccountFolder _folder = new();
    readonly LocalServer _server;
    readonly List<LocalServer> _otherServers = new();
    CloudHarness? _h;

    public CloudSaveTests() => _server = _folder.NewServer();

    public void Dispose()
    {
        // The client goes first, then the servers it talks to, and the folder last, because the
        // servers keep their account store in it.
        _h?.Dispose();
        foreach (var s in _otherServers) s.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    CloudHarness Install(string name, LocalServer? server = null)
    {
        // A harness sets process-wide settings and overrides and resets them when disposed.
        // Disposing the old one after making the new one would wipe the new one's settings, so
        // only one install lives at a time.
        _h?.Dispose();
        _h = new CloudHarness(server ?? _server, _folder.Install(name));
        _h.RunUntilStarted();
        return _h;
    }

    /// <summary>An install signed in with its Google button whose first fetch has run, as the backup screen does.</summary>
    CloudHarness SignedIn(string name, int level = 1, LocalServer? server = null)
    {
        var h = Install(name, server);
        h.Save.Game.User.Lv = level;
        h.Save.SignInGoogle();
        Assert.True(h.RunUntilSettled());
        Assert.Empty(h.Published);
        // Paced uploads are held after a sign-in until a fetch has run, so a test that uploads
        // through Game.Save would see no request without this step.
        h.Await(h.Save.FetchCloud());
        Assert.False(h.Save.IsUploadHeldForFetch);
        return h;
    }

    /// <summary>
    /// Reads the account store itself, not the client's view of it. It asks _server even when the
    /// install uses another server, which works because both are over the same account folder. Null
    /// means the player has no copy.
    /// </summary>
    string? Stored(CloudHarness h) => _server.Accounts.ReadValue(h.Save.PlayerId, SaveManager.DicKey);

    /// <summary>
    /// Counts requests that reached _server, failed ones included; another server keeps its own
    /// count.
    /// </summary>
    int Uploads => _server.CountRequests(AccountApi.CloudSavePath);

    [Fact]
    public void An_upload_stores_the_header_and_the_live_save_but_not_the_sign_in_part_and_a_second_call_meanwhile_is_dropped()
    {
        var h = SignedIn("a", level: 7);
        // No frame runs between the two calls, so the first upload is still under way when the
        // second arrives. The second returns an already completed task, and the single request
        // counted below shows it was dropped rather than queued.
        var first = h.Save.SaveCloud();
        var second = h.Save.SaveCloud();
        Assert.True(second.IsCompleted);
        Assert.True(h.Save.IsCloudSaveProcess);
        h.Await(first);

        Assert.Equal(1, Uploads);
        Assert.False(h.Save.IsCloudSaveProcess);
        using var stored = JsonDocument.Parse(Stored(h)!);
        var root = stored.RootElement;
        Assert.Equal(h.Save.System.Version, root.GetProperty("SaveVersion").GetInt32());
        Assert.Equal(h.Save.System.SaveCount, root.GetProperty("SaveCount").GetInt32());
        Assert.Equal(7, root.GetProperty("Game").GetProperty("User").GetProperty("Lv").GetInt32());
        Assert.True(root.TryGetProperty("Config", out _));
        // The sign-in part belongs to one install. Uploading it would let a restore on another
        // install replace that install's own sign-in type and upload time.
        Assert.False(root.TryGetProperty("CloudSave", out _));
        // The upload time is stamped from the game's trusted clock, so it may lag the current time
        // a little but never lead it.
        Assert.InRange(h.Clock.CurrentTime.Ticks - h.Save.Cloud.Ticks, 0, TimeSpan.TicksPerSecond * 5);
    }

    [Fact]
    public void An_upload_while_signed_out_does_nothing()
    {
        var h = SignedIn("a");
        h.Save.SignOut();
        var upload = h.Save.SaveCloud();

        Assert.True(upload.IsCompleted);
        Assert.Equal(0, Uploads);
        // SignedIn only fetches, so the upload time is still zero, the value of a save that was
        // never uploaded.
        Assert.Equal(0, h.Save.Cloud.Ticks);
    }

    // A failure of code 1 is retried a second later, five times in a row; other failures are published at once.
    [Theory]
    [InlineData("500", Place.CloudSaveException, AccountErrorCodes.RequestFailed, 6)]
    [InlineData("hang", Place.CloudSaveException, AccountErrorCodes.RequestFailed, 6)]
    [InlineData("drop", Place.CloudSaveException, AccountErrorCodes.RequestFailed, 6)]
    [InlineData("garbage", Place.CloudSaveException, AccountErrorCodes.Malformed, 1)]
    [InlineData("invalid-session", Place.CloudSaveException, AccountErrorCodes.InvalidSession, 1)]
    [InlineData("too-large", Place.CloudSaveValidationException, AccountErrorCodes.TooLarge, 1)]
    [InlineData("bad-request", Place.CloudSaveValidationException, AccountErrorCodes.NotReadable, 1)]
    public void A_failed_upload_keeps_the_stored_copy_and_the_upload_time(string fault, Place place, int code, int uploads)
    {
        var h = SignedIn("a", level: 3);
        // One good upload first, so there is a stored copy and an upload time that the failure
        // could damage.
        h.Await(h.Save.SaveCloud());
        string before = Stored(h)!;
        long ticks = h.Save.Cloud.Ticks;
        var files = h.Snapshot();
        _server.SetFault(AccountApi.CloudSavePath, Faults.Of(fault));

        // Level 4 exists in memory only. It must reach neither the stored copy nor the save files,
        // which still have to equal the snapshot.
        h.Save.Game.User.Lv = 4;
        // Moves time on, so that an upload time wrongly stamped by the failed upload would differ
        // from the one noted.
        h.Run(1);
        h.Save.SaveCloud();
        Assert.True(h.RunUntil(() => h.Published.Count > 0));
        // Longer than the one-second retry delay, so a retry too many would show in the counts
        // below.
        h.Run(3);

        Assert.Equal(new[] { (place, code) }, h.Published);
        // The good upload plus the failing tries: for 500 that is 1 + 6 = 7, the six being the
        // first try and five retries; for too-large it is 1 + 1 = 2.
        Assert.Equal(1 + uploads, Uploads);
        Assert.Equal(before, Stored(h));
        Assert.Equal(ticks, h.Save.Cloud.Ticks);
        Assert.False(h.Save.IsCloudSaveProcess);
        Assert.Equal(SaveManager.RetryAction.None, h.Save.PendingRetry);
        // The retry count must return to zero once the error is published, or the next failure
        // would get fewer retries.
        Assert.Equal(0, h.Save.ErrorRetryCount);
        Assert.Equal(files, h.Snapshot());
    }

    [Fact]
    public void Each_retry_of_a_transient_upload_failure_waits_a_second()
    {
        var h = SignedIn("a");
        _server.SetFault(AccountApi.CloudSavePath, Faults.Of("500"));
        var arrivals = new List<double>();

        h.Save.SaveCloud();
        Assert.True(h.RunUntil(() =>
        {
            // The condition is polled as frames run, so it also serves as a sampler: when the
            // server has counted more uploads than are noted, the virtual time of that frame is
            // stored.
            if (Uploads > arrivals.Count) arrivals.Add(h.Host.Runtime.Clock.RealtimeSinceStartup);
            return h.Published.Count > 0;
        }));

        // The first try has no wait before it, so there is one arrival more than there are
        // retries, and the gaps are checked from the second arrival on.
        Assert.Equal(1 + SaveManager.ErrorRetryNum, arrivals.Count);
        for (int i = 1; i < arrivals.Count; i++) Assert.True(arrivals[i] - arrivals[i - 1] >= 1.0, "retry " + i + " came after " + (arrivals[i] - arrivals[i - 1]) + " s");
    }

    [Fact]
    public void An_upload_answered_with_an_expired_login_signs_in_again_silently_and_logs_why_it_failed()
    {
        var h = SignedIn("a");
        string player = h.Save.PlayerId;
        int signIns = _server.CountRequests(AccountApi.SignInIdentityPath);
        // Only the upload route fails; the sign-in route still answers, which is what lets the
        // client recover.
        _server.SetFault(AccountApi.CloudSavePath, Faults.Of("expired"));

        h.Await(h.Save.SaveCloud());
        // The expired session is left behind: the linked identity signs the same player in again.
        Assert.True(h.RunUntil(() => h.Save.IsSignedIn && _server.CountRequests(AccountApi.SignInIdentityPath) > signIns));
        // Gives a late error or a repeated upload failure time to appear before the checks.
        h.Run(2);

        Assert.Empty(h.Published);
        Assert.Equal(player, h.Save.PlayerId);
        // The player sees no error here, so the log is the only trace of the failure; it names the
        // method, route, status and the error from the body.
        Assert.True(h.Logged("The cloud upload failed: POST /cloud/items/save: HTTP 401 expired"));
        Assert.Equal(0, h.Save.Cloud.Ticks);
        Assert.False(h.Save.IsCloudSaveProcess);
        Assert.True(h.Save.IsSignedIn);
        Assert.Equal(0, h.Save.ErrorRetryCount);
    }

    /// <summary>A copy as the game uploads it, changed by <paramref name="change"/>.</summary>
    static string Copy(Action<JsonObject> change)
    {
        // Starts from a complete record written with the game's own JSON options, so that a case
        // fails only for what its change touches.
        var record = new SaveManager.CloudSaveManagedData { SaveVersion = 5, SaveCount = 3 };
        record.Game.User.Lv = 20;
        var node = JsonNode.Parse(JsonSerializer.Serialize(record, Json.Options))!.AsObject();
        change(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// The code depends on where the check stops. A Game that is a string counts as a missing part,
    /// while a Game object whose User is a string fails later, as not readable. The padding alone
    /// has MaxCopyBytes characters, so with the rest of the copy around it the limit is passed.
    /// </summary>
    public static TheoryData<string, int> BadCopies => new()
    {
        { "{\"SaveVersion\": 5, \"Config\": {", AccountErrorCodes.NotReadable },
        { "[1, 2, 3]", AccountErrorCodes.NotReadable },
        { Copy(o => o["Game"] = JsonValue.Create("level 20")), AccountErrorCodes.MissingParts },
        { Copy(o => o["Game"]!["User"] = JsonValue.Create("level 20")), AccountErrorCodes.NotReadable },
        { Copy(o => o.Remove("Game")), AccountErrorCodes.MissingParts },
        { Copy(o => o.Remove("Config")), AccountErrorCodes.MissingParts },
        { Copy(o => o["SaveVersion"] = 9), AccountErrorCodes.UnknownVersion },
        { Copy(o => o["SaveVersion"] = 0), AccountErrorCodes.UnknownVersion },
        { Copy(o => o["Padding"] = new string('x', AccountApi.MaxCopyBytes)), AccountErrorCodes.TooLarge },
    };

    [Theory]
    [MemberData(nameof(BadCopies))]
    public void A_stored_copy_that_fails_its_checks_is_published_and_nothing_is_kept_or_applied(string copy, int code)
    {
        var h = SignedIn("a", level: 2);
        // Written straight to the store, since the upload route may refuse such a copy and the
        // check under test is the one made on fetching.
        _server.Accounts.WriteValue(h.Save.PlayerId, SaveManager.DicKey, copy);
        var files = h.Snapshot();

        Assert.Equal(SaveManager.FetchResult.Failed, h.Await(h.Save.FetchCloud()));
        Assert.Equal(new[] { (Place.CloudSaveValidationException, code) }, h.Published);
        Assert.Null(h.Save.CloudSaveManaged);

        // The rejected copy was not kept, so applying finds nothing and reports that no cloud copy
        // exists, leaving level 2 in place.
        h.Save.ApplyCloudToLocal();
        Assert.Equal((Place.Custom, (int)SaveManager.ErrorCodeCustom.NotExistCloud), h.Save.Error);
        Assert.Equal(2, h.Save.Game.User.Lv);
        Assert.Equal(files, h.Snapshot());
        Assert.Equal(copy, Stored(h));
    }

    [Theory]
    [InlineData("500", Place.CloudSaveException, AccountErrorCodes.RequestFailed)]
    [InlineData("hang", Place.CloudSaveException, AccountErrorCodes.RequestFailed)]
    [InlineData("drop", Place.CloudSaveException, AccountErrorCodes.RequestFailed)]
    [InlineData("garbage", Place.CloudSaveException, AccountErrorCodes.Malformed)]
    [InlineData("invalid-session", Place.CloudSaveException, AccountErrorCodes.InvalidSession)]
    public void A_fetch_the_service_fails_keeps_the_last_fetched_copy_and_changes_nothing(string fault, Place place, int code)
    {
        var h = SignedIn("a", level: 5);
        h.Await(h.Save.SaveCloud());
        Assert.Equal(SaveManager.FetchResult.SuccessExistData, h.Await(h.Save.FetchCloud()));
        // The same object is expected after the failure, which shows that the kept copy was
        // neither cleared nor rebuilt.
        var fetched = h.Save.CloudSaveManaged;
        string stored = Stored(h)!;
        var files = h.Snapshot();
        int loads = _server.CountRequests(AccountApi.CloudLoadPath);
        _server.SetFault(AccountApi.CloudLoadPath, Faults.Of(fault));

        Assert.Equal(SaveManager.FetchResult.Failed, h.Await(h.Save.FetchCloud()));
        h.Run(3);

        Assert.Equal(new[] { (place, code) }, h.Published);
        // Unlike an upload, a fetch is not retried even for a transient failure: one request more
        // after three seconds, and one published error.
        Assert.Equal(loads + 1, _server.CountRequests(AccountApi.CloudLoadPath));
        Assert.Same(fetched, h.Save.CloudSaveManaged);
        Assert.Equal(files, h.Snapshot());
        Assert.Equal(stored, Stored(h));
    }

    [Fact]
    public void An_account_without_a_copy_fetches_as_no_data_and_an_apply_then_publishes_that_there_is_none()
    {
        var h = SignedIn("a");
        var files = h.Snapshot();

        // Having no copy is a successful answer and publishes nothing; only the apply that follows
        // turns it into an error.
        Assert.Equal(SaveManager.FetchResult.SuccessNotExistData, h.Await(h.Save.FetchCloud()));
        Assert.Null(h.Save.CloudSaveManaged);
        h.Save.ApplyCloudToLocal();

        Assert.Equal(new[] { (Place.Custom, (int)SaveManager.ErrorCodeCustom.NotExistCloud) }, h.Published);
        Assert.Equal(files, h.Snapshot());
    }

    [Fact]
    public void For_a_second_after_focus_returns_no_paced_upload_starts()
    {
        var h = SignedIn("a");
        h.Host.SetFocus(false);
        // A frame between the two changes lets the game see the loss of focus before its return.
        h.Host.Step();
        h.Host.SetFocus(true);
        h.Host.Step();
        Assert.True(h.Save.IsForegroundProgress);

        h.Game.Save(isForce: true, isUpload: true);
        // The waits add up to 0.5 + 0.75 = 1.25 seconds, so the first check falls inside the
        // one-second window and the second after it.
        h.Run(0.5);
        Assert.True(h.Save.IsForegroundProgress);
        Assert.Equal(0, Uploads);

        h.Run(0.75);
        Assert.False(h.Save.IsForegroundProgress);
        // The save asked for during the window has not been sent by now, so the one upload counted
        // next comes from this call.
        h.Game.Save(isForce: true, isUpload: true);
        Assert.True(h.RunUntil(() => Uploads == 1 && !h.Save.IsCloudSaveProcess));
    }

    [Fact]
    public void A_second_install_restores_the_first_ones_save_and_deleting_the_account_keeps_its_local_save()
    {
        // A, at level 13, signs in to an empty account and uploads, as the backup screen does.
        var a = Install("a");
        a.Save.Game.User.Lv = 13;
        a.Save.SignInGoogle();
        Assert.True(a.RunUntilSettled());
        // Also lifts the hold on uploads, as the first fetch after a sign-in.
        Assert.Equal(SaveManager.FetchResult.SuccessNotExistData, a.Await(a.Save.FetchCloud()));
        a.Await(a.Save.SaveCloud());
        string player = a.Save.PlayerId;
        string copy = Stored(a)!;

        // B: a fresh data folder, served by another instance over the same account folder.
        var serverB = _folder.NewServer();
        _otherServers.Add(serverB);
        var b = Install("b", serverB);
        // Level 1 is a fresh save, so the 13 seen later can only have come from the cloud copy.
        Assert.Equal(1, b.Save.Game.User.Lv);
        b.Save.SignInGoogle();
        Assert.True(b.RunUntilSettled());
        Assert.Equal(player, b.Save.PlayerId);
        Assert.Equal(SaveManager.SignInType.Google, b.Save.Cloud.SignIn);

        // Its never-uploaded save looks due, but a paced save before the fetch must not overwrite A's copy.
        int saves = b.Save.System.SaveCount;
        b.Game.Save(isForce: true, isUpload: true);
        b.Run(2);
        // Only the upload is held back; the local save still goes through.
        Assert.True(b.Save.System.SaveCount > saves);
        Assert.Equal(0, serverB.CountRequests(AccountApi.CloudSavePath));
        Assert.Equal(copy, Stored(b));

        Assert.Equal(SaveManager.FetchResult.SuccessExistData, b.Await(b.Save.FetchCloud()));
        Assert.Equal(13, b.Save.CloudSaveManaged!.Game.User.Lv);
        // The copy carries no sign-in part, so B's own upload time and sign-in type must survive
        // the apply and the restart.
        long ticks = b.Save.Cloud.Ticks;
        b.Save.ApplyCloudToLocal();
        // Set before the restart so that the manager about to be destroyed does not save its old
        // state over the applied copy.
        b.Save.IsIgnoreSave = true;
        b.RestartSaveManager();
        // The restart cleared the list and nothing presses the sign-in button again, so this entry
        // comes from the new manager signing in by itself.
        Assert.True(b.RunUntil(() => b.SignedIn.Count > 0));

        Assert.Equal(13, b.Save.Game.User.Lv);
        Assert.Equal(SaveManager.SignInType.Google, b.Save.Cloud.SignIn);
        Assert.Equal(ticks, b.Save.Cloud.Ticks);
        Assert.Equal(player, b.Save.PlayerId);
        Assert.Empty(b.Published);

        var files = b.Snapshot();
        Assert.True(b.Await(b.Save.DeleteAccount()));
        // B deleted the account through its own server; _server sees it gone because the two share
        // the account folder.
        Assert.False(_server.Accounts.HasPlayer(player));
        Assert.Null(_server.Accounts.ReadValue(player, SaveManager.DicKey));
        Assert.False(File.Exists(b.LoginPath));
        Assert.False(b.Save.IsSignedIn);
        Assert.Equal(SaveManager.SignInType.None, b.Save.Cloud.SignIn);
        Assert.Equal(13, b.Save.Game.User.Lv);
        // Deleting the account leaves the save files byte for byte as they were, although the
        // sign-in type in memory is now None.
        Assert.Equal(files, b.Snapshot());
    }

    // A refusal is published; a transient failure or an invalid session signs in again silently instead.
    [Theory]
    [InlineData("403", Place.RequestFailedException, AccountErrorCodes.Refused)]
    [InlineData("500", Place.None, 0)]
    [InlineData("invalid-session", Place.None, 0)]
    public void A_failed_deletion_keeps_the_account_and_the_cached_login_and_reports_false(string fault, Place place, int code)
    {
        var h = SignedIn("a");
        string player = h.Save.PlayerId;
        _server.SetFault(AccountApi.PlayerPath, Faults.Of(fault));

        Assert.False(h.Await(h.Save.DeleteAccount()));
        // Leaves time for the silent sign-in, and for any late error, before the state is checked.
        h.Run(3);

        Assert.True(_server.Accounts.HasPlayer(player));
        Assert.True(File.Exists(h.LoginPath));
        // Place.None marks the rows in which nothing may be published; their code of 0 is not
        // compared.
        if (place == Place.None) Assert.Empty(h.Published);
        else Assert.Equal(new[] { (place, code) }, h.Published);
        Assert.True(h.Save.IsSignedIn);
        Assert.Equal(player, h.Save.PlayerId);
    }
}
