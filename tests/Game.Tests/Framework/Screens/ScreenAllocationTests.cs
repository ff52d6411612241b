/*
 * Measures that settled frames allocate no managed memory while a message popup, its dimmer, a
 * finished fade and the busy indicator are present. The presenter has to exist before the message
 * is requested, because it loads the popup.
 */
using Engine;
using Engine.UI;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Screens;
using Xunit;

namespace Game.Tests.Framework.Screens;

// Counts what its frames allocate: alone, with no other worker busy beside it.
[Collection(WholeProcess.Name)]
public class ScreenAllocationTests : ScreenFixture
{
    [Fact]
    public void Steady_frames_with_a_message_over_the_dimmer_a_fader_and_the_busy_indicator_allocate_nothing()
    {
        Engine.Assets.AssetCatalog.Current.RegisterBlueprints(typeof(MessagePopup).Assembly);
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(MessagePopup));
            o.AddComponent<PresenterWaitEvent>();
            return o;
        });
        var fade = new SceneObject("Fade").AddComponent<FadeManager>();
        Host.Step();
        UI.ShowPopup<MessagePopup>(new PopupParam().SetParam(MessagePopup.GetParamOne("おしらせ")));
        OlvexGame.Framework.Helpers.Loading.Start();
        fade.BlackOut(0.1f, null);
        for (int i = 0; i < 120; i++) Host.Step(); // warm-up: fades, first layouts, glyphs
        Assert.True(UI.IsShowPopupBg);

        // The counter covers the current thread only, so work done on other threads would go
        // unnoticed. The difference must be exactly 0: a single small object in one of the 600
        // frames fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
