using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;

namespace OlvexGame.Maps.RoadView;

/// <summary>
/// The road view's template "MapBG" in our placeholder art, and the portrait renderer's template
/// "CatCanvasRenderer" it is drawn by. The picture is a square of 2 × 0.6656 units around the origin: the
/// sky behind; a landscape per landscape number ("01".."51", sea and ferry stretches water to the
/// bottom); the landmarks "Symbol01".."Symbol31"; the ground strip with the road the cat walks on; the
/// four weather rows (clear, cloudy, rain, snow) with morning and night pieces and colours; the friends
/// "F01".."F31" at their resting places; the markers where the cat stands alone and beside a friend;
/// the money sign; and the tunnel with the mask of its sweep. The cat faces left, so the world scrolls
/// to the right and friends come from the left.
/// </summary>
public static class RoadViewTemplate
{
    public const string ScrollShader = "Road/Scroll";
    const float ViewScale = 2f * MapBgPresenter.CameraSize / 2.56f;
    const float GroundY = -0.49f;
    static readonly Vector2 FrontRest = new(-0.12f, -0.44f);
    static readonly Vector2 FaceRest = new(-0.06f, -0.12f);
    const float FrontPieceY = 0.15f;
    const float TunnelX = -1.5f;
    const float TunnelScale = 0.6f;

    [Blueprint("CatCanvasRenderer")]
    static SceneObject Renderer()
    {
        var root = new SceneObject("CatCanvasRenderer");
        root.AddComponent<CatCanvasRenderer>();
        var camObject = new SceneObject("Camera");
        camObject.Transform.SetParent(root.Transform, false);
        camObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = MapBgPresenter.CameraSize;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        cam.CullingMask = Layer.Mask(Layer.Ragdoll);
        cam.Depth = -10;
        return root;
    }

    [Blueprint(MapBgPresenter.BlueprintAddress)]
    static SceneObject Build()
    {
        var root = new SceneObject("MapBG");
        var bg = root.AddComponent<MapBG>();
        var shader = Shader.Find(ScrollShader);
        var scroll = shader != null ? new Material(shader) : null;

        Piece(root, "Sky", MapBGUnit.BgType.Sky, "Sky", Vector2.Zero, new Vector2(2.2f, ViewScale), 0, Vector2.Zero, null);
        foreach (int no in RoadViewArt.Landscapes)
            Piece(root, MapBG.BgName(no), MapBGUnit.BgType.Bg, RoadViewArt.Landscape(no), Vector2.Zero, new Vector2(ViewScale), 10, new Vector2(0.04f, 0f), scroll);
        for (int no = 1; no <= RoadViewArt.SymbolCount; no++)
            Piece(root, MapBG.SymbolName(no), MapBGUnit.BgType.Symbol, RoadViewArt.Symbol(no), new Vector2(0.36f, -0.2f), new Vector2(0.45f), 12, Vector2.Zero, null);
        Piece(root, "Ground", MapBGUnit.BgType.Ground, "Ground", new Vector2(0f, GroundY), new Vector2(ViewScale), 20, new Vector2(0.25f, 0f), scroll);

        bg.Weathers =
        [
            Row(root, "Clear", "SunDay", "SunNight", new Vector2(0.01f, 0f), "#8ED2FA", "#1B2450", "#A8E07E", scroll),
            Row(root, "Cloudy", "CloudDay", "CloudNight", new Vector2(0.03f, 0f), "#B4C4D4", "#2A3040", "#94C070", scroll),
            Row(root, "Rain", "RainDay", "RainNight", new Vector2(0.2f, 1.4f), "#8A9AAE", "#1E2634", "#7AA860", scroll, 2f),
            Row(root, "Snow", "SnowDay", "SnowNight", new Vector2(0.05f, 0.35f), "#D8E4F0", "#2A3450", "#F4F8FF", scroll, 2f),
        ];

        Marker(root, "Cat", MapBGUnit.BgType.Cat, MapBG.CatDefaultPos);
        Marker(root, "Cat2", MapBGUnit.BgType.Cat2, MapBG.CatDefaultPos + new Vector2(0.25f, 0f));
        for (int no = 1; no <= RoadViewArt.FriendCount; no++)
        {
            bool face = MapFriend.GetParam(no).Behavior == MapFriend.BehaviorType.Face;
            var o = new SceneObject(MapBG.FriendName(no));
            o.Transform.SetParent(root.Transform, false);
            // A friend that walks in stands on the road, drawn below a piece that sits higher up, so
            // its hop when paid (the piece rising to 0.3 and back) is a small one.
            o.Transform.LocalPosition = face ? new Vector3(FaceRest, 0f) : new Vector3(FrontRest.X, FrontPieceY, 0f);
            var look = face ? o : new SceneObject("Look");
            if (!face)
            {
                look.Transform.SetParent(o.Transform, false);
                look.Transform.LocalPosition = new Vector3(0f, FrontRest.Y - FrontPieceY, 0f);
            }
            look.Transform.LocalScale = new Vector3(0.4f);
            Sprite(look, RoadViewArt.Friend(no), 36);
            o.AddComponent<MapFriend>()._BgType = MapBGUnit.BgType.Friend;
        }
        Currency(root);

        var tunnel = Piece(root, "Tunnel", MapBGUnit.BgType.Tunnel, "TunnelJapan", new Vector2(TunnelX, -0.19f), new Vector2(TunnelScale), 80, Vector2.Zero, null);
        var mask = new SceneObject("Mask");
        mask.Transform.SetParent(tunnel.Transform, false);
        // From the tunnel's middle three units to the left: beyond the tunnel lies the next landscape.
        mask.Transform.LocalPosition = new Vector3(-1.5f / TunnelScale, 0f, 0f);
        mask.Transform.LocalScale = new Vector3(3f / 0.16f / TunnelScale, 2f / 0.16f / TunnelScale, 1f);
        mask.AddComponent<SpriteMask>().Sprite = Loader.Load<Sprite>(ArtAddress.RoadViewPrefix + "Mask", mask);
        bg._SpriteTunnels =
        [
            Loader.Load<Sprite>(ArtAddress.RoadViewPrefix + "TunnelJapan", root),
            Loader.Load<Sprite>(ArtAddress.RoadViewPrefix + "TunnelWorld", root),
        ];
        return root;
    }

    static MapBG.WeatherData Row(SceneObject root, string name, string day, string night, Vector2 speed,
        string morning, string nightColor, string ground, Material? scroll, float tile = 1f) => new()
        {
            // Rain and snow are drawn on half-size tiles.
            Morning = Piece(root, name + "Morning", MapBGUnit.BgType.Weather, day, Vector2.Zero, new Vector2(ViewScale * tile), 40, speed, scroll),
            Night = Piece(root, name + "Night", MapBGUnit.BgType.Weather, night, Vector2.Zero, new Vector2(ViewScale * tile), 40, speed, scroll),
            ColorMorning = ArtKit.Hex(morning),
            ColorNight = ArtKit.Hex(nightColor),
            ColorGround = ArtKit.Hex(ground),
        };

    static MapBGUnit Piece(SceneObject root, string name, MapBGUnit.BgType type, string art, Vector2 pos, Vector2 scale, int order, Vector2 speed, Material? scroll)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(pos, 0f);
        o.Transform.LocalScale = new Vector3(scale, 1f);
        Sprite(o, art, order);
        var unit = o.AddComponent<MapBGUnit>();
        unit._BgType = type;
        unit._Speed = speed;
        unit._MatScroll = speed == Vector2.Zero ? null : scroll;
        return unit;
    }

    static void Sprite(SceneObject o, string art, int order)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = Loader.Load<Sprite>(ArtAddress.RoadViewPrefix + art, o);
        sr.SortingOrder = order;
    }

    static void Marker(SceneObject root, string name, MapBGUnit.BgType type, Vector2 pos)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(pos, 0f);
        o.AddComponent<MapBGUnit>()._BgType = type;
    }

    // The sign pops from scale 0 to 1, so its own scale is 1 and its parts are sized inside it.
    static void Currency(SceneObject root)
    {
        var o = new SceneObject("Currency");
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(FrontRest.X, 0.4f, 0f);
        o.AddComponent<MapBGUnit>()._BgType = MapBGUnit.BgType.Currency;
        var iconObject = new SceneObject("Icon");
        iconObject.Transform.SetParent(o.Transform, false);
        iconObject.Transform.LocalPosition = new Vector3(-0.08f, 0f, 0f);
        iconObject.Transform.LocalScale = new Vector3(0.14f);
        var icon = iconObject.AddComponent<SpriteRenderer>();
        icon.Sprite = Loader.Load<Sprite>(ArtAddress.IconMoney, iconObject);
        icon.SortingOrder = 50;
        var textObject = new SceneObject("Text");
        textObject.Transform.SetParent(o.Transform, false);
        textObject.Transform.LocalPosition = new Vector3(0.02f, 0f, 0f);
        var text = textObject.AddComponent<WorldGlyphText>();
        text.FontSize = 0.12f;
        text.Color = ArtKit.Hex("#F2A81D");
        text.Alignment = TextAnchor.MiddleLeft;
        text.SortingOrder = 51;
    }
}
