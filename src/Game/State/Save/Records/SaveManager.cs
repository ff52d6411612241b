using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Save.Files;



namespace OlvexGame.State.Save.Records;

/// <summary>
/// The game's save manager: owns the live save record, completes and migrates every loaded record, and
/// offers the item, mission and postcard operations. The record and its operations live in
/// <see cref="SaveState"/>; the files in the base's <see cref="SaveFileSet"/>.
/// </summary>
public partial class SaveManager : SaveSystem
{
    private readonly SaveState _State;
    private SaveCipherSettings? _CipherSettings;

    /// <summary>The save manager of the boot scene: the cipher from the settings, the clock and data assets of the game.</summary>
    public SaveManager()
        : this(GameRecordEnvironment(), null)
    {
    }

    /// <param name="environment">The clock and data assets the record's operations read.</param>
    /// <param name="cipherSettings">The cipher key and IV; none takes them from the loaded settings.</param>
    public SaveManager(ISaveRecordEnvironment environment, SaveCipherSettings? cipherSettings)
    {
        _State = new SaveState(environment);
        _CipherSettings = cipherSettings;
    }

    /// <summary>The clock and data assets the record's operations read.</summary>
    public ISaveRecordEnvironment RecordEnvironment
    {
        get => _State.Environment;
        set => _State.Environment = value;
    }

    /// <summary>The live record and its operations.</summary>
    public SaveState State => _State;

    public SaveData _SaveData
    {
        get => _State._SaveData;
        set => _State._SaveData = value;
    }

    /// <summary>Set for a second after the app regains focus; the paced save then skips the cloud upload.</summary>
    public bool IsForegroundProgress { get; set; }

    public override string AesKey => CipherSettings.AesKey;

    public override string AesIV => CipherSettings.AesIV;

    /// <summary>The cipher key and IV; taken from the loaded settings unless set before creation.</summary>
    public SaveCipherSettings CipherSettings
    {
        get => _CipherSettings ??= SaveCipherSettings.FromSettings();
        set => _CipherSettings = value;
    }

    public override SaveDataBase _AppData
    {
        get => _State._SaveData;
        set => _State._SaveData = (SaveData)value;
    }

    public GameData Game => _State.Game;

    public ConfigData Config => _State.Config;

    public CloudSaveData Cloud => _State.Cloud;

    public SystemData System => _System;

    public override void LoadJson(string json) => _State.LoadJson(json);

    public override void CompletedSave()
    {
    }

    /// <summary>
    /// What the player is to be told about the start's load, with the time of the save it loaded; the
    /// notice on the home takes it, once.
    /// </summary>
    public SaveLoadNotice? LoadNotice { get; private set; }

    private SaveLoadReport? _NoticedReport;

    /// <summary>The load notice, which is then gone: it is told once.</summary>
    public SaveLoadNotice? TakeLoadNotice()
    {
        var notice = LoadNotice;
        LoadNotice = null;
        return notice;
    }

    public override void CompletedLoad()
    {
        _State.CompletedLoad(_System.MigrationVersion);
        // Taken now: the clock moves the record's time on as soon as play starts. A cloud restore also ends
        // here and must not tell the file load again.
        if (LoadReport is { } report && !ReferenceEquals(report, _NoticedReport))
        {
            _NoticedReport = report;
            LoadNotice = new SaveLoadNotice(report.What, report.FileName, report.What == SaveLoadReport.Kind.NewGame ? null : SavedAt(Game.Time.Ticks));
        }
        // Trip times read feeds, furnishings and owned items from this save from now on.
        DataGame.EffectSource = new SaveTravelEffects(this);
    }

    /// <summary>Saves, then rotates the backups so that the save just written is generation 0.</summary>
    public void SaveAndAfterBackup()
    {
        Save();
        SaveLocalBackup();
    }

    /// <summary>Rotates the backups first, so that the files as they were become generation 0, then saves.</summary>
    public void SaveAndBeforeBackup()
    {
        SaveLocalBackup();
        Save();
    }

    public ItemData.Data? AddItem(int itemNo, int amount) => _State.AddItem(itemNo, amount);

    public ItemData.Data? GetItem(int itemNo) => _State.GetItem(itemNo);

    public int? GetItemAmount(int itemNo) => _State.GetItemAmount(itemNo);

    public static bool IsNewItem(int no) => SaveState.IsNewItem(no);

    public bool IsItemNew => _State.IsItemNew;

    public void ResetItemNew() => _State.ResetItemNew();

    public void MissionCount(Define.Mission mission, int amount, int ext0) => _State.MissionCount(mission, amount, ext0);

    public void DailyCount(int mission, int amount) => _State.DailyCount(mission, amount);

    public int GetMissionProgress(int no) => _State.GetMissionProgress(no);

    public bool IsMission(int no, int amount) => _State.IsMission(no, amount);

    private static DateTime? SavedAt(long? ticks) =>
        ticks is long t && t >= DateTime.MinValue.Ticks && t <= DateTime.MaxValue.Ticks ? new DateTime(t) : null;

    // Until the trusted clock has answered the record sees date 0: no daily mission counts on a guessed day.
    private static ISaveRecordEnvironment GameRecordEnvironment() =>
        new DataSaveRecordEnvironment(static () => DataOrNull()?.Game, static () => DataOrNull()?.Param, static () => TrustedDateNumber());

    static int TrustedDateNumber() => OlvexGame.Framework.Core.Instance.time is { IsReady: true } clock ? clock.DateNumber : 0;

    static OlvexGame.Framework.Managers.ResourceManager? DataOrNull()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        return res != null && res.HasData ? res : null;
    }
}
