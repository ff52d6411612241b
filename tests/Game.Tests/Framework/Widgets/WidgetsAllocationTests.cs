/*
 * Boots a minimal headless host, adds one widget or scene component per theory case, and asserts
 * that 2000 steady frames allocate no managed memory on the test thread. The case name picks a
 * switch branch, which builds its piece as plain scene objects or through a canvas slot. Boot must
 * run before either, because it creates the scene, the updater, the input manager and the
 * persistent canvas. Warm-up frames then absorb first-use allocations before the byte counter is
 * read.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.State;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Effects;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.ScreenAdaptation;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using OlvexGame.State.Connectivity;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Framework.Widgets;

public class WidgetsAllocationTests : IDisposable
{
    // A bare host with only what each piece needs: the clock's fetching and the game's pacing would
    // otherwise fall into the measured frames.
    readonly HeadlessHost _Host = new();

    public void Dispose()
    {
        // The override is static and would outlive this host, so the offline state set by the
        // "overlay" case has to be cleared for later tests.
        Engine.Networking.Network.ReachabilityOverride = null;
        _Host.Dispose();
    }

    static void NewSave()
    {
        var o = new SceneObject(nameof(SaveManager));
        // The object stays inactive until the in-memory file system, the test environments and the
        // cipher settings are assigned, so the manager becomes active with all of them in place.
        o.SetActive(false);
        var manager = o.AddComponent<SaveManager>();
        manager.FileSystem = new MemorySaveFileSystem();
        manager.FileEnvironment = new TestFileEnvironment();
        manager.RecordEnvironment = new TestRecordEnvironment();
        manager.CipherSettings = new SaveCipherSettings(State.SaveFixture.DefaultKey, State.SaveFixture.DefaultIV);
        o.SetActive(true);
    }

    HeadlessHost Boot()
    {
        var host = _Host;
        Scenes.Register("Test", _ => { });
        host.Boot("Test");
        GameAssets.Install(Engine.Assets.AssetCatalog.Current);
        new SceneObject("Updater").AddComponent<ManagedBehaviourUpdater>();
        new SceneObject("Input").AddComponent<InputManager>();
        UICanvas.CreatePersistent();
        return host;
    }

    public static TheoryData<string> Pieces => new() { "bar", "overlay", "idle", "shine on canvas", "gradient", "child graphics", "scroll", "shine on mesh" };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Steady_frames_allocate_nothing(string piece)
    {
        var host = Boot();
        switch (piece)
        {
            case "bar":
                NewSave();
                UICanvas.AddSlot(CurrencyBar.Name, CurrencyBar.Build);
                break;
            case "overlay":
                // Offline: the overlay shows and freezes the game once, then only checks once a second.
                Engine.Networking.Network.ReachabilityOverride = Engine.Networking.NetworkReachability.NotReachable;
                new SceneObject("Ads").AddComponent<OlvexGame.Services.Ads.AdsManager>();
                new SceneObject("Net").AddComponent<NetworkManager>();
                UICanvas.AddSlot(OfflineOverlay.Name, OfflineOverlay.Build);
                break;
            case "idle": new SceneObject("Idle").AddComponent<IdleController>(); break;
            case "shine on canvas": Panel(o => o.AddComponent<ShinyUI>()); break;
            case "gradient": Panel(o => o.AddComponent<UIGradation>()); break;
            case "child graphics": Panel(o => o.AddComponent<ButtonChildGraphics>()); break;
            case "scroll":
                var water = new SceneObject("Water");
                water.AddComponent<MeshFilter>();
                water.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default);
                water.AddComponent<ScrollUV>()._Speed = new Vector2(0.1f, 0);
                break;
            case "shine on mesh":
                var star = new SceneObject("Star");
                // Kept inactive until the mesh parts and MainTex are set, so Shiny becomes active
                // with its texture already there.
                star.SetActive(false);
                star.AddComponent<MeshFilter>();
                star.AddComponent<MeshRenderer>();
                star.AddComponent<Shiny>().MainTex = Sprite.Create(new Texture2D(8, 8));
                star.SetActive(true);
                break;
        }
        for (int i = 0; i < 300; i++) host.Step(0.05); // warm-up, past the idle drop
        // This counter only grows and belongs to the current thread, so the difference covers just
        // what the stepping thread allocates. The 2000 steps of 0.05 make 100 simulated seconds,
        // long enough for the overlay's once-a-second check to fall inside the measurement many
        // times.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) host.Step(0.05);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Builds a button with its own image and a child icon, and runs the callback last, so the
    /// added component finds the target graphic and the child already in place.
    /// </summary>
    static void Panel(Action<SceneObject> add) => UICanvas.AddSlot("Panel", () =>
    {
        var o = SceneObject.Create<RectTransform>("Panel");
        ((RectTransform)o.Transform).SizeDelta = new Vector2(200, 80);
        var image = o.AddComponent<Image>();
        o.AddComponent<Button>().TargetGraphic = image;
        SceneObject.Create<RectTransform>("Icon", o.Transform).AddComponent<Image>();
        add(o);
        return o;
    });
}
