/*
 * Checks what the analytics wrapper and its scene components send, by putting desktop services
 * that write to a private journal behind the static platform services. Tests call the wrapper or
 * step frames, then read the journal back by event kind. The wrapper's initialized flag and pacing
 * values are static, so the fixture saves or resets them around each test. The component tests use
 * a clock harness instead, because their components compare the game with values stored in the
 * save.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Engine;
using Engine.Assets;
using Game.Tests.Framework;
using Game.Tests.State;
using Game.Tests.State.Clock;
using OlvexGame.Services;
using OlvexGame.Services.Analytics;
using OlvexGame.Services.Analytics.Sdk;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Services;

/// <summary>Analytics into a journal of its own, with the wrapper's process state put back afterwards.</summary>
public abstract class AnalyticsFixture : FrameworkFixture
{
    protected readonly AnalyticsJournal Journal = new();
    protected readonly string DataDir = Directory.CreateTempSubdirectory("analytics").FullName;
    /// <summary>
    /// The flag is private, so it is reached by its name as a string: renaming the field compiles,
    /// but leaves null here and breaks the tests that use it.
    /// </summary>
    static readonly FieldInfo InitializedFlag = typeof(PellUtility).GetField("_IsInitialized", BindingFlags.Static | BindingFlags.NonPublic)!;
    /// <summary>
    /// Field initializers run before the base constructor, so this holds the flag as it was before
    /// the framework fixture did anything.
    /// </summary>
    readonly bool _WasInitialized = PellUtility.IsInitialized;

    protected AnalyticsFixture()
    {
        Host.Runtime.PersistentDataPath = DataDir;
        PlatformServices.Analytics = new DesktopAnalytics(Journal);
        PlatformServices.Attribution = new DesktopAttribution(Journal);
    }

    /// <summary>
    /// Puts the wrapper back to its state before start-up, so that a test can call Initialize as a
    /// first start. The target is null because the field is static.
    /// </summary>
    protected static void Uninitialize() => InitializedFlag.SetValue(null, false);

    /// <summary>
    /// Names come in the order they were journaled, so comparing arrays also checks order and
    /// duplicates.
    /// </summary>
    protected string[] Sent(string kind) => Journal.Events.Where(e => e.Kind == kind).Select(e => e.Name).ToArray();

    /// <summary>
    /// Static state outlives the test, so each value is put back by hand: the flag as it was found,
    /// the pacing values as true, 1 and 0, which the empty-settings case below expects as built in.
    /// The folder is deleted last, after the services that use the journal are reset.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        InitializedFlag.SetValue(null, _WasInitialized);
        PellUtility.AdsInterstitialEnable = true;
        PellUtility.AdsInterstitialIntervalNum = 1;
        PellUtility.AdsInterstitialIntervalSec = 0f;
        Settings.LoadFromText("{}");
        PlatformServices.Reset();
        Directory.Delete(DataDir, true);
    }
}

public class AnalyticsTests : AnalyticsFixture
{
    /// <summary>
    /// A negative catIndex picks the user call. Cat indexes count from zero but are sent from one,
    /// so index 5 with level 3 gives "Cat6:03"; level 40 already has two digits and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, "Start:UserLv:05:Level_Progress")]
    [InlineData(-1, 1, "Start:UserLv:01:Level_Progress")]
    [InlineData(-1, 40, "Start:UserLv:40:Level_Progress")]
    [InlineData(0, 12, "Start:Cat1:12:Level_Progress")]
    [InlineData(5, 3, "Start:Cat6:03:Level_Progress")]
    public void Progression_events_name_the_user_or_the_cat_and_write_the_level_with_two_digits(int catIndex, int lv, string sent)
    {
        PellUtility.Initialize();
        if (catIndex < 0) PellUtility.SendLevelStart(lv);
        else PellUtility.SendCatLevel(catIndex, lv);
        Assert.Equal(new[] { sent }, Sent("progression"));
    }

    [Fact]
    public void Events_asked_for_before_start_up_go_out_on_the_first_frame_after_it_and_errors_go_out_at_once()
    {
        Uninitialize();
        PellUtility.SendDesignEvent("Friend:3", 1f);
        PellUtility.SendLevelStart(2);
        PellUtility.SendError("lottery failed");
        // Three frames pass without start-up, to show that frames alone do not release the waiting
        // events; the error is in the journal by then.
        Host.StepFrames(3);
        Assert.Empty(Sent("design"));
        Assert.Equal(new[] { "Error:lottery failed" }, Sent("error"));
        PellUtility.Initialize();
        // Initialize is followed by one frame before the journal is read, since the held events
        // leave on a frame.
        Host.Step();
        Assert.Equal(new[] { "Friend:3" }, Sent("design"));
        Assert.Single(Sent("progression"));
    }

    /// <summary>
    /// Values may be JSON numbers or strings. "off", "x" and "2,5" are unreadable, so the built-in
    /// value stays, and an unreadable value does not affect the others.
    /// </summary>
    [Theory]
    [InlineData("{}", true, 1, 0f)]
    [InlineData("""{"RemoteConfig": {"ads_inst_enable": "0"}}""", false, 1, 0f)]
    [InlineData("""{"RemoteConfig": {"ads_inst_enable": "off", "ads_inst_num": "x"}}""", true, 1, 0f)]
    [InlineData("""{"RemoteConfig": {"ads_inst_num": 3, "ads_inst_sec": "2.5"}}""", true, 3, 2.5f)]
    [InlineData("""{"RemoteConfig": {"ads_inst_num": "4", "ads_inst_sec": 12}}""", true, 4, 12f)]
    [InlineData("""{"RemoteConfig": {"ads_inst_sec": "2,5"}}""", true, 1, 0f)]
    public void Remote_pacing_values_are_read_culture_free_and_a_missing_or_unreadable_one_keeps_the_built_in_value(
        string settings, bool enable, int num, float sec)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes decimals with a comma and groups with a point: read by this culture, "2.5"
        // would become 25 and "2,5" would become 2.5, so either mistake fails a case.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Settings.LoadFromText(settings);
            PellUtility.Initialize();
        }
        finally { CultureInfo.CurrentCulture = culture; }
        Assert.Equal((enable, num, sec), (PellUtility.AdsInterstitialEnable, PellUtility.AdsInterstitialIntervalNum, PellUtility.AdsInterstitialIntervalSec));
    }

    [Fact]
    public void Each_event_is_one_json_line_in_the_data_folder()
    {
        PellUtility.Initialize();
        PellUtility.SendDesignEvent("AdsVideo:CashRegister", 1f);
        PellUtility.SendCatLevel(1, 7);
        // The file is read while the journal is still in use, so each event must have reached the
        // disk by the time its send call returns.
        var lines = File.ReadAllLines(Path.Combine(DataDir, AnalyticsJournal.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("design", first.RootElement.GetProperty("kind").GetString());
        Assert.Equal("AdsVideo:CashRegister", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(1, first.RootElement.GetProperty("value").GetDouble());
    }

    [Fact]
    public void A_save_restored_from_a_backup_is_reported_with_the_loader_count()
    {
        PellUtility.Initialize();
        var files = new SaveFixture().Start().Files;
        var good = new SaveFixture(files).Start();
        // This save also leaves a backup, without which the damaged file would have nothing to be
        // restored from.
        good.Manager.SaveAndAfterBackup();
        var damaged = files[SaveFileSet.GameFile];
        // XOR with 1 flips the lowest bit, so the byte is sure to change whatever it held. The
        // array is stored back through the indexer, which works whether the getter gave the array
        // itself or a copy.
        damaged[40] ^= 0x01;
        files[SaveFileSet.GameFile] = damaged;

        // A fresh manager over the damaged files plays the next start; loading them is what
        // triggers the report.
        new SaveManager(new TestRecordEnvironment(), new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV))
            .Create(files, new GameSaveFileEnvironment());

        Assert.Equal(new[] { "RestoreSaveData:RestoreSuccess1" }, Sent("design"));
    }
}

/// <summary>
/// Runs the version and user-level components in scenes of their own over the harness's save. The
/// services are swapped in and the wrapper initialized before the components are added, because
/// events sent earlier would be held back.
/// </summary>
public class AnalyticsComponentTests : IDisposable
{
    readonly ClockHarness _h = new(withServer: false);
    readonly AnalyticsJournal _Journal = new();

    public AnalyticsComponentTests()
    {
        PlatformServices.Analytics = new DesktopAnalytics(_Journal);
        PlatformServices.Attribution = new DesktopAttribution(_Journal);
        PellUtility.Initialize();
    }

    public void Dispose()
    {
        _h.Dispose();
        PlatformServices.Reset();
    }

    string[] Sent(string kind) => _Journal.Events.Where(e => e.Kind == kind).Select(e => e.Name).ToArray();

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_new_application_version_is_reported_stored_and_saved_once(bool isNew, int saves)
    {
        _h.Save.Game.Analytics.AppVersion = isNew ? "0.0.1-old" : Pellstat.AppVersion;
        _h.Host.StepFrames(2);
        // The count is taken after two frames, so a save made while the game settles falls into
        // the baseline and not into the component's share.
        int before = _h.Save.System.SaveCount;
        new SceneObject("Pellstat").AddComponent<Pellstat>();
        _h.Host.StepFrames(2);
        // A stored version that differs gives one event and one save; an equal one gives neither.
        // Two frames pass first, so a repeated report would show up as well.
        Assert.Equal(isNew ? new[] { "AppVersion:" + Pellstat.AppVersion } : Array.Empty<string>(), Sent("design"));
        Assert.Equal(Pellstat.AppVersion, _h.Save.Game.Analytics.AppVersion);
        Assert.Equal(before + saves, _h.Save.System.SaveCount);
    }

    [Fact]
    public void Each_new_user_level_from_two_reaches_the_attribution_service_once_and_a_jump_reports_its_last_level()
    {
        var user = _h.Save.Game.User;
        user.Lv = 1;
        new SceneObject("Morvel").AddComponent<Morvel>();
        _h.Host.StepFrames(2);
        Assert.Empty(Sent("attribution"));

        user.Lv = 2;
        _h.Host.StepFrames(3);
        // No frame runs between 5 and 7, so the component sees just the 7. The later fall to 6
        // sends nothing, and the stored level stays at 7, the highest reported.
        user.Lv = 5;
        user.Lv = 7;
        _h.Host.StepFrames(2);
        user.Lv = 6;
        _h.Host.StepFrames(2);
        Assert.Equal(new[] { "userlv_02", "userlv_07" }, Sent("attribution"));
        Assert.Equal(7, _h.Save.Game.Analytics.MorvelUserLv);
    }

    [Fact]
    public void A_level_already_reported_in_an_earlier_run_is_not_sent_again()
    {
        // Stored and current level are both 9, as after a restart, so the first two frames send
        // nothing and 10 is the first new level.
        _h.Save.Game.Analytics.MorvelUserLv = 9;
        _h.Save.Game.User.Lv = 9;
        new SceneObject("Morvel").AddComponent<Morvel>();
        _h.Host.StepFrames(2);
        _h.Save.Game.User.Lv = 10;
        _h.Host.StepFrames(2);
        Assert.Equal(new[] { "userlv_10" }, Sent("attribution"));
    }
}
