using Xunit;

namespace Game.Tests.Framework.Screens;

public class DimmerTests : ScreenFixture
{
    const float Default = 0.6f;
    const float Clear = 1f / 255f;

    [Fact]
    public void The_dimmer_fades_in_behind_an_open_popup_and_sits_just_below_it()
    {
        var screen = NewScreen<TestPopup>();
        Assert.False(UI.IsShowPopupBg);
        screen.Open();
        RunFor(0.5);
        Assert.Equal(Default, Dimmer.Alpha, 3);
        Assert.True(UI.IsShowPopupBg);
        Assert.Equal(screen.SiblingIndex - 1, Dimmer.Transform.GetSiblingIndex());
        Assert.True(Dimmer.Transform.Find("Root")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void While_the_only_popup_closes_the_dimmer_falls_to_nearly_clear_then_fades_out_and_hides()
    {
        var screen = NewScreen<TestPopup>();
        screen.AnimSec = 1f;
        screen.Open();
        RunFor(1.2);
        screen.Close();
        RunFor(0.5);
        Assert.Equal(Clear, Dimmer.TargetAlpha);
        Assert.Equal(Clear, Dimmer.Alpha, 4);
        Assert.True(UI.IsShowPopupBg);
        RunFor(0.7);
        Assert.Equal(0, Dimmer.Alpha);
        Assert.False(UI.IsShowPopupBg);
        Assert.False(Dimmer.Transform.Find("Root")!.SceneObject.ActiveSelf);
    }

    public static TheoryData<string, float> TopMost => new()
    {
        // The upper screen (created later, so in a higher slot) does not mask: its rule wins.
        { "upper unmasked", Clear },
        { "upper masked", Default },
        // The upper screen is not counted by the dimmer: the lower one's rule holds.
        { "upper not counted", Default },
        // A closing screen later in the registry than the top-most shown one wins, even though it lies below.
        { "later closing", Clear },
    };

    [Theory]
    [MemberData(nameof(TopMost))]
    public void The_dimmer_follows_the_top_most_shown_screen(string situation, float target)
    {
        if (situation == "later closing")
        {
            var upper = NewScreen<TestPopup>();
            var closing = NewScreen<OtherPopup>();
            // Put the closing one's slot below the shown one while it stays later in the registry.
            closing.Transform.Parent!.SetSiblingIndex(0);
            closing.AnimSec = 2;
            closing.Open();
            RunFor(2.1);
            upper.Open();
            RunFor(0.4);
            closing.Close();
        }
        else
        {
            var lower = NewScreen<TestPopup>();
            var upper = NewScreen<OtherPopup>();
            upper.Mask = situation != "upper unmasked";
            upper.CountBg = situation != "upper not counted";
            lower.Open();
            upper.Open();
            RunFor(0.5);
        }
        Host.Step();
        Assert.Equal(target, Dimmer.TargetAlpha);
    }

    [Fact]
    public void A_screen_that_does_not_fade_the_dimmer_makes_it_jump()
    {
        var screen = NewScreen<OtherPopup>();
        screen.Fade = false;
        screen.Open();
        Host.Step();
        Assert.Equal(Default, Dimmer.Alpha, 4);
    }
}
