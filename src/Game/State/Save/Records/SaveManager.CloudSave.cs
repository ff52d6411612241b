using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Account;
using OlvexGame.State.Controllers;

namespace OlvexGame.State.Save.Records;

/// <summary>
/// The cloud copy of the save under the key "Root" of the signed-in player: the paced upload, its
/// retry, the fetch (checked before it is kept) and its application to the local save, the account's
/// deletion and the resume guard.
///
/// Life cycle: the set-up routine starts with the manager and runs the first sign-in; an upload runs
/// from its start to its end whatever the outcome (a hanging request ends at the service's time-out);
/// the fetched copy lives until the next successful fetch or the end of the manager.
/// </summary>
public partial class SaveManager : ICloudSaveUpload
{
    /// <summary>The one key the game writes and reads.</summary>
    public const string DicKey = "Root";
    /// <summary>Seconds after focus returns during which no upload starts.</summary>
    public const float ForegroundGuardSec = 1f;
    public const int RetrySaveDelayMs = 1000;

    CloudSaveManagedData? _FetchData;
    bool _IsCloudSaveProcess;
    // Set by a Google or Apple sign-in until the next fetch ends, the sign-in fails or a sign-out.
    bool _IsUploadHeldForFetch;
    IDisposable? _ForegroundTimer;

    /// <summary>The record of the last successful fetch, or none.</summary>
    public CloudSaveManagedData? CloudSaveManaged => _FetchData;

    /// <summary>Whether an upload is running.</summary>
    public bool IsCloudSaveProcess => _IsCloudSaveProcess;

    /// <summary>Whether uploads wait for the fetch that follows a Google or Apple sign-in.</summary>
    public bool IsUploadHeldForFetch => _IsUploadHeldForFetch;

    /// <summary>What an error of the cloud-save place may retry.</summary>
    public RetryAction PendingRetry => _RetryAction;

    protected override void Start() => StartRoutine(SetupCloudSave());

    protected override void Update() => UpdateCloudSave();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ForegroundTimer?.Dispose();
        EndSignIn();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) return;
        IsForegroundProgress = true;
        // A second return within the second starts the second afresh.
        _ForegroundTimer?.Dispose();
        _ForegroundTimer = Def.DelaySec(ForegroundGuardSec, SceneObject, () => IsForegroundProgress = false);
    }

    /// <summary>Starts the service, then runs the first sign-in once the trusted clock is ready.</summary>
    public IEnumerator SetupCloudSave()
    {
        Platform.Initialize();
        while (!Platform.IsInitialized) yield return null;
        SubscribePlatform();
        while (!OlvexGame.Framework.Core.Instance.time.IsReady) yield return null;
        SignInGeneric();
        _IsInitialized = true;
    }

    public void UpdateCloudSave() => _Auth?.Update();

    void ICloudSaveUpload.SaveCloud() => _ = SaveCloud();

    /// <summary>Uploads the live save; true once the cloud holds it. A call while one runs, while signed out or before the post-sign-in fetch does nothing.</summary>
    public async Task<bool> SaveCloud()
    {
        if (!IsSignedIn || _IsCloudSaveProcess || _IsUploadHeldForFetch) return false;
        _IsCloudSaveProcess = true;
        try
        {
            await WaitConnected();
            var record = new CloudSaveManagedData { SaveVersion = _System.Version, SaveCount = _System.SaveCount, Config = Config, Game = Game };
            await Platform.ForceSaveAsync(DicKey, JsonSerializer.Serialize(record, Engine.Assets.Json.Options));
            if (OlvexGame.Framework.Core.Instance.time.IsReady) Cloud.Ticks = OlvexGame.Framework.Core.Instance.time.CurrentTime.Ticks;
            _IsCloudSaveProcess = false;
            DoneProcess();
            return true;
        }
        catch (CloudSaveValidationException e)
        {
            _IsCloudSaveProcess = false;
            Log.Warning("The cloud copy was refused: " + e.Message);
            SetError(ErrorPlace.CloudSaveValidationException, e.ErrorCode);
        }
        catch (CloudSaveException e)
        {
            _IsCloudSaveProcess = false;
            Log.Warning("The cloud upload failed: " + e.Message);
            _RetryAction = RetryAction.Save;
            SetError(ErrorPlace.CloudSaveException, e.ErrorCode);
        }
        catch (Exception e)
        {
            // Not an error for the player, but the cause must not be lost: the next paced save tries again.
            Log.Warning("The cloud upload failed: " + e.Message);
        }
        finally
        {
            _IsCloudSaveProcess = false;
        }
        return false;
    }

    /// <summary>Waits a second, then uploads again.</summary>
    public async Task RetrySaveCloud()
    {
        await Task.Delay(TimeSpan.FromMilliseconds(RetrySaveDelayMs), Runtime.Current.RealTime);
        await SaveCloud();
    }

    /// <summary>Loads the cloud copy into <see cref="CloudSaveManaged"/>; a copy that fails its checks is published and nothing is kept.</summary>
    public async Task<FetchResult> FetchCloud()
    {
        try
        {
            await WaitConnected();
            string? text = await Platform.LoadAsync(DicKey);
            var data = text != null ? ReadCloudCopy(text) : null;
            _FetchData = data;
            DoneProcess();
            return data != null ? FetchResult.SuccessExistData : FetchResult.SuccessNotExistData;
        }
        catch (CloudSaveValidationException e)
        {
            Log.Warning("The cloud copy cannot be used: " + e.Message);
            SetError(ErrorPlace.CloudSaveValidationException, e.ErrorCode);
            return FetchResult.Failed;
        }
        catch (CloudSaveException e)
        {
            Log.Warning("The cloud copy could not be fetched: " + e.Message);
            SetError(ErrorPlace.CloudSaveException, e.ErrorCode);
            return FetchResult.Failed;
        }
        finally
        {
            _IsUploadHeldForFetch = false;
        }
    }

    /// <summary>
    /// The fetched text as a record, checked first: within the size of a save, JSON read by the save's
    /// reader, with its settings and game parts and a save version this game knows.
    /// </summary>
    /// <exception cref="CloudSaveValidationException">The copy fails a check.</exception>
    public static CloudSaveManagedData ReadCloudCopy(string text)
    {
        if (Encoding.UTF8.GetByteCount(text) > AccountApi.MaxCopyBytes)
            throw new CloudSaveValidationException(AccountErrorCodes.TooLarge, "the copy is larger than a save can be");
        CloudSaveManagedData? record;
        try
        {
            using (var doc = JsonDocument.Parse(text))
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) throw new CloudSaveValidationException(AccountErrorCodes.NotReadable, "the copy is not a record");
                if (!IsObject(root, nameof(CloudSaveManagedData.Config)) || !IsObject(root, nameof(CloudSaveManagedData.Game)))
                    throw new CloudSaveValidationException(AccountErrorCodes.MissingParts, "the copy lacks its settings or its game");
            }
            record = JsonSerializer.Deserialize<CloudSaveManagedData>(text, Engine.Assets.Json.Options);
        }
        catch (JsonException e)
        {
            throw new CloudSaveValidationException(AccountErrorCodes.NotReadable, "the copy is not a readable record: " + e.Message);
        }
        if (record == null || record.Config == null || record.Game == null)
            throw new CloudSaveValidationException(AccountErrorCodes.MissingParts, "the copy lacks its settings or its game");
        if (record.SaveVersion < 1 || record.SaveVersion > SystemData.VersionCode)
            throw new CloudSaveValidationException(AccountErrorCodes.UnknownVersion, "the copy's save version " + record.SaveVersion.ToString(CultureInfo.InvariantCulture) + " is unknown");
        return record;
    }

    static bool IsObject(JsonElement root, string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Object;

    /// <summary>Makes the fetched copy the local save (this device keeps its own sign-in kind and upload time), then writes it with a backup.</summary>
    public void ApplyCloudToLocal()
    {
        var data = _FetchData;
        if (data == null)
        {
            SetError(ErrorPlace.Custom, (int)ErrorCodeCustom.NotExistCloud);
            return;
        }
        _System.Version = data.SaveVersion;
        _System.SaveCount = data.SaveCount;
        _SaveData.Config = data.Config;
        _SaveData.Game = data.Game;
        CompletedLoad();
        try { SaveAndAfterBackup(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The restored save could not be written: " + e.Message);
        }
    }

    /// <summary>Deletes the signed-in account with its copy and the cached login; the local save stays. True on success.</summary>
    public async Task<bool> DeleteAccount()
    {
        if (!IsSignedIn) return false;
        await WaitConnected();
        try
        {
            await Platform.DeleteAccountAsync();
        }
        catch (AccountAuthenticationException e)
        {
            SetError(ErrorPlace.AuthenticationException, e.ErrorCode);
            return false;
        }
        catch (AccountRequestFailedException e)
        {
            SetError(ErrorPlace.RequestFailedException, e.ErrorCode);
            return false;
        }
        ResetParam();
        Cloud.SignIn = SignInType.None;
        DoneProcess();
        return true;
    }
}
