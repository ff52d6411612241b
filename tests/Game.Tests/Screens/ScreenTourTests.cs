using Engine;
using Engine.UI;
using Xunit;

namespace Game.Tests.Screens;

public class ScreenTourTests
{
    /// <summary>A screen the tour names shows something to read: a tour step that lost its way shows an empty frame.</summary>
    static IReadOnlyList<string> ShowsText(ScreenVisit visit)
    {
        foreach (var t in SceneObject.FindAll<TextGraphic>())
            if (t.SceneObject.ActiveInHierarchy && t.Enabled && !string.IsNullOrWhiteSpace(t.Text)) return [];
        return [visit.Screen + ": no text on screen"];
    }

    [Theory, MemberData(nameof(ScreenTour.Groups), MemberType = typeof(ScreenTour))]
    public void Each_group_reaches_its_screens_and_each_shows_its_texts(string group)
    {
        var seen = ScreenTour.Play(group, v => Assert.Empty(ShowsText(v)));
        Assert.NotEmpty(seen);
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }
}
