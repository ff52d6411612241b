/*
 * Covers the develop menu's settings, their save file, the console text and the pause while the
 * menu is open. Tests of the settings work on the data from CreateMenuItem with Save and Load, and
 * tests of the running component mostly use KeptSystem, which stops it from removing itself and
 * fixes its clock. The static MenuItem is filled from the save file on first use, so the
 * constructor points the data path at a new folder and forgets the old item first. Dispose forgets
 * it again so that nothing leaks into other tests.
 */
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Game.Tests.Framework;
using OlvexGame.Template.Develop;
using Xunit;
using Id = OlvexGame.Template.Develop.DevelopSystem.Id;

namespace Game.Tests.Template;

public class DevelopSystemTests : FrameworkFixture
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "kit-develop-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled by OnLog with error texts only, so a test can tell whether a bad file was reported.
    /// </summary>
    readonly List<string> _errors = new();

    public DevelopSystemTests()
    {
        Directory.CreateDirectory(_dir);
        Host.Runtime.PersistentDataPath = _dir;
        DevelopSystem.ForgetMenuItem();
        Log.Written += OnLog;
    }

    public override void Dispose()
    {
        Log.Written -= OnLog;
        DevelopSystem.ForgetMenuItem();
        base.Dispose();
        // Comes after the base has shut the host down, since the folder is the host's data path
        // until then.
        Directory.Delete(_dir, true);
    }

    void OnLog(LogLevel level, string text) { if (level == LogLevel.Error) _errors.Add(text); }
    string File_ => Path.Combine(_dir, DevelopSystem.SaveFile);

    [Fact]
    public void There_are_31_settings_all_off_but_show_ads_with_their_labels()
    {
        // Max comes after the last setting and serves as their count; it is not a setting itself.
        Assert.Equal(31, (int)Id.Max);
        var items = DevelopSystem.CreateMenuItem()._DebugSetting;
        Assert.Equal(31, items.Length);
        // Collects the indexes of all settings that are not 0, so one comparison proves that Ads
        // is on and that the others are off.
        Assert.Equal([(int)Id.Ads], Enumerable.Range(0, 31).Where(i => items[i].Value != 0));
        Assert.Equal(1, items[(int)Id.Ads].DefaultValue);
        Assert.Equal(("FPS", "Show Ads", "Money+10000", "Cat6Lv", "CloudSave Don't Restore", "Show Log"),
            (items[(int)Id.Fps].Name, items[(int)Id.Ads].Name, items[(int)Id.AddMoney].Name, items[(int)Id.Cat6Lv].Name,
             items[(int)Id.CloudSaveDontRestore].Name, items[(int)Id.ShowLog].Name));
        Assert.Equal(("ON", "OFF"), (items[0].GetText(1), items[0].GetText(0)));
    }

    [Fact]
    public void The_settings_file_round_trips_every_setting_by_name_in_id_order()
    {
        var data = DevelopSystem.CreateMenuItem();
        data._DebugSetting[(int)Id.Fps].SetValue(1);
        data._DebugSetting[(int)Id.Ads].SetValue(0);
        // Neither on nor off: a value beyond 1 must come back as it was written, without being
        // clamped.
        data._DebugSetting[(int)Id.ShowLog].SetValue(7);
        DevelopSystem.Save(data, File_);
        var records = JsonSerializer.Deserialize<List<DevelopSystem.SaveData>>(File.ReadAllText(File_))!;
        // Taking 31 names leaves out Max, and the order of the records must be that of the enum.
        Assert.Equal(Enum.GetNames<Id>().Take(31), records.Select(r => r.Name));
        // The file must begin with the JSON itself, without a UTF-8 byte order mark.
        Assert.False(File.ReadAllBytes(File_).AsSpan().StartsWith(Encoding.UTF8.Preamble));
        var back = DevelopSystem.CreateMenuItem();
        DevelopSystem.Load(back, File_);
        Assert.Equal(data._DebugSetting.Select(s => s.Value), back._DebugSetting.Select(s => s.Value));
        // Changed means different from the default, here 1 against 0. Reset goes back to that
        // default, which turns the setting off.
        Assert.True(back._DebugSetting[(int)Id.Fps].IsChanged());
        back._DebugSetting[(int)Id.Fps].Reset();
        Assert.False(back._DebugSetting[(int)Id.Fps].IsOn);
    }

    [Theory]
    [InlineData("""[{"Name":"Fps","Value":1},{"Name":"Bogus","Value":1},{"Name":"Max","Value":1},{"Name":"3","Value":1},{"Name":"fps","Value":5}]""", 1, false)]
    [InlineData("""[{"Name":"Fps","Value":1},""", 0, true)]
    [InlineData("""{"Fps":1}""", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("null", 0, false)]
    public void Loading_skips_unknown_names_and_a_damaged_file_keeps_the_defaults(string text, int fps, bool logged)
    {
        // The file has to exist before MenuItem is touched, because that first access loads it. In
        // the first row, Max, the number 3 and the lower-case fps must be passed over; accepting
        // fps would leave Fps at 5. The text null is valid JSON holding no list, so the defaults
        // stay and no error is logged.
        File.WriteAllText(File_, text);
        var data = DevelopSystem.MenuItem;
        Assert.Equal(fps, data._DebugSetting[(int)Id.Fps].Value);
        Assert.Equal(1, data._DebugSetting[(int)Id.Ads].Value);
        Assert.Equal(0, data._DebugSetting[(int)Id.TimeSpeed].Value);
        Assert.Equal(logged, _errors.Any(e => e.Contains("debug.dat")));
    }

    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(0, 5, 6)]
    [InlineData(-1, 5, 0)]
    [InlineData(3, 2, 0)]
    public void A_tap_steps_a_setting_by_its_maximum(int max, int from, int to)
    {
        // The maximum is the number of values and is itself never reached: with 2 the setting goes
        // 0, 1, 0, and with 3 it goes from 2 back to 0. A maximum of 0 sets no limit, so 5 becomes
        // 6, while -1 sends 5 back to 0.
        var s = new DevelopSystem.DebugSetting("x") { MaxValue = max };
        s.SetValue(from);
        s.Add();
        Assert.Equal(to, s.Value);
    }

    DevelopSystem KeptSystem()
    {
        var o = new SceneObject("Dev");
        // The component must not start before RemoveOnCreate is cleared, or it would remove
        // itself. The fixed clock makes each console line begin with [03:04:05].
        o.SetActive(false);
        var d = o.AddComponent<DevelopSystem>();
        d.RemoveOnCreate = false;
        d.Now = () => new DateTime(2026, 1, 2, 3, 4, 5);
        o.SetActive(true);
        return d;
    }

    /// <summary>
    /// Equal lines in a row are held back and counted. Three times a and then b gives the first a,
    /// then +2 for the two held back, then b, so the count is written just ahead of the line that
    /// ends the run.
    /// </summary>
    public static TheoryData<(string, DevelopSystem.LogType)[], string> LogCases => new()
    {
        { [("a", DevelopSystem.LogType.Log)], "[03:04:05] a\r\n" },
        { [("e", DevelopSystem.LogType.Error), ("w", DevelopSystem.LogType.Warning), ("x", DevelopSystem.LogType.Exception)],
          "<color=red>[03:04:05] e</color>\r\n<color=yellow>[03:04:05] w</color>\r\n<color=red>[03:04:05] x</color>\r\n" },
        { [("a", DevelopSystem.LogType.Log), ("a", DevelopSystem.LogType.Log), ("a", DevelopSystem.LogType.Log), ("b", DevelopSystem.LogType.Warning)],
          "[03:04:05] a\r\n<color=yellow>[03:04:05] +2</color>\r\n<color=yellow>[03:04:05] b</color>\r\n" },
        { [("a", DevelopSystem.LogType.Log), ("a", DevelopSystem.LogType.Assert)], "[03:04:05] a\r\n" },
    };

    [Theory]
    [MemberData(nameof(LogCases))]
    public void Console_lines_are_coloured_and_repeats_are_counted(IEnumerable<(string, DevelopSystem.LogType)> lines, string expected)
    {
        var d = KeptSystem();
        // Feeds the handler directly, so no other engine message can slip in between the lines and
        // end a run of repeats.
        foreach (var (text, type) in lines) d.LogMessageReceived(text, "", type);
        Assert.Equal(expected, d.LogText);
    }

    [Theory]
    [InlineData("\n", 12000, 12000)]       // no "\r\n" anywhere: nothing to drop, and the trim ends
    [InlineData("\r\n", 12000, 10000)]
    [InlineData("\r\n", 9000, 9000)]
    public void The_console_drops_its_oldest_lines_while_too_long(string ending, int length, int kept)
    {
        // Each line is 100 characters long with its ending, so the builder stops at exactly the
        // wanted length.
        var sb = new StringBuilder();
        while (sb.Length < length) sb.Append(new string('x', 100 - ending.Length)).Append(ending);
        // With "\r\n" endings 12000 characters are 120 lines, and dropping the 20 oldest leaves
        // 10000. Text of 9000 is within the limit and stays whole.
        DevelopSystem.TrimLog(sb, DevelopSystem.LogLimit);
        Assert.Equal(kept, sb.Length);
    }

    [Fact]
    public void The_engine_log_reaches_the_console_also_from_other_threads()
    {
        var d = KeptSystem();
        var worker = new Thread(() => Log.Warning("from a worker"));
        worker.Start();
        // Joining makes sure that the warning has been written before the frame whose result is
        // checked.
        worker.Join();
        Host.Step();
        Assert.Contains("<color=yellow>[03:04:05] from a worker</color>\r\n", d.LogText);
    }

    [Fact]
    public void In_the_game_the_menu_removes_itself_at_once()
    {
        // RemoveOnCreate is left at its default here, unlike in KeptSystem, and one frame is
        // enough for the object to be gone.
        var d = New<DevelopSystem>("Dev");
        Host.Step();
        Assert.False(d.IsAlive);
    }

    [Fact]
    public void Kept_it_pauses_while_open_and_shows_the_rate_statistics_and_log_it_is_switched_to()
    {
        var d = KeptSystem();
        // Builds by hand the few UI objects that Wire expects, so the component can be tested
        // without the menu scene.
        var canvasObj = SceneObject.Create<Engine.UI.RectTransform>("Canvas");
        var canvas = canvasObj.AddComponent<Engine.UI.Canvas>();
        Engine.UI.GlyphText Label(string name)
        {
            var t = SceneObject.Create<Engine.UI.RectTransform>(name, canvasObj.Transform).AddComponent<Engine.UI.GlyphText>();
            t.RectTransform.SizeDelta = new System.Numerics.Vector2(300, 40);
            return t;
        }
        var fps = Label("Fps");
        var memory = Label("Memory");
        var log = Label("Log");
        var menu = SceneObject.Create<Engine.UI.RectTransform>("Menu", canvasObj.Transform);
        menu.SetActive(false);
        var scroll = SceneObject.Create<Engine.UI.RectTransform>("Console", canvasObj.Transform).AddComponent<Engine.UI.ScrollRect>();
        d.Wire(menu, fps, memory, canvas, log.RectTransform, log, scroll);

        d.OnOpen();
        Assert.Equal((true, 0f), (d.IsOpen, Time.TimeScale));
        // Closing brings the time scale back to 1, so the timed checks below run in a game that is
        // not paused.
        d.OnClose();
        Assert.Equal((false, 1f), (d.IsOpen, Time.TimeScale));

        d.SetValue(Id.Fps, 1);
        d.SetValue(Id.ShowLog, 1);
        // Logged after the console is switched on, then given time to reach its label along with
        // the rate and the statistics.
        Log.Error("console check");
        Host.RunFor(1.2);
        Assert.Matches(@"^FPS:\d+\.\d\d$", fps.Text);
        Assert.True(memory.SceneObject.ActiveSelf);
        Assert.Contains("tris:", memory.Text);
        Assert.Matches(@"alloc:\d+B", memory.Text);
        Assert.Contains("<color=red>[03:04:05] console check</color>", log.Text);

        // Switching Fps off must clear the rate and hide the statistics, although the log setting
        // is still on.
        d.SetValue(Id.Fps, 0);
        Host.StepFrames(2);
        Assert.Equal("", fps.Text);
        Assert.False(memory.SceneObject.ActiveSelf);
    }
}
