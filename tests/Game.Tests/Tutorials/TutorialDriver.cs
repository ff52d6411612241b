using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.House;
using OlvexGame.Lists;
using OlvexGame.Maps.HomeChoice;
using OlvexGame.Missions;
using OlvexGame.Prompts;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using OlvexGame.Tutorials;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Tutorials;

/// <summary>
/// A new player's hands through the first-run tutorial, with taps and drags at the screen positions of
/// what the tutorial shows: the title, the home prefecture choice, the lines and choices of the two cats,
/// the arrow, the cat, the departure and close buttons, the vegetables, the return notice, the recipe
/// souvenir, its development and the closes. Each step waits for what the player would wait for and
/// fails when it does not come. For any run built on <see cref="TripScreensRun"/>.
/// </summary>
internal static class TutorialDriver
{
    /// <summary>Spare room in the waits: the tutorial itself never times out.</summary>
    const double Patience = 30;

    public static Tutorial Overlay => SceneObject.FindFirst<Tutorial>() ?? throw new InvalidOperationException("no tutorial is running");

    /// <summary>Boots with the tutorial on (a new game plays it) and taps the title away.</summary>
    public static void Boot(TripScreensRun run)
    {
        run.Run.PlayTutorial = true;
        run.Boot(newGame: false);
    }

    /// <summary>The whole tutorial from the prefecture choice to its end; <paramref name="choice"/> (1 or 2) picks the reply each time.</summary>
    public static void PlayThrough(TripScreensRun run, int choice = 1)
    {
        ChooseHome(run);
        Talk(run, until: 1, choice);
        SendTheCat(run);
        Talk(run, until: 3, choice);
        Harvest(run);
        DevelopTheSouvenir(run);
        Talk(run, until: 5, choice);
    }

    public static void Until(TripScreensRun run, Func<bool> done, string what)
    {
        if (!run.Host.RunUntil(done, Patience, 0.05)) throw new Xunit.Sdk.XunitException("waited in vain for " + what);
    }

    static SceneObject Shown(string name)
    {
        foreach (var b in SceneObject.FindAll<Button>())
            if (b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy) return b.SceneObject;
        throw new Xunit.Sdk.XunitException("no " + name + " on screen");
    }

    /// <summary>The first prefecture of the Kanto pages, through the area, the prefecture and both confirmations.</summary>
    /// <paramref name="see"/> is shown each step's screen before its tap.
    public static void ChooseHome(TripScreensRun run, int area = 3, Action<string>? see = null)
    {
        Until(run, () => SceneObject.FindFirst<BaseSelection>() is { IsShow: true, IsPlayAnim: false }, "the home prefecture choice");
        var choice = SceneObject.FindFirst<BaseSelection>()!;
        see?.Invoke("home choice areas");
        run.Tap(Shown("AreaButton" + area.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        run.Wait(0.5);
        see?.Invoke("home choice prefectures");
        var maps = Instance.res!.Map.Maps;
        int p = Enumerable.Range(0, maps.Count).First(i => maps[i].AreaIndex == area);
        run.Tap(Shown("Prefecture" + p.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        run.Wait(0.6);
        see?.Invoke("home choice confirmation");
        run.Tap(Shown("ButtonPopupOk"));
        run.Wait(1.2);
        see?.Invoke("home choice second confirmation");
        run.Tap(Shown("ButtonPopup2Ok"));
        Until(run, () => UIManager.Instance!.IsShowBaseSelection == false && !choice.IsAlive, "the choice to close");
    }

    /// <summary>
    /// Reads the lines (a tap once the next marker shows, after its 0.1 s) and answers the choices with
    /// button <paramref name="choice"/>, until the tutorial reaches stage <paramref name="until"/>;
    /// <paramref name="see"/> is shown the first line and the first choice.
    /// </summary>
    public static void Talk(TripScreensRun run, int until, int choice = 1, string? stopAt = null, Action<string>? see = null)
    {
        bool sawLine = false, sawChoice = false;
        var t = Overlay;
        for (int i = 0; i < 40 && t.IsAlive && t.Stage < until; i++)
        {
            Until(run, () => !t.IsAlive || t.Stage >= until || IsWaitingForTap(t) || IsChoosing(t), "a line or a choice");
            if (!t.IsAlive || t.Stage >= until) break;
            if (stopAt != null && t.Showing == stopAt) return;
            if (IsChoosing(t))
            {
                if (!sawChoice && see != null) { sawChoice = true; see("tutorial choices"); }
                run.Tap((choice == 1 ? t._SelectBtn1! : t._SelectBtn2!).SceneObject);
                run.Wait(0.3);
                continue;
            }
            run.Wait(0.15);
            if (!sawLine && see != null) { sawLine = true; see("tutorial talk"); }
            // Anywhere on the dimmed screen: the conversation listens to any release.
            run.TapAt(new Vector2(320, 1000));
            run.Wait(0.1);
        }
        if (t.IsAlive) Until(run, () => t.Stage >= until, "stage " + until);
    }

    public static bool IsWaitingForTap(Tutorial t) => t._IconNext!.ActiveInHierarchy;

    public static bool IsChoosing(Tutorial t) =>
        t._Select!.SceneObject.ActiveInHierarchy && t._Select.LocalScale.X >= 0.99f && !Engine.Animation.Tweens.IsTweening(t._Select);

    /// <summary>The arrow the cut-out shows, once the finger points at it.</summary>
    public static void TapLeftArrow(TripScreensRun run)
    {
        var t = Overlay;
        Until(run, () => t._FingerUI!.SceneObject.ActiveInHierarchy && t._RectUnmask!.SceneObject.ActiveInHierarchy, "the finger on the arrow");
        var arrow = SceneObject.FindWithTag(Tag.Tutorial.ArrowL)!;
        run.Tap(arrow);
        run.Wait(0.8);
    }

    /// <summary>Stage 1: home by the arrow, the cat tapped, its departure and the screen closed.</summary>
    public static void SendTheCat(TripScreensRun run)
    {
        var t = Overlay;
        TapLeftArrow(run);
        var place = SceneObject.FindAll<HomeCat>(includeInactive: true).First(c => c._Index == 0);
        Until(run, () => place._Tutorial!.ActiveSelf && t._FingerUI!.SceneObject.ActiveInHierarchy, "the cat's bubble and the finger on it");
        run.TapAt(TripScreensRun.ScreenOf(place._BtnCat!.Transform.Position));
        var ts = run.Screen<TravelStart>();
        Until(run, () => ts.IsShow && !ts.IsPlayingAnimation && t._FingerUI!.SceneObject.ActiveInHierarchy, "the travel start screen and the finger on its departure");
        run.Tap(SceneObject.FindWithTag(Tag.Tutorial.TravelStartDone)!);
        Assert.True(ts.IsDeparture, ts.FeedErrorText);
        Until(run, () => t._FingerUI!.SceneObject.ActiveInHierarchy, "the finger on the close button");
        run.Tap(SceneObject.FindWithTag(Tag.Tutorial.TravelStartClose)!);
        Until(run, () => t.Stage >= 2, "stage 2");
    }

    /// <summary>Stage 3 up to the harvest: the farm by the arrow, then one drag through the four vegetables.</summary>
    public static void Harvest(TripScreensRun run)
    {
        var t = Overlay;
        TapLeftArrow(run);
        Until(run, () => t._FingerDrag!.SceneObject.ActiveInHierarchy, "the drag hint");
        var veg = SceneObject.FindAll<Farm>().First(f => f._FarmType == FarmType.Vegetable);
        var points = veg.Level(1).Where(s => s.Status == FarmObject.StatusType.Active)
            .Select(s => TripScreensRun.ScreenOf(s.Transform.Position)).OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        Assert.Equal(4, points.Count);
        var input = run.Host.Input;
        input.TouchDown(points[0]);
        run.Host.Step(0.05);
        for (int i = 1; i < points.Count; i++)
            for (int k = 1; k <= 4; k++)
            {
                input.TouchMove(Vector2.Lerp(points[i - 1], points[i], k / 4f));
                run.Host.Step(0.05);
            }
        input.TouchUp();
        run.Wait(0.3);
    }

    /// <summary>The return notice, the result screen, the recipe souvenir developed and both screens closed.</summary>
    public static void DevelopTheSouvenir(TripScreensRun run)
    {
        var t = Overlay;
        var notices = UIManager.Instance!.TravelNotification!;
        Until(run, () => notices.Labels.Count > 0 && t._FingerUI!.SceneObject.ActiveInHierarchy, "the return notice and the finger on it");
        run.Wait(0.5);
        var label = notices.Labels[0];
        run.Tap(label.GetComponentInChildren<Button>(includeInactive: true)!.SceneObject);
        Until(run, () => t.ResultScreen != null && t._FingerUI!.SceneObject.ActiveInHierarchy, "the result screen and the finger on the souvenir");
        var result = (TravelResult)t.ResultScreen!;
        var souvenir = result.GetComponentsInChildren<ItemPanel>().First(p => p.SceneObject.ActiveInHierarchy && p.IsRecipe);
        run.Tap(souvenir.SceneObject);
        Until(run, () => result.RecipePopupInstance is { } p && p.BtnDevelop!.SceneObject.ActiveInHierarchy && t._FingerUI!.SceneObject.ActiveInHierarchy, "the recipe popup and the finger on its development");
        var popup = result.RecipePopupInstance!;
        run.Tap(popup.BtnDevelop!.SceneObject);
        Until(run, () => t._FingerUI!.SceneObject.ActiveInHierarchy, "the finger on the close");
        // The close background lies behind the popup's window: tapped beside the window.
        var bg = ((RectTransform)popup.BtnClose!.Transform).WorldRect;
        run.TapAt(new Vector2(bg.X + 40, bg.Y + 40));
        run.Wait(1);
        if (t.Stage == 3 && result.IsShow)
        {
            Until(run, () => result.IsClosable, "the result screen to be closable");
            // The screen closes with a tap beside its window.
            var all = ((RectTransform)TripScreensRun.Find(result, "ButtonBg").Transform).WorldRect;
            run.TapAt(new Vector2(all.X + 40, all.Y + 40));
        }
        Until(run, () => t.Stage >= 4, "stage 4");
    }
    /// <summary>The missions popup that opens by itself after the tutorial: waits for its level-up panel and takes it.</summary>
    public static OlvexGame.Missions.TaskPopup TakeLevelUp(TripScreensRun run)
    {
        Until(run, () => run.FindScreen<OlvexGame.Missions.TaskPopup>() is { IsShow: true }, "the missions popup to open by itself");
        var task = run.Screen<OlvexGame.Missions.TaskPopup>();
        Until(run, () => task.IsLevelupShown, "the level-up panel");
        run.Wait(0.5);
        run.Tap(task, "ButtonLevelupTake");
        run.Wait(1);
        return task;
    }

    static void CloseMissions(TripScreensRun run)
    {
        if (run.FindScreen<OlvexGame.Missions.TaskPopup>() is not { IsShow: true } open) return;
        open.Close();
        run.Wait(0.8);
    }

    /// <summary>
    /// Plays until one of the day's missions is done: a trip for the trip mission, else the restaurant
    /// left open for customers and money. Every draw of the first level's three holds one of those.
    /// </summary>
    public static void CompleteADaily(TripScreensRun run)
    {
        var list = run.Save.Game.Mission.DailyMissions;
        if (list.Exists(d => d.IsDone)) return;
        CloseMissions(run);
        if (list.Exists(d => d.No == (int)Define.Mission.TravelCount))
        {
            var ts = run.OpenTravelStart(0);
            run.Tap(ts, "ButtonDeparture");
            run.Wait(1);
            if (run.FindScreen<NotificationConfirmation>() is { IsShow: true } question) run.Tap(question, ScreenBlueprint.ButtonDecide);
            run.Wait(0.5);
            if (ts.IsShow) run.Tap(SceneObject.FindWithTag(Tag.Tutorial.TravelStartClose)!);
            run.Wait(1);
        }
        else
        {
            var home = SceneObject.FindFirst<OlvexGame.House.Home>()!;
            for (int i = 0; i < 3 && run.Game.GetHomeType() != HomeType.Restaurant; i++)
            {
                CloseMissions(run);
                run.Tap(home.BtnRight!.SceneObject);
                run.Wait(0.8);
            }
            // Customers come one by one: a quarter of an hour of the restaurant open is plenty for five.
            if (!run.Host.RunUntil(() => { CloseMissionsIfOpen(run); return list.Exists(d => d.IsDone); }, 900, 0.25))
                throw new Xunit.Sdk.XunitException("no daily mission done in the restaurant: " + string.Join(", ", list.Select(d => d.No + " " + d.Amount + "/" + d.AmountNeed)));
        }
        Until(run, () => list.Exists(d => d.IsDone), "a daily mission done");
    }

    // Within a wait: the popup that opens by itself is left to the next step.
    static void CloseMissionsIfOpen(TripScreensRun run)
    {
        if (run.FindScreen<OlvexGame.Missions.TaskPopup>() is { IsShow: true, IsPlayingAnimation: false } open) open.Close();
    }

    /// <summary>Closes the popup, opens it with the missions button, shows the Daily view and takes the first done mission; returns it.</summary>
    public static SaveManager.MissionData.DailyData TakeDoneDaily(TripScreensRun run)
    {
        CompleteADaily(run);
        CloseMissions(run);
        run.Tap(Shown("ButtonTask"));
        run.Wait(0.8);
        var task = run.Screen<OlvexGame.Missions.TaskPopup>();
        Until(run, () => task.IsShow && !task.IsPlayingAnimation, "the missions popup from its button");
        if (task.CurrentView != OlvexGame.Missions.TaskPopup.ShowType.Daily) run.Tap(task, "ButtonTabDaily");
        run.Wait(0.5);
        var row = task.GetComponentsInChildren<TaskDailyItem>().First(r => r.Data!.IsDone);
        var done = row.Data!;
        run.Tap(row._BtnTake!.SceneObject);
        run.Wait(0.5);
        return done;
    }
}
