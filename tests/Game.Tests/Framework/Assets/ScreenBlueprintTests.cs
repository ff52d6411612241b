/*
 * Verifies the naming rules that ScreenBlueprint.Check applies to screen templates. One theory
 * builds small object trees, each sound or with a single flaw, and looks for the matching message;
 * the other finds the game's registered screen blueprints by reflection, loads each through the
 * catalogue and expects no problems.
 */
using System.Reflection;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Boot;
using Xunit;

namespace Game.Tests.Framework.Assets;

public class ScreenBlueprintTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Check is given this type's name and looks for both an object and a component called that.
    /// </summary>
    public sealed class SamplePopup : Component { }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>
    /// The second value is a fragment of the expected message; an empty one means the layout must
    /// pass.
    /// </summary>
    public static TheoryData<string, string> Layouts() => new()
    {
        { "good", "" },
        { "clone", "" },
        { "child", "" },
        { "no root", "no direct child named Root" },
        { "wrong name", "nor a direct child" },
        { "no component", "carries no SamplePopup" },
        { "button outside", "ButtonClose is not under Root" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Templates_are_checked_for_the_names_screens_rely_on(string layout, string problem)
    {
        // The screen may be the top object, with or without "(Clone)", or a direct child of it, as
        // in the "child" layout where the top is "Canvas".
        var top = new SceneObject(layout switch { "wrong name" => "Popup", "clone" => "SamplePopup(Clone)", "child" => "Canvas", _ => "SamplePopup" });
        var screen = layout == "child" ? Child(top, "SamplePopup") : top;
        if (layout != "no component") screen.AddComponent<SamplePopup>();
        if (layout != "no root")
        {
            var root = Child(screen, ScreenBlueprint.Root);
            Child(Child(root, "Frame"), ScreenBlueprint.ButtonDecide);
        }
        // ButtonClose goes under Root except in the "button outside" layout. Without a Root the
        // lookup gives null and the button falls back to the screen itself.
        Child(layout == "button outside" ? screen : screen.Transform.Find(ScreenBlueprint.Root)?.SceneObject ?? screen, ScreenBlueprint.ButtonClose);

        var problems = ScreenBlueprint.Check(top, nameof(SamplePopup));
        if (problem == "") Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem));
    }

    /// <summary>
    /// Collects the addresses starting with "UI/" from BlueprintAttribute on static methods, public
    /// or not, so a newly registered screen is tested without being listed.
    /// </summary>
    public static TheoryData<string> ScreenAddresses()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(GameAssets).Assembly.GetTypes())
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                foreach (var a in m.GetCustomAttributes<BlueprintAttribute>())
                    if (a.Address.StartsWith("UI/", StringComparison.Ordinal)) data.Add(a.Address);
        // xUnit fails a theory that has no data, so an empty address keeps it running and the test
        // returns at once for it.
        if (data.Count == 0) data.Add("");
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreenAddresses))]
    public void Every_screen_template_the_game_registers_follows_the_rules(string address)
    {
        if (address == "") return; // no screen templates yet
        var catalog = AssetCatalog.Of(_host.Runtime);
        GameAssets.Install(catalog);
        // Some templates lay themselves out from the data tables.
        GameServices.Compose(GameService.Resources);
        var template = catalog.Load<Blueprint>(address).Result!.Prototype;
        // The screen's name is the address without its prefix: "UI/ShopWindow" would be checked as
        // "ShopWindow".
        Assert.Empty(ScreenBlueprint.Check(template, address["UI/".Length..]));
    }
}
