using Engine;
using OlvexGame.Framework.Assets;
using OlvexGame.State.Controllers;

namespace Game.Tests.House;

/// <summary>
/// Moving through the home's four screens with the overlay's arrows, as a player does, for any harness
/// that can tap a UI object and wait.
/// </summary>
internal static class HomeArrows
{
    /// <summary>Closes the missions popup if it is showing (it opens by itself and takes the taps), by its close button.</summary>
    public static void CloseMissions(Action<SceneObject> tap, Action<double> wait)
    {
        if (SceneObject.FindFirst<OlvexGame.Missions.TaskPopup>() is not { IsShow: true } missions || missions.IsLocked) return;
        tap(missions.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        wait(0.6);
    }

    /// <summary>Slides to <paramref name="type"/>, closing the missions popup first at each step; throws when the home does not arrive.</summary>
    public static void SlideTo(GameController.HomeType type, Action<SceneObject> tap, Action<double> wait)
    {
        var game = OlvexGame.Framework.Core.Instance.game!;
        var overlay = SceneObject.FindFirst<OlvexGame.House.Home>()!;
        for (int i = 0; i < 6 && game.GetHomeType() != type; i++)
        {
            CloseMissions(tap, wait);
            tap((game.GetHomeType() < type ? overlay.BtnRight : overlay.BtnLeft)!.SceneObject);
            wait(0.6);
        }
        if (game.GetHomeType() != type) throw new InvalidOperationException($"the home did not slide to {type}; it shows {game.GetHomeType()}");
    }
}
