/*
 * Drives the debug menu scene from end to end with touches on a host of its own. The constructor
 * prepares a temporary data folder and the asset root, boots the scene and runs two frames;
 * Dispose takes all of that down again. The test taps its way through opening, switching rows and
 * closing, and checks the labels, the saved file and the time scale after the steps.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using OlvexGame.Template.Develop;
using Xunit;
using Id = OlvexGame.Template.Develop.DevelopSystem.Id;

namespace Game.Tests.Template;

public class DebugMenuSceneTests : IDisposable
{
    readonly HeadlessHost _host = new() { DefaultDelta = 0.05 };
    readonly string _dir = Path.Combine(Path.GetTempPath(), "kit-debugmenu-" + Guid.NewGuid().ToString("N"));

    public DebugMenuSceneTests()
    {
        Directory.CreateDirectory(_dir);
        // Climbs from the binaries' folder until a parent holds assets/fonts. If none does, the
        // asset root keeps its former value.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "fonts"))) { _host.Runtime.AssetsRoot = Path.Combine(d.FullName, "assets"); break; }
        _host.Runtime.PersistentDataPath = _dir;
        // The menu's settings are held statically, so values left by another test must go before
        // the scene is booted. The data path is already set, so the next load reads the fresh
        // folder.
        DevelopSystem.ForgetMenuItem();
        Scenes.Register(DebugMenuScene.Name, DebugMenuScene.Build);
        _host.Boot(DebugMenuScene.Name);
        _host.StepFrames(2);
    }

    public void Dispose()
    {
        // The host goes first, so that nothing is still running on the folder when it is deleted.
        _host.Dispose();
        DevelopSystem.ForgetMenuItem();
        Directory.Delete(_dir, true);
    }

    void Tap(string name)
    {
        var o = SceneObject.Find(name) ?? throw new InvalidOperationException(name + " not found");
        var r = ((RectTransform)o.Transform).WorldRect;
        // Presses the centre of the object's rectangle and releases it one frame later, so that
        // the UI sees the press and the release in separate frames.
        _host.Input.TouchDown(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        _host.Step();
        _host.Input.TouchUp();
        _host.Step();
    }

    static GlyphText Text(string path) => SceneObject.Find(path)!.GetComponent<GlyphText>()!;

    [Fact]
    public void The_corner_button_pauses_and_opens_the_menu_rows_step_and_save_and_closing_resumes()
    {
        var system = DevelopSystem.Instance!;
        Assert.True(system.IsAlive);
        Assert.False(system.IsOpen);
        Tap("DebugButton");
        Assert.True(system.IsOpen);
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal("FPS : OFF", SceneObject.Find("RowFps")!.Transform.Find("Text")!.SceneObject.GetComponent<GlyphText>()!.Text);

        // Tapped while the time scale is 0, so the menu has to react to input during the pause.
        Tap("RowFps");
        Assert.True(system.IsOn(Id.Fps));
        Assert.Equal("FPS : ON", SceneObject.Find("RowFps")!.Transform.Find("Text")!.SceneObject.GetComponent<GlyphText>()!.Text);
        // Read before the menu is closed: the tap itself has to write the file.
        Assert.Contains("\"Fps\",\"Value\":1", File.ReadAllText(Path.Combine(_dir, "debug.dat")));
        Tap("RowShowLog");
        Tap("Close");
        Assert.False(system.IsOpen);
        Assert.Equal(1, Time.TimeScale);

        _host.RunFor(1.2);
        Assert.StartsWith("FPS:", Text("TextFps").Text);
        var memory = Text("TextMemory");
        Assert.True(memory.SceneObject.ActiveSelf);
        Assert.Contains("tris:", memory.Text);
        Assert.DoesNotContain("gpu:", memory.Text);
        Assert.Matches(@"alloc:\d+B", memory.Text);
        Assert.True(SceneObject.Find("Console")!.ActiveSelf);
        Engine.Diagnostics.Log.Error("console check");
        _host.StepFrames(4);
        Assert.Contains("<color=red>", Text("TextLog").Text);
        Assert.Contains("console check</color>", Text("TextLog").Text);

        Tap("DebugButton");
        Tap("RowFps");
        Tap("Close");
        _host.StepFrames(2);
        // The one switch governs both readouts, but in different ways: the rate's text is emptied,
        // while the memory object is deactivated.
        Assert.Equal("", Text("TextFps").Text);
        Assert.False(memory.SceneObject.ActiveSelf);
    }
}
