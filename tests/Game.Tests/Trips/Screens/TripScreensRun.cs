using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Content;
using OlvexGame;
using OlvexGame.Data;
using OlvexGame.Game.Home;
using OlvexGame.Manager;
using Xunit;

namespace Game.Tests.Trips.Screens;

/// <summary>
/// The real game on the shipped data with the clock answering from the local services, and what a player
/// does on the trip screens: touches at the centres of their buttons, the clock stepped through trips.
/// The house's cat places and mailbox open the screens through the home's own openers.
/// </summary>
internal sealed class TripScreensRun : IDisposable
{
    public readonly ShippedGameRun Run;
    readonly IDataRandom _random = DataRandom.Source;
    public HeadlessHost Host = null!;

    public TripScreensRun(DateTimeOffset now, int seed = 2026)
    {
        DataRandom.Source = new SystemDataRandom(seed);
        Run = new ShippedGameRun(now);
    }

    public SaveManager Save => Instance.save!;
    public GameController Game => Instance.game!;
    public UIManager UI => UIManager.Instance!;

    /// <summary>Boots a new game whose first-run tutorial is done, with cat 0 at home.</summary>
    public HeadlessHost Boot(bool newGame = true)
    {
        Host = Run.Boot();
        // The title waits for a touch anywhere.
        Host.Input.TouchDown(new Vector2(320, 300));
        Host.Step(0.05);
        Host.Input.TouchUp();
        Host.RunFor(1, 0.05);
        if (newGame)
        {
            Save.Game.User.TutorialProcess = 1;
            if (Save.Game.Cats[0].Status == CatStatus.Lock) Save.Game.Cats[0].Status = CatStatus.Idle;
        }
        Host.Step();
        return Host;
    }

    public T Screen<T>() where T : UIBase => UI.UIs.OfType<T>().First(s => s.IsAlive);

    public T? FindScreen<T>() where T : UIBase => UI.UIs.OfType<T>().FirstOrDefault(s => s.IsAlive);

    public static SceneObject Find(Component under, string name) =>
        under.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException("no " + name + " under " + under.SceneObject.Name);

    /// <summary>A touch pressed and released over the centre of <paramref name="target"/>, a frame each, then a short wait.</summary>
    public void Tap(SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not on screen");
        var r = ((RectTransform)target.Transform).WorldRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Host.Input.TouchDown(at);
        Host.Step(0.05);
        Host.Input.TouchUp();
        Host.Step(0.05);
        Host.RunFor(0.2, 0.05);
    }

    public void Tap(Component under, string name) => Tap(Find(under, name));

    public void Wait(double seconds) => Host.RunFor(seconds, 0.05);

    /// <summary>Opens the travel start screen as the house's cat place does, and waits for its opening.</summary>
    public TravelStart OpenTravelStart(int cat)
    {
        var from = new SceneObject("CatPlace" + cat);
        TravelScreens.OpenTravelStart(cat, from.Transform, () => { }, () => UI.IsShowPopup = false);
        Wait(1);
        var ts = Screen<TravelStart>();
        Assert.True(ts.IsShow);
        return ts;
    }

    /// <summary>Steps the clock a minute a frame until the cat's trip timer has run out.</summary>
    public void RunTripToEnd(int cat)
    {
        var timer = Game.GetTimeManagedData((TimeManagedType)cat);
        for (int i = 0; i < 100000 && timer.IsRun; i++) Host.Step(60);
        Host.Step();
    }

    /// <summary>The homecoming and its result screen, as the cat place runs them once the house is quiet; waits until it may be closed.</summary>
    public TravelResult WelcomeHome(int cat)
    {
        Game.TravelCatFinished(cat);
        TravelScreens.OpenTravelResult(cat, () => { }, () => UI.IsShowPopup = false);
        var tr = Screen<TravelResult>();
        Assert.True(Host.RunUntil(() => tr.IsClosable, 30, 0.05), "the result screen never became closable");
        return tr;
    }

    public PicturePostcardPopup? OpenPostcards()
    {
        var mailbox = new SceneObject("Mailbox");
        UI.ShowPopup<PicturePostcardPopup>(new PopupParam().SetParam(new PicturePostcardPopup.Param { Trans = mailbox.Transform }));
        Wait(1);
        return FindScreen<PicturePostcardPopup>();
    }

    public void Dispose()
    {
        Host?.Dispose();
        Run.Dispose();
        DataRandom.Source = _random;
    }
}
