using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using static OlvexGame.State.Controllers.GameController;

namespace WindowChecks;

/// <summary>
/// Window checks of the late game: each scene boots the real game (run it with --local-services) from a
/// save at user level 22 with all six cats, world travel open and money to spare, and sends every cat
/// away, three in Japan and three abroad. "LateHouse": the house with all six places away;
/// "LateHomecomings": four of the six come home at once, the house taking them in one after another.
/// </summary>
public static class LateGameFixture
{
    public static readonly string[] Names = ["LateHouse", "LateHomecomings"];

    public static void Register() =>
        BootedFixtureScenes.Register<LateGameFixtureDriver>("LateGameFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game at level 22, sends the six cats, then lets its variant's trips run out.</summary>
public sealed class LateGameFixtureDriver : BootedFixtureDriver
{
    const int Level = 22;

    protected override string FixtureName => "LateGameFixture";
    protected override bool NeedsLocalServices => true;

    protected override void PrepareSave(SaveManager save)
    {
        PastTheTutorials(save);
        var user = save.Game.User;
        user.TutorialMap = true;
        user.Lv = Level;
        user.WorldTravelCount = 6;
        save.Game.Currency = 250000;
        for (int i = 0; i < save.Game.Cats.Length; i++) save.Game.Cats[i].Status = CatStatus.Idle;
    }

    protected override void Pose(GameController game, SaveManager save, UIManager ui)
    {
        CloseTitle(instantly: true);
        if (OlvexGame.Framework.Core.Instance.time.IsReady != true || !Held(1)) return;
        switch (Step)
        {
            case 0:
                for (int i = 0; i < save.Game.Cats.Length; i++)
                {
                    save.Game.Cats[i].Travel.TravelMode = i % 2 == 0 ? TravelMode.Japan : TravelMode.World;
                    if (!game.TravelCat(i)) Log.Error("LateGameFixture: no trip for cat " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    else game.GetTimeManagedData((TimeManagedType)i).Update(game.GetTravelingCatData(i).AllTripSecond * (0.2f + 0.1f * i));
                }
                game.SetHome(HomeType.Main);
                break;
            case 1:
                if (Variant == "LateHouse") { Finish("six cats away at level " + save.Game.User.Lv); return; }
                // Four trips run out together; the house takes them in on its own.
                for (int i = 0; i < 4; i++)
                    game.GetTimeManagedData((TimeManagedType)i).Update(game.GetTravelingCatData(i).AllTripSecond);
                Finish("four cats home at once");
                return;
        }
        NextStep();
    }
}
