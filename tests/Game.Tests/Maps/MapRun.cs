using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Tests.Content;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Presenters;
using OlvexGame.Maps;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data;
using OlvexGame.State.Save.Records;

namespace Game.Tests.Maps;

/// <summary>
/// The real game on the shipped data, past its title, for the map: cats sent on trips, the map entered
/// as the house's map button enters it, and taps and drags at screen positions a frame each.
/// </summary>
internal sealed class MapRun : IDisposable
{
    public const float Frame = 1f / 30f;
    readonly ShippedGameRun _run;
    readonly IDataRandom _random = DataRandom.Source;
    public HeadlessHost Host = null!;

    public MapRun(Action<SaveManager>? prepare = null, DateTimeOffset? now = null, bool closeTitle = true)
    {
        DataRandom.Source = new SystemDataRandom(20260401);
        _run = new ShippedGameRun(now ?? new DateTimeOffset(2026, 4, 1, 1, 0, 0, TimeSpan.Zero));
        Boot(prepare, closeTitle);
    }

    public string DataDir => _run.DataDir;
    public List<string> Errors => _run.Errors;

    public void Boot(Action<SaveManager>? prepare = null, bool closeTitle = true)
    {
        Host = _run.Boot();
        Host.DefaultDelta = Frame;
        prepare?.Invoke(Save);
        if (!closeTitle) return;
        if (TapTitle()) Steps(30);
    }

    public static Top? Title => SceneObject.FindFirst<Top>();

    /// <summary>Taps the title away, as a player does; whether it was showing.</summary>
    public bool TapTitle()
    {
        var top = Title;
        if (top == null || !top.IsShow) return false;
        Tap(new Vector2(320, 300));
        return true;
    }

    /// <summary>Shuts the game down (as closing the window does) and boots it again from the same folder.</summary>
    public void Restart()
    {
        Host.Runtime.Shutdown();
        Host.Dispose();
        Boot();
    }

    public static SaveManager Save => Instance.save!;
    public static GameController Controller => Instance.game!;
    public static ResourceManager Tables => Instance.res!;
    public static UIManager UI => UIManager.Instance!;
    public static SceneMap MapScene => SceneObject.FindFirst<SceneMap>()!;
    public static OlvexGame.Maps.Map Screen => SceneObject.FindFirst<OlvexGame.Maps.Map>()!;
    public static Engine.Rendering.Camera Camera => MapScene.Camera!;

    public void Steps(int n = 1)
    {
        for (int i = 0; i < n; i++) Host.Step(Frame);
    }

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>Sends cat <paramref name="i"/> off on a trip of <paramref name="mode"/> and runs its timer through <paramref name="share"/> of the trip.</summary>
    public static void Send(int i, TravelMode mode, float share = 0f)
    {
        var cat = Save.Game.Cats[i];
        cat.Status = CatStatus.Idle;
        cat.Travel.TravelMode = mode;
        if (!Controller.TravelCat(i)) throw new InvalidOperationException("no trip for cat " + i);
        if (share > 0) Controller.GetTimeManagedData((TimeManagedType)i).Update(Controller.GetTravelingCatData(i).AllTripSecond * share);
    }

    /// <summary>As the house's map button: the map, with the travelling cat due home first selected.</summary>
    public void EnterMap()
    {
        Controller.ChangeScene(GameController.SceneType.Map);
        int best = -1;
        float left = float.MaxValue;
        for (int i = 0; i < Define.CatMax; i++)
        {
            if (Save.Game.Cats[i].Status != CatStatus.Traveling) continue;
            float t = Controller.GetTravelingCatData(i).LeftTime;
            if (t < left) { left = t; best = i; }
        }
        UI.OnCatSelected(best);
        Steps(20);
    }

    public void LeaveMap()
    {
        Controller.ChangeScene(GameController.SceneType.Home);
        Steps(5);
    }

    public void Tap(Vector2 at)
    {
        Host.Input.TouchDown(at);
        Steps();
        Host.Input.TouchUp();
        Steps();
    }

    /// <summary>Taps the middle of the named object's rectangle.</summary>
    public void Tap(SceneObject o)
    {
        var r = ((Engine.UI.RectTransform)o.Transform).WorldRect;
        Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    public void TapNamed(string name) => Tap(Named(name));

    public static SceneObject Named(string name) => Screen.Transform.FindDeep(name)!.SceneObject;

    /// <summary>Taps the map point <paramref name="world"/> through the map camera.</summary>
    public void TapMap(Vector2 world)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(world, 0));
        Tap(new Vector2(s.X, s.Y));
    }

    /// <summary>Drags one finger from <paramref name="from"/> by <paramref name="by"/> in <paramref name="steps"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 5)
    {
        Host.Input.TouchDown(from);
        Steps();
        for (int i = 1; i <= steps; i++)
        {
            Host.Input.TouchMove(from + by * i / steps);
            Steps();
        }
        Host.Input.TouchUp();
        Steps(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        _run.Dispose();
        DataRandom.Source = _random;
    }
}
