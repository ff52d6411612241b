using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Content;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.House;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Trips.Screens;

/// <summary>
/// The real game on the shipped data with the clock answering from the local services, and what a player
/// does on the trip screens: touches at the centres of their buttons, the clock stepped through trips.
/// The house's cat places and mailbox are tapped where the home camera shows them.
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
    public HeadlessHost Boot(bool newGame = true, Action? whileStarting = null)
    {
        TapTitle(Run.Boot(whileStarting));
        Host.RunFor(1, 0.05);
        if (newGame)
        {
            Save.Game.User.TutorialProcess = 1;
            // The map's help would cover the map on its first visit; these paths have seen it.
            Save.Game.User.TutorialMap = true;
            if (Save.Game.Cats[0].Status == CatStatus.Lock) Save.Game.Cats[0].Status = CatStatus.Idle;
        }
        Host.Step();
        return Host;
    }

    /// <summary>Takes <paramref name="host"/> as the run's and closes the title, which waits for a touch anywhere.</summary>
    public void TapTitle(HeadlessHost host)
    {
        Host = host;
        Host.Input.TouchDown(new Vector2(320, 700));
        Host.Step(0.05);
        Host.Input.TouchUp();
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

    /// <summary>The screen point of a world position as the home camera sees it.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void TapAt(Vector2 at)
    {
        Host.Input.TouchDown(at);
        Host.Step(0.05);
        Host.Input.TouchUp();
        Host.Step(0.05);
    }

    /// <summary>Taps the cat in its place in the house and waits for the travel start screen.</summary>
    public TravelStart OpenTravelStart(int cat)
    {
        var place = SceneObject.FindAll<HomeCat>(includeInactive: true).First(c => c._Index == cat);
        Assert.True(Host.RunUntil(() => place._BtnCat != null && place._BtnCat.SceneObject.ActiveInHierarchy, 5, 0.05), "cat place " + cat + " is not shown");
        TapAt(ScreenOf(place._BtnCat!.Transform.Position));
        var ts = Screen<TravelStart>();
        Assert.True(Host.RunUntil(() => ts.IsShow && !ts.IsPlayingAnimation, 5, 0.05), "the travel start screen did not open");
        Wait(0.3);
        return ts;
    }
    /// <summary>Steps the clock a minute a frame until the cat's trip timer has run out.</summary>
    public void RunTripToEnd(int cat)
    {
        var timer = Game.GetTimeManagedData((TimeManagedType)cat);
        for (int i = 0; i < 100000 && timer.IsRun; i++) Host.Step(60);
        Host.Step();
    }

    /// <summary>The homecoming the cat's place runs once the house shows quietly, and its result screen; waits until that may be closed.</summary>
    public TravelResult WelcomeHome(int cat)
    {
        var tr = Screen<TravelResult>();
        Assert.True(Host.RunUntil(() => tr.IsShow && tr.CatIndex == cat && tr.IsClosable, 30, 0.05), "no result screen for cat " + cat);
        Assert.Equal(CatStatus.Idle, Save.Game.Cats[cat].Status);
        return tr;
    }

    /// <summary>Taps the mailbox in the house (shown while a card waits) and waits for the postcard popup.</summary>
    public PicturePostcardPopup? OpenPostcards()
    {
        var post = SceneObject.FindFirst<HomePost>()!;
        Assert.True(Host.RunUntil(() => post.IsShown, 5, 0.05), "the mailbox is not shown");
        TapAt(ScreenOf(post._SpriteButton!.Transform.Position));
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
