using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Screens;
using OlvexGame.Template.Data;
using OlvexGame.Template.Samples;
using OlvexGame.Template.SkinShop;
using OlvexGame.Template.Stages;

namespace OlvexGame.Template;

/// <summary>
/// The template kit's scenes in the build list ("Stage", "SkinShop", "RouteTest"), reached with
/// <c>--scene NAME</c> after the boot's managers, and the parts every kit scene shares: a root with its
/// stack component, its own camera, an overlay canvas whose alpha group the stack fades, and an input
/// dispatcher. The kit's authored lists (stage order, skins) are read once per process from
/// assets/data/DataStage and assets/data/DataSkin and handed to the resource holder when a kit scene is built.
/// </summary>
public static class KitScenes
{
    public const string Stage = "Stage";
    public const string SkinShop = "SkinShop";
    public const string RouteTest = "RouteTest";

    public static readonly string[] Names = { Stage, SkinShop, RouteTest, SampleScenes.Sample, SampleScenes.TestScene, SampleScenes.TestScene1 };

    public static bool IsKitScene(string? name) => name != null && Array.IndexOf(Names, name) >= 0;

    /// <summary>Registers the kit's scenes after the game's own.</summary>
    public static void Register()
    {
        // The kit is an assembly of its own: its screen templates join the catalogue with its scenes.
        Engine.Assets.AssetCatalog.Current.RegisterBlueprints(typeof(KitScenes).Assembly);
        Scenes.Register(Stage, StageScene.Build);
        Scenes.Register(SkinShop, SkinShopScene.Build);
        Scenes.Register(RouteTest, RouteTestScene.Build);
        Scenes.Register(SampleScenes.Sample, SampleScenes.BuildSample);
        Scenes.Register(SampleScenes.TestScene, SampleScenes.BuildTestScene);
        Scenes.Register(SampleScenes.TestScene1, SampleScenes.BuildTestScene1);
    }

    static DataStage? _Stage;
    static DataSkin? _Skin;

    /// <summary>Whether the kit's scenes hand the authored lists to the resource holder (the desktop sets it; tests bring their own lists).</summary>
    public static bool UseAuthoredData { get; set; }

    /// <summary>Hands the kit's lists to the resource holder, reading them the first time; nothing unless <see cref="UseAuthoredData"/>.</summary>
    public static void ProvideData()
    {
        var res = Instance.res;
        if (res == null || !UseAuthoredData) return;
        if (_Stage == null || _Skin == null)
        {
            var report = new ValidationReport();
            string root = DataAssetLoader.DefaultRoot(Runtime.Current);
            _Stage = DataAssetLoader.Load<DataStage>(root, report);
            _Skin = DataAssetLoader.Load<DataSkin>(root, report);
            foreach (var issue in report.Issues)
                if (issue.Severity >= ValidationSeverity.Warning) Log.Warning("Kit data: " + issue);
        }
        res.SetTemplateAssets(_Stage, _Skin);
    }

    /// <summary>
    /// The shared frame of a kit scene: the root (the stack component is added by the caller, last, so
    /// that it finds everything), its camera, its canvas with the alpha group and its input dispatcher.
    /// </summary>
    public static (SceneObject Root, Camera Camera, RectTransform Canvas) Frame(string rootName, Color background)
    {
        var root = new SceneObject(rootName);
        var camObj = new SceneObject("Camera") { Tag = Tags.MainCamera };
        camObj.Transform.SetParent(root.Transform);
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 1136 / 200f;
        cam.BackgroundColor = background;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.CullingMask = ~Layer.Mask(Layer.UI);

        var canvasObj = SceneObject.Create<RectTransform>("Canvas", root.Transform);
        canvasObj.Layer = Layer.Number(Layer.UI);
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var scaler = canvasObj.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(640, 1136);
        canvasObj.AddComponent<GraphicRaycaster>();
        canvasObj.AddComponent<CanvasGroup>();

        var dispatcher = new SceneObject("InputDispatcher");
        dispatcher.Transform.SetParent(root.Transform);
        dispatcher.AddComponent<OlvexGame.Template.Util.EventSystemForWebGL>();
        return (root, cam, (RectTransform)canvasObj.Transform);
    }

    /// <summary>A full-frame child of the canvas, for a screen or a loader.</summary>
    public static RectTransform Slot(RectTransform canvas, string name)
    {
        var o = SceneObject.Create<RectTransform>(name, canvas);
        o.Layer = Layer.Number(Layer.UI);
        return UICanvas.Stretch((RectTransform)o.Transform);
    }
}
