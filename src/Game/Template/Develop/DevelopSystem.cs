using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using OlvexGame.State.Connectivity;
using OlvexGame.State.Data.Game;
using OlvexGame.Template.Data;
using R3;

namespace OlvexGame.Template.Develop;

/// <summary>
/// The makers' developer menu: ON/OFF settings kept in "debug.dat", a frame-rate and statistics
/// overlay, and a console fed by the engine's log. It is dormant: its object removes itself when created,
/// so the menu is never usable, and nothing outside the menu reads a setting. Only tests switch
/// <see cref="RemoveOnCreate"/> off, to check what the menu would do. Life cycle (were it kept):
/// created → enabled (console attached to the log) → menu closed ⇄ open (time scale 0 while open) →
/// disabled (console detached). The settings object lives for the whole run once created.
/// </summary>
public partial class DevelopSystem : Singleton<DevelopSystem>
{
    public const float Interval = 0.5f;
    public const string SaveFile = "debug.dat";
    /// <summary>The console keeps about this many characters, dropping its oldest lines.</summary>
    public const int LogLimit = 10000;

    static MenuItemData? _MenuItem;

    /// <summary>Forgets the settings, so the next use creates and loads them again (tests with their own data folder).</summary>
    internal static void ForgetMenuItem() => _MenuItem = null;

    [SerializeField] bool _RemoveOnCreate = true;
    [SerializeField] SceneObject? _UI;
    [SerializeField] GlyphText? _TextFps, _TextMemory, _TextLog;
    [SerializeField] Canvas? _Canvas;
    [SerializeField] RectTransform? _RectLogContent;
    [SerializeField] ScrollRect? _ScrollRectLog;

    double _OldTime;
    int _Frame;
    float _FrameRate;
    float _TimeScale = 1;
    readonly StringBuilder _LogText = new();
    readonly StringBuilder _Str = new(1024);
    int _FrameCount, _LogTextCount, _LogShownCount = -1, _LogSameCount;
    string? _LogPrev;
    string _LogSameLastDate = "";
    bool _ScrollNextFrame;
    readonly ConcurrentQueue<(LogLevel Level, string Text)> _Incoming = new();
    readonly Action<LogLevel, string> _OnLog;

    /// <summary>The clock the console stamps lines with; tests fix it.</summary>
    internal Func<DateTime> Now = static () => DateTime.Now;

    public DevelopSystem() => _OnLog = (level, text) => _Incoming.Enqueue((level, text));

    /// <summary>Off only in tests of the menu's own behaviour; nothing in the game switches it.</summary>
    internal bool RemoveOnCreate { get => _RemoveOnCreate; set => _RemoveOnCreate = value; }

    /// <summary>The settings: created on first use, then loaded from the file.</summary>
    public static MenuItemData MenuItem
    {
        get
        {
            if (_MenuItem != null) return _MenuItem;
            _MenuItem = CreateMenuItem();
            Load();
            Init();
            return _MenuItem;
        }
    }

    static void Init() { }

    static readonly string[] Labels =
    [
        "FPS", "No Save", "Show Ads", "Time Speed", "Game Speed", "Travel Return Now", "Recipe Get 100%", "Recipe All Unlock",
        "Interior All Unlock", "Photo All Unlock", "Customer All Unlock", "Friend All Unlock", "Money+10000", "Shop Sale Update",
        "Bg Weather", "Bg Symbol", "Bg Day Or Night", "Speak Short", "UserLv", "Cat1Lv", "Cat2Lv", "Cat3Lv", "Cat4Lv", "Cat5Lv",
        "Cat6Lv", "Closed Restaurant", "CloudSave Don't Restore", "CloudSave Download", "CloudSave Upload", "Show Tap Position",
        "Show Log",
    ];

    /// <summary>Every setting with its label and default (all OFF but "Show Ads").</summary>
    public static MenuItemData CreateMenuItem()
    {
        var data = new MenuItemData { _DebugSetting = new DebugSetting[(int)Id.Max] };
        for (int i = 0; i < (int)Id.Max; i++) data._DebugSetting[i] = new DebugSetting(Labels[i], i == (int)Id.Ads ? 1 : 0);
        return data;
    }

    static readonly string[] IdNames = Enum.GetNames<Id>();

    static string FilePath => Utility.GetPath(SaveFile);

    public static void Load() => Load(MenuItem, FilePath);

    /// <summary>
    /// Sets every setting the file names to its value; records with other names are skipped. A missing
    /// file, or one that does not parse, leaves the settings as they are (the latter is logged).
    /// </summary>
    public static void Load(MenuItemData data, string path)
    {
        if (!File.Exists(path)) return;
        List<SaveData>? list;
        try { list = JsonSerializer.Deserialize<List<SaveData>>(File.ReadAllText(path, Encoding.UTF8)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Debug settings '" + path + "' could not be read; the defaults stay: " + e.Message);
            return;
        }
        if (list == null) return;
        foreach (var record in list)
        {
            // Exact member names only: the parser would also take numbers, lists of names and "Max".
            int id = record?.Name == null ? -1 : Array.IndexOf(IdNames, record.Name);
            if (id < 0 || id >= (int)Id.Max) continue;
            data._DebugSetting[id].SetValue(record!.Value);
        }
    }

    public static void Save() => Save(MenuItem, FilePath);

    /// <summary>Overwrites the file with every setting in id order.</summary>
    public static void Save(MenuItemData data, string path)
    {
        var list = new List<SaveData>((int)Id.Max);
        for (int i = 0; i < (int)Id.Max; i++) list.Add(new SaveData { Name = ((Id)i).ToString(), Value = data._DebugSetting[i].Value });
        try { File.WriteAllText(path, JsonSerializer.Serialize(list), new UTF8Encoding(false)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Debug settings could not be written to '" + path + "': " + e.Message);
        }
    }

    public static DataStage? GetDataStage() => ResourceManager.Instance?.Stage;
    public static DataGame? GetDataGame() => ResourceManager.Instance?.Game;

    public Observable<int> OnValueObservable(Id id) => MenuItem._DebugSetting[(int)id].OnValue();
    public void SetValue(Id id, int value) => MenuItem._DebugSetting[(int)id].SetValue(value);
    public bool IsOn(Id id) => MenuItem._DebugSetting[(int)id].IsOn;
    public int GetValue(Id id) => MenuItem._DebugSetting[(int)id].Value;
    public bool IsOpen => _UI != null && _UI.ActiveSelf;

    /// <summary>Pauses the game and shows the menu.</summary>
    public void OnOpen()
    {
        _TimeScale = Time.TimeScale;
        Time.TimeScale = 0;
        _UI?.SetActive(true);
        foreach (var s in MenuItem._DebugSetting) s.OnOpen?.Invoke();
    }

    public void OnClose()
    {
        Time.TimeScale = _TimeScale;
        _UI?.SetActive(false);
    }

    /// <summary>The menu's references, as an editor would set them (tests only: no scene carries the menu).</summary>
    internal void Wire(SceneObject ui, GlyphText fps, GlyphText memory, Canvas canvas, RectTransform logContent, GlyphText log, ScrollRect scroll)
    {
        _UI = ui; _TextFps = fps; _TextMemory = memory; _Canvas = canvas; _RectLogContent = logContent; _TextLog = log; _ScrollRectLog = scroll;
    }

    protected override void Awake()
    {
        if (_RemoveOnCreate) Destroy(SceneObject);
    }

    protected override void OnEnable()
    {
        if (_RemoveOnCreate) return;
        Log.Written += _OnLog;
        _OldTime = Time.RealtimeSinceStartup;
    }

    protected override void OnDisable() => Log.Written -= _OnLog;

    protected override void Update()
    {
        // Lines may come from any thread; the console takes them here, on the main thread.
        while (_Incoming.TryDequeue(out var line))
            LogMessageReceived(line.Text, "", line.Level switch { LogLevel.Error => LogType.Error, LogLevel.Warning => LogType.Warning, _ => LogType.Log });

        var items = MenuItem._DebugSetting;
        if (items[(int)Id.Fps].IsOn)
        {
            _Frame++;
            double now = Time.RealtimeSinceStartup;
            double elapsed = now - _OldTime;
            if (elapsed >= Interval)
            {
                _FrameRate = (float)(_Frame / elapsed);
                if (_TextFps != null) _TextFps.Text = string.Format(CultureInfo.InvariantCulture, "FPS:{0:f2}", _FrameRate);
                _Frame = 0;
                _OldTime = now;
            }
            if ((++_FrameCount & 1) == 1) return;
            if (_TextMemory != null)
            {
                _TextMemory.Text = StatisticsText();
                _TextMemory.SceneObject.SetActive(!IsOpen);
            }
        }
        else if (_TextFps != null && _TextFps.Text.Length > 0)
        {
            _TextFps.Text = "";
            _TextMemory?.SceneObject.SetActive(false);
        }

        if (_ScrollNextFrame)
        {
            _ScrollNextFrame = false;
            if (_ScrollRectLog != null) _ScrollRectLog.VerticalNormalizedPosition = 0;
        }
        if (items[(int)Id.ShowLog].IsOn && _LogTextCount != _LogShownCount)
        {
            _LogShownCount = _LogTextCount;
            TrimLog(_LogText, LogLimit);
            if (_TextLog != null && _RectLogContent != null)
            {
                _TextLog.Text = _LogText.ToString();
                _RectLogContent.SizeDelta = new System.Numerics.Vector2(_TextLog.PreferredWidth + 50, _TextLog.PreferredHeight);
                _ScrollNextFrame = true;
            }
        }

        var main = Engine.Rendering.Camera.Main;
        if (_Canvas != null && main != null && !ReferenceEquals(_Canvas.WorldCamera, main)) _Canvas.WorldCamera = main;
    }

    /// <summary>The overlay's lines: time, what was drawn, the dispatcher's counts, allocations, the network.</summary>
    public string StatisticsText()
    {
        var s = Runtime.Current.Statistics;
        var ic = CultureInfo.InvariantCulture;
        _Str.Clear();
        _Str.Append(ic, $"cpu:{s.CpuMilliseconds:0.0}ms").Append('\n');
        _Str.Append(ic, $"tris:{s.Triangles}").Append('\n');
        _Str.Append(ic, $"verts:{s.Vertices}").Append('\n');
        _Str.Append(ic, $"batches:{s.DrawCalls}").Append('\n');
        _Str.Append(ic, $"setpass:{s.ShaderSwitches}").Append('\n');
        var updater = ManagedBehaviourUpdater.IsInstance ? ManagedBehaviourUpdater.Instance : null;
        if (updater != null)
        {
            _Str.Append(ic, $"all:{updater.ActiveBehaviouresCount}").Append('\n');
            _Str.Append(ic, $"pre:{updater.ActiveUpdateCount(UpdateType.Pre)}").Append('\n');
            _Str.Append(ic, $"upd:{updater.ActiveUpdateCount(UpdateType.Update)}").Append('\n');
            _Str.Append(ic, $"post:{updater.ActiveUpdateCount(UpdateType.Post)}").Append('\n');
            _Str.Append(ic, $"late:{updater.ActiveUpdateCount(UpdateType.Late)}").Append('\n');
            _Str.Append(ic, $"fixed:{updater.ActiveUpdateCount(UpdateType.Fixed)}").Append('\n');
        }
        _Str.Append(ic, $"alloc:{s.AllocatedBytes}B");
        var network = NetworkManager.IsInstance ? NetworkManager.Instance : null;
        if (network != null) _Str.Append('\n').Append(ic, $"network:{network.IsConnecting}");
        return _Str.ToString();
    }

    /// <summary>Drops whole lines from the front while the text is longer than <paramref name="limit"/>; stops when no line break is left.</summary>
    public static void TrimLog(StringBuilder log, int limit)
    {
        while (log.Length > limit)
        {
            int end = IndexOf(log, "\r\n");
            if (end < 0) return;
            log.Remove(0, end + 2);
        }
    }

    static int IndexOf(StringBuilder sb, string s)
    {
        for (int i = 0; i + s.Length <= sb.Length; i++)
        {
            int k = 0;
            while (k < s.Length && sb[i + k] == s[k]) k++;
            if (k == s.Length) return i;
        }
        return -1;
    }

    public string LogText => _LogText.ToString();

    /// <summary>
    /// Writes a line into the console: errors red, warnings yellow; a repeat of the previous message is
    /// counted, and the count is written when a different message follows.
    /// </summary>
    public void LogMessageReceived(string condition, string stackTrace, LogType type)
    {
        string start, end;
        switch (type)
        {
            case LogType.Error or LogType.Assert or LogType.Exception: start = "<color=red>"; end = "</color>"; break;
            case LogType.Warning: start = "<color=yellow>"; end = "</color>"; break;
            default: start = end = ""; break;
        }
        string time = Now().ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        if (condition == _LogPrev)
        {
            _LogSameCount++;
            _LogSameLastDate = time;
            return;
        }
        if (_LogSameCount > 0)
        {
            _LogText.Append(CultureInfo.InvariantCulture, $"{start}[{_LogSameLastDate}] +{_LogSameCount}{end}").Append("\r\n");
            _LogSameCount = 0;
        }
        _LogText.Append(start).Append('[').Append(time).Append("] ").Append(condition).Append(end).Append("\r\n");
        _LogPrev = condition;
        _LogTextCount++;
    }
}
