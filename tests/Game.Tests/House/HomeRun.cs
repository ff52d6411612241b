using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Tests.Content;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;

namespace Game.Tests.House;

/// <summary>
/// The whole game on the shipped data with the local services answering the time, as a player reaches
/// the home: a save prepared in an earlier run (written as the game writes it), the title tapped away,
/// and taps and drags at screen positions. Moving <see cref="Now"/> between runs is time spent away.
/// </summary>
internal sealed class HomeRun : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 4, 1, 0, 0, 0, TimeSpan.Zero); // 09:00 in Tokyo

    readonly ShippedGameRun _run = new(Start);
    public HeadlessHost? Host;

    public DateTimeOffset Now { get => _run.Now; set => _run.Now = value; }
    public List<string> Errors => _run.Errors;

    public static SaveManager Save => OlvexGame.Framework.Core.Instance.save!;
    public static GameController Game => OlvexGame.Framework.Core.Instance.game!;
    public static UIManager UI => UIManager.Instance!;

    /// <summary>Writes a save in an earlier run: <paramref name="prepare"/> changes a new game, the quit writes it.</summary>
    public void PrepareSave(Action<SaveManager> prepare)
    {
        using (var host = _run.Boot())
        {
            prepare(Save);
            Game.Save();
            host.Runtime.Shutdown();
        }
    }

    /// <summary>Starts the game and taps the title away; the house is showing.</summary>
    public HeadlessHost Boot()
    {
        Host?.Dispose();
        Host = _run.Boot();
        Host.RunFor(1);
        Tap(new Vector2(320, 700));
        Host.RunFor(1);
        return Host;
    }

    /// <summary>Closes the window (the pending save is written) and leaves <paramref name="away"/> before the next boot.</summary>
    public void Quit(TimeSpan away)
    {
        // The game's clock ran on with the play; the time away counts from where it stopped (Tokyo is UTC+9).
        var stopped = new DateTimeOffset(DateTime.SpecifyKind(OlvexGame.Framework.Core.Instance.time!.CurrentTime.AddHours(-9), DateTimeKind.Unspecified), TimeSpan.Zero);
        if (stopped > Now) Now = stopped;
        Game.Save();
        Host!.Runtime.Shutdown();
        Host.Dispose();
        Host = null;
        Now = Now.Add(away);
    }

    public void Tap(Vector2 at)
    {
        Host!.Input.TouchDown(at);
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
    }

    /// <summary>The screen point of a world position as the home camera sees it.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void TapWorld(Transform t) => Tap(ScreenOf(t.Position));

    public void TapUI(SceneObject o)
    {
        var r = ((Engine.UI.RectTransform)o.Transform).WorldRect;
        Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    /// <summary>A finger pressed at the first point, moved through the others a frame each, then lifted.</summary>
    public void Drag(params Vector2[] points)
    {
        Host!.Input.TouchDown(points[0]);
        Host.Step();
        for (int i = 1; i < points.Length; i++)
        {
            Host.Input.TouchMove(points[i]);
            Host.Step();
        }
        Host.Input.TouchUp();
        Host.Step();
    }

    /// <summary>Slides to <paramref name="type"/> with the overlay's arrows, as a player does.</summary>
    public void SlideTo(GameController.HomeType type) => HomeArrows.SlideTo(type, TapUI, s => Host!.RunFor(s));

    /// <summary>Closes the missions popup if it is showing, and lets its close play out.</summary>
    public void CloseMissions() => HomeArrows.CloseMissions(TapUI, s => Host!.RunFor(s));

    /// <summary>Cat place <paramref name="i"/> of the house, shown or not.</summary>
    public static OlvexGame.House.HomeCat Place(int i) =>
        SceneObject.FindAll<OlvexGame.House.HomeCat>(includeInactive: true).First(c => c._Index == i);

    public static OlvexGame.House.Farm FarmOf(FarmType type) =>
        SceneObject.FindAll<OlvexGame.House.Farm>().First(f => f._FarmType == type);

    /// <summary>How many places of level <paramref name="lv"/> hold a good.</summary>
    public static int Goods(OlvexGame.House.Farm f, int lv) =>
        f.Level(lv).Count(s => s.Status == OlvexGame.House.FarmObject.StatusType.Active);

    public void Dispose()
    {
        Host?.Dispose();
        _run.Dispose();
    }
}
