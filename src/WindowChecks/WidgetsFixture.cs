using System.Numerics;
using Engine;
using Engine.Networking;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Effects;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using OlvexGame.State.Clock;
using OlvexGame.State.Connectivity;
using OlvexGame.State.Save.Records;
using Sprite = Engine.Rendering.Sprite;

namespace WindowChecks;

/// <summary>
/// Windowed check of the framework's widgets and effects: the currency bar counting up while coins fly
/// to it, feed-heart particles, a shine sweeping a world sprite and a canvas button, an outlined sprite
/// and a gradient panel. "WidgetsOffline" is the same with the device offline, so the overlay shows.
/// </summary>
public static class WidgetsFixture
{
    public const string Name = "Widgets";
    public const string OfflineName = "WidgetsOffline";

    public static void Build(Scene scene) => BuildScene(offline: false);

    public static void BuildOffline(Scene scene) => BuildScene(offline: true);

    static void BuildScene(bool offline)
    {
        Runtime.Current.GetSystem<ImmediateDrawSystem>().Background = UITheme.Background;
        new SceneObject("Updater").AddComponent<ManagedBehaviourUpdater>();
        if (!TextData.IsLoaded) new SceneObject("TextData").AddComponent<TextData>().Json = TextData.ReadTableFile(Application.AssetsRoot);
        new SceneObject("SaveManager").AddComponent<SaveManager>();
        new SceneObject("EffectManager").AddComponent<EffectManager>();
        if (offline)
        {
            Network.ReachabilityOverride = NetworkReachability.NotReachable;
            new SceneObject("UIManager").AddComponent<UIManager>();
            new SceneObject("AdsManager").AddComponent<OlvexGame.Services.Ads.AdsManager>();
            new SceneObject("NetworkManager").AddComponent<NetworkManager>();
            new SceneObject("TimeController").AddComponent<TimeController>();
        }

        // The world: 100 pixels per unit, (0, 0) at the centre of the frame.
        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5.68f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = UITheme.Background;
        cam.CullingMask = ~Layer.Mask(Layer.UI);
        var outline = camObj.AddComponent<OutlinePostEffect>();
        outline._OutlineColor = new Color(0.95f, 0.35f, 0.2f, 1f);
        outline._LineWidth = 3f;

        var outlined = WorldSprite("Outlined", ArtAddress.IconHeart, new Vector3(-1.6f, 1.2f, 0), 2.2f);
        outlined.SceneObject.SetLayerRecursively(Layer.Number(Layer.Outline));
        ShinySprite(new Vector3(1.6f, 1.2f, 0));

        // The canvas is looked up by tag, which finds nothing while the scene is still being built.
        new SceneObject("Driver").AddComponent<WidgetsFixtureDriver>().Offline = offline;
    }

    /// <summary>The canvas part: the gradient, the shining button, the bar and (offline) the overlay.</summary>
    public static void BuildUi(bool offline)
    {
        UICanvas.CreatePersistent();
        UICanvas.AddSlot("Panels", () =>
        {
            var panels = SceneObject.Create<RectTransform>("Panels");
            UICanvas.Stretch((RectTransform)panels.Transform);
            var gradient = ScreenBuilder.Fill(panels.Transform, "Gradient", Color.White, new Vector2(-150, -320), new Vector2(260, 200));
            var g = gradient.SceneObject.AddComponent<UIGradation>();
            g._Color1 = new Color(1f, 0.86f, 0.45f, 1f);
            g._Color2 = new Color(0.85f, 0.3f, 0.45f, 1f);
            ScreenBuilder.Label(gradient.Transform, "Text", "グラデーション", Vector2.Zero, new Vector2(240, 40)).Color = Color.White;
            var button = ScreenBuilder.Button(panels.Transform, "Shine", ArtAddress.UIButtonGreen, new Vector2(150, -320), new Vector2(240, 96), "シャイン");
            var image = (Image)button.TargetGraphic!;
            image.Material = new Material(Shader.Find("Effects/Shiny")!);
            var shine = image.SceneObject.AddComponent<ShinyUI>();
            shine._Interval = 0f;
            shine._Speed = 0.6f;
            shine._Rotation = 20f;
            shine._Width = 0.15f;
            return panels;
        });
        UICanvas.AddSlot(CurrencyBar.Name, CurrencyBar.Build);
        if (offline) UICanvas.AddSlot(OfflineOverlay.Name, OfflineOverlay.Build);

    }

    static SpriteRenderer WorldSprite(string name, string address, Vector3 at, float scale)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<SpriteRenderer>();
        var tex = Loader.Load<Texture2D>(address, o)!;
        r.Sprite = Sprite.Create(tex);
        return r;
    }

    static void ShinySprite(Vector3 at)
    {
        var o = new SceneObject("Shiny");
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(2.2f);
        o.SetActive(false);
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Effects/Shiny")!);
        var shiny = o.AddComponent<Shiny>();
        // The sweep is laid out over a unit square from the sprite's corner, so the sprite spans (0, 0) to (1, 1).
        var star = Loader.Load<Texture2D>(ArtAddress.IconStar, o)!;
        shiny.MainTex = Sprite.Create(star, pivot: Vector2.Zero, pixelsPerUnit: star.Width);
        o.Transform.Position = at - new Vector3(1.1f, 1.1f, 0);
        shiny._SpeedRate = 0.5f;
        shiny._Width = 0.2f;
        shiny._Rotation = 0f;
        o.SetActive(true);
    }
}
