/*
 * Checks which scene receives a tap when two scenes overlap and their input dispatchers are on,
 * off or absent. A back scene and an additively loaded front scene hold a button at the same spot,
 * and a list of clicks tells which one answered.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class InputDispatcherTests : IDisposable
{
    readonly UiKit _kit = new();
    public void Dispose() => _kit.Dispose();

    static Button ButtonOn(RectTransform parent, string name)
    {
        var img = UiKit.Image(parent, name, new Vector2(320, 500), new Vector2(200, 100));
        return img.SceneObject.AddComponent<Button>();
    }

    // The front scene's canvas covers the back one's button; "none" means no dispatcher in that scene.
    [Theory]
    [InlineData("none", "none", "front")]
    [InlineData("on", "none", "front")]
    [InlineData("off", "none", "back")]
    [InlineData("off", "off", "")]
    [InlineData("off", "on", "back")]
    [InlineData("on-and-off", "none", "front")]
    public void A_scene_whose_dispatchers_are_all_off_lets_taps_through(string front, string back, string expected)
    {
        var clicks = new List<string>();
        ButtonOn(_kit.Root, "Back").OnClick.AddListener(() => clicks.Add("back"));
        // A scene without a dispatcher still takes taps, and one enabled dispatcher is enough.
        // With front "off" and back "none" the tap therefore falls through to the back, and with
        // both "off" nobody answers.
        AddDispatchers(_kit.Root.SceneObject, back);
        Scenes.Register("Front", _ =>
        {
            var o = SceneObject.Create<RectTransform>("FrontCanvas");
            o.AddComponent<Canvas>().SortingOrder = 5;
            o.AddComponent<GraphicRaycaster>();
            ButtonOn((RectTransform)o.Transform, "Front").OnClick.AddListener(() => clicks.Add("front"));
            AddDispatchers(o, front);
        });
        // Additive loading keeps the back scene and its button alive beneath the front one.
        _kit.Host.Runtime.LoadNow("Front", LoadSceneMode.Additive);
        _kit.Host.Step();

        _kit.Tap(new Vector2(320, 500));
        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    static void AddDispatchers(SceneObject o, string how)
    {
        if (how == "none") return;
        var d = new SceneObject("Dispatcher");
        d.Transform.SetParent(o.Transform);
        d.AddComponent<InputDispatcher>().Enabled = how != "off";
        // Adds a disabled second dispatcher, which must not switch off a scene that has an enabled
        // one.
        if (how == "on-and-off") new SceneObject("Spare").AddComponent<InputDispatcher>().Enabled = false;
    }
}
