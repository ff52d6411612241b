/*
 * Plays a new game by tapping at the finger's tip and checks the finger against the control it
 * should point at. Both tests begin with ToTheTravelStart, which boots the game and leaves the
 * travel start screen open. One then shifts that screen under the finger, while the other plays on
 * through the farm, the return notice and the recipe to stage 5. TapTheFinger and Then hand this
 * class's run to TutorialDriver, and the waits on game state keep a tap from coming before its
 * target is there.
 */
using Engine;
using Engine.UI;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Recipes;
using OlvexGame.Trips;
using OlvexGame.Tutorials;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Tutorials;

/// <summary>
/// The tutorial played as a new player follows the finger: every tap lands on the ring at the finger's
/// tip and nowhere else, each one moves the tutorial on, and the finger goes when its step ends.
/// </summary>
public class TutorialFingerTests : IDisposable
{
    static readonly DateTimeOffset Day1 = new(2026, 4, 1, 0, 30, 0, TimeSpan.Zero);
    readonly TripScreensRun _run = new(Day1);

    public void Dispose() => _run.Dispose();

    static Tutorial T => TutorialDriver.Overlay;

    /// <summary>
    /// False also when a parent of the finger is inactive, since the whole hierarchy counts.
    /// </summary>
    static bool FingerShown => T._FingerUI!.SceneObject.ActiveInHierarchy;

    void TapTheFinger(string what) => TutorialDriver.TapTheFinger(_run, what);

    void Then(Func<bool> done, string what) => TutorialDriver.Until(_run, done, what);

    /// <summary>A new game through the choice and the first words, then the arrow and the cat where the finger points.</summary>
    TravelStart ToTheTravelStart()
    {
        TutorialDriver.Boot(_run);
        TutorialDriver.ChooseHome(_run);
        TutorialDriver.Talk(_run, until: 1);
        TapTheFinger("the left arrow");
        // Waiting for the finger to go as well as for the house keeps the next tap from landing on
        // the arrow step's finger.
        Then(() => _run.Game.IsHome(HomeType.Main) && !FingerShown, "the house, the finger gone");
        TapTheFinger("the cat");
        var ts = _run.Screen<TravelStart>();
        Then(() => ts.IsShow && !ts.IsPlayingAnimation, "the travel start screen");
        return ts;
    }

    [Fact]
    public void The_finger_follows_its_target_while_the_screen_moves_so_its_tip_stays_where_the_tap_is_taken()
    {
        var ts = ToTheTravelStart();
        Then(() => FingerShown, "the finger on the departure");
        // Gives the finger time to be placed, so that the shift below comes after its placement.
        _run.Wait(0.5);

        // The screen moves after the finger was placed, as one still growing open does on a slow frame.
        var departure = (RectTransform)SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Tutorial.TravelStartDone)!.Transform;
        ts.Transform.LocalPosition += new System.Numerics.Vector3(0, 150, 0);
        _run.Wait(0.1);
        // Tip and button are both read after the shift, so a finger left at its old place would be
        // 150 units off the button's new position.
        var tip = TutorialDriver.FingerTip();
        var button = departure.WorldRect;
        Assert.True(button.Contains(tip), "the finger's tip " + tip + " lies on the departure " + button);
        TapTheFinger("the departure, moved");
        Assert.True(ts.IsDeparture, ts.FeedErrorText);
    }

    [Fact]
    public void Each_tap_where_the_finger_points_moves_the_tutorial_on_and_the_finger_leaves_with_its_step()
    {
        var ts = ToTheTravelStart();
        TapTheFinger("the departure");
        Assert.True(ts.IsDeparture, ts.FeedErrorText);
        TapTheFinger("the close");
        Then(() => T.Stage >= 2, "stage 2");
        TutorialDriver.Talk(_run, until: 3);

        TapTheFinger("the left arrow");
        Then(() => _run.Game.IsHome(HomeType.Farm), "the farm");
        TutorialDriver.DragThroughTheVegetables(_run);

        var notices = _run.UI.TravelNotification!;
        Then(() => notices.Labels.Count > 0 && FingerShown, "the return notice and the finger on it");
        // Lets the notice settle before its rectangle is measured against the 640 by 1136 frame.
        _run.Wait(0.5);
        var label = (RectTransform)notices.Labels[0].GetComponentInChildren<Button>(includeInactive: true)!.Transform;
        var frame = label.WorldRect;
        Assert.True(frame.XMin >= 0 && frame.XMax <= 640 && frame.YMin >= 0 && frame.YMax <= 1136, "the notice lies inside the frame: " + frame);
        TapTheFinger("the return notice");
        Then(() => T.ResultScreen is { IsShow: true }, "the travel result");
        var result = (TravelResult)T.ResultScreen!;

        TapTheFinger("the recipe souvenir");
        Then(() => result.RecipePopupInstance is { IsOpend: true }, "the recipe popup");
        // Kept in a local so that the later wait for closing asks this same popup, whatever the
        // result screen then holds.
        var popup = result.RecipePopupInstance!;
        TapTheFinger("the development");
        // Read once after the tap, so the wait looks for this one recipe number among the obtained
        // recipes and needs its developed flag set too.
        int developed = _run.Save.Game.Recipe.DevelopedLastNo;
        Then(() => _run.Save.Game.Recipe.ObtainedRecipes.Exists(r => r.No == developed && r.IsDeveloped), "the recipe developed");

        TapTheFinger("the recipe popup's close");
        Then(() => !popup.SceneObject.ActiveInHierarchy, "the recipe popup to close");
        Assert.True(result.IsShow, "the result screen stays for its own close");
        TapTheFinger("the result screen's close");
        Then(() => T.Stage >= 4, "stage 4");
        Assert.False(FingerShown, "no finger is left over the closing words");
        TutorialDriver.Talk(_run, until: 5);
        // Checked last so that it covers errors logged at any step above.
        Assert.Empty(_run.Run.Errors);
    }
}
