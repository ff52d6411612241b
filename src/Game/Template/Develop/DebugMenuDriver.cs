using System.Globalization;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using R3;

namespace OlvexGame.Template.Develop;

/// <summary>
/// The debug menu scene's glue: row texts follow their settings, the console shows while "Show Log" is
/// on, and a clock of scaled time shows whether the game runs. Life cycle: set up by the scene builder,
/// subscribed when it first runs, unsubscribed when destroyed.
/// </summary>
public sealed class DebugMenuDriver : Behaviour
{
    DevelopSystem? _system;
    GlyphText? _clock;
    GlyphText[] _rows = [];
    SceneObject? _console;
    bool _openAtStart;
    readonly CompositeDisposable _subscriptions = new();
    int _shownTenths = -1;

    public void Setup(DevelopSystem system, GlyphText clock, GlyphText[] rows, SceneObject console, bool openAtStart)
    {
        _system = system; _clock = clock; _rows = rows; _console = console; _openAtStart = openAtStart;
    }

    protected override void Start()
    {
        var items = DevelopSystem.MenuItem._DebugSetting;
        for (int i = 0; i < items.Length && i < _rows.Length; i++)
        {
            var setting = items[i];
            var label = _rows[i];
            setting.OnValue().Subscribe(v => label.Text = setting.Name + " : " + setting.GetText(v)).AddTo(_subscriptions);
        }
        items[(int)DevelopSystem.Id.ShowLog].OnValue().Subscribe(v => _console?.SetActive(v != 0)).AddTo(_subscriptions);
        if (_openAtStart) _system?.OnOpen();
    }

    protected override void Update()
    {
        if (_clock == null) return;
        int tenths = (int)(Time.TimeSinceStart * 10);
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        _clock.Text = "ゲーム時間 " + (tenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture) + " 秒";
    }

    protected override void OnDestroy() => _subscriptions.Dispose();
}
