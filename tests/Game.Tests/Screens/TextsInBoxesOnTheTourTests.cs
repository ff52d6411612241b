/*
 * Runs TextBoxCheck over each group of screens that ScreenTour lists, one theory case per group,
 * and expects no faults.
 */
using Xunit;

namespace Game.Tests.Screens;

public class TextsInBoxesOnTheTourTests
{
    [Theory, MemberData(nameof(ScreenTour.Groups), MemberType = typeof(ScreenTour))]
    public void Every_text_of_every_screen_lies_inside_its_box_and_the_frame_over_no_neighbour(string group) =>
        ScreenTour.AssertNone(group, TextBoxCheck.Check);
}
