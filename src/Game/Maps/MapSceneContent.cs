using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Touch;
using OlvexGame.Framework.Widgets;

namespace OlvexGame.Maps;

/// <summary>
/// The map in the game scene: its camera (tagged for the controller) and the <see cref="SceneMap"/>
/// object with its pinch and drag from the start; made later by its <see cref="MapBuilder"/>, under its
/// root: the Japan map with a colourer per area, the world map with a colourer and a lock per world area,
/// the roots of the markers and city areas, and one route per cat slot. Map units are the tables' units;
/// the map pictures are drawn at the tables' extents.
/// </summary>
public static class MapSceneContent
{
    public const float JapanPixelsPerUnit = 50f;
    public const float WorldPixelsPerUnit = 64f;
    // Both maps zoom through the same camera sizes and scale their markers by the same table, so one
    // marker size keeps a world pin as big on screen as a Japan pin at every zoom.
    const float MarkerSize = 0.5f;
    public const float FaceSize = 0.4f;
    const float DotSize = 0.06f;
    public const float LockSize = 4f;
    internal static readonly Color Sea = new(0.75f, 0.89f, 0.95f, 1f);

    /// <summary>
    /// Builds the map's always-present part — its camera and the <see cref="SceneMap"/> object with its
    /// pinch, drag and empty root — and hands the rest to the <see cref="MapBuilder"/> on it, which makes
    /// it once the player is at the home (or at the first entry to the map, if sooner).
    /// </summary>
    internal static void BuildMap()
    {
        var camObj = new SceneObject("MapCamera") { Tag = Tag.Camera.Map };
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = SceneMap.baseSizeH;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Sea;
        // The road view and the cat portraits have cameras of their own on that layer: over the world
        // map they would show through.
        cam.CullingMask = Layer.Inverse(Layer.UI, Layer.Currency, Layer.Ragdoll);
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        camObj.AddComponent<Physics2DRaycaster>();
        camObj.SetActive(false);
        // Added while the camera is off, so its first switching on is what gives the pictures.
        var pictures = camObj.AddComponent<MapPictures.Pending>();

        var o = new SceneObject(nameof(SceneMap));
        o.SetActive(false);
        o.AddComponent<Pinch>();
        o.AddComponent<DragScreen>();
        var map = o.AddComponent<SceneMap>();
        var builder = o.AddComponent<MapBuilder>();
        map._Camera = cam;
        var root = Node(o.Transform, "Root", Vector2.Zero).Transform;
        map._Root = root;
        map._BlueprintCity = parent => Marker<City>(parent, MarkerSize);
        map._BlueprintWorldCity = parent => Marker<WorldCity>(parent, MarkerSize);

        builder.Add(ReadPictures);
        builder.Add(() => BuildJapan(map, pictures, root));
        builder.Add(() => map.BuildCityAreas(world: false));
        builder.Add(() => BuildWorld(map, pictures, root));
        builder.Add(() => map.BuildCityAreas(world: true));
        builder.Add(() => BuildRoutes(root));
        o.SetActive(true);
    }

    static void ReadPictures()
    {
        var addresses = new List<string> { JapanLand, WorldLand };
        for (int a = 0; a < Define.AreaNames.Length; a++) addresses.Add(JapanArea(a));
        for (int a = 0; a < WorldAreaCount; a++) addresses.Add(WorldArea(a));
        MapPictures.Prefetch(Engine.Assets.AssetCatalog.Current.Root, addresses);
    }

    // The maps are made hidden, as the map scene keeps them outside the map.
    static void BuildJapan(SceneMap map, MapPictures.Pending pictures, Transform root)
    {
        var japan = Node(root, "Japan", Vector2.Zero);
        japan.SetActive(false);
        map._TransMapJapan = japan.Transform;
        var jc = (SceneMap._MaxPos + SceneMap._MinPos) * 0.5f;
        Picture(pictures, japan.Transform, "Land", JapanLand, jc, JapanPixelsPerUnit, 0);
        for (int a = 0; a < Define.AreaNames.Length; a++)
        {
            var s = Picture(pictures, japan.Transform, "Area" + Num(a), JapanArea(a), jc, JapanPixelsPerUnit, 1);
            s.SceneObject.AddComponent<AreaSetter>()._AreaIndex = a;
        }
        map._TransJapanCityAreaRoot = Node(japan.Transform, "CityAreas", Vector2.Zero).Transform;
        map._TransJapanCityRoot = Node(japan.Transform, "Cities", Vector2.Zero).Transform;
    }

    static void BuildWorld(SceneMap map, MapPictures.Pending pictures, Transform root)
    {
        var world = Node(root, "World", Vector2.Zero);
        world.SetActive(false);
        map._TransMapWorld = world.Transform;
        var wc = (SceneMap._MaxPosWorld + SceneMap._MinPosWorld) * 0.5f;
        Picture(pictures, world.Transform, "Land", WorldLand, wc, WorldPixelsPerUnit, 0);
        for (int a = 0; a < WorldAreaCount; a++)
        {
            var s = Picture(pictures, world.Transform, "Area" + Num(a), WorldArea(a), wc, WorldPixelsPerUnit, 1);
            s.SceneObject.AddComponent<WorldAreaSetter>()._AreaIndex = a;
        }
        map._TransWorldCityAreaRoot = Node(world.Transform, "CityAreas", Vector2.Zero).Transform;
        map._TransWorldCityRoot = Node(world.Transform, "Cities", Vector2.Zero).Transform;
        var locks = Node(world.Transform, "Locks", Vector2.Zero);
        for (int a = 0; a < WorldAreaCount; a++)
        {
            var l = Node(locks.Transform, "Lock" + Num(a), LockPlace(a));
            l.AddComponent<WorldAreaLocker>()._AreaIndex = a;
        }
    }

    static void BuildRoutes(Transform root)
    {
        var routes = Node(root, "Routes", Vector2.Zero);
        for (int i = 0; i < Define.CatMax; i++)
        {
            var r = Node(routes.Transform, "Route" + Num(i), Vector2.Zero);
            var route = r.AddComponent<RouteTravelingCat>();
            route._Index = i;
            route._BlueprintRouteRenderer = MakeRouteRenderer;
            var face = Node(r.Transform, "Cat", Vector2.Zero);
            var sr = face.AddComponent<SpriteRenderer>();
            sr.Sprite = MapArt.SpriteOf(ArtAddress.CatPose(i + 1, "Face"), FaceSize);
            sr.SortingOrder = RouteTravelingCat.CatOrderInLayer;
            route._Cat = sr;
            var hit = Node(face.Transform, "Button", Vector2.Zero);
            hit.AddComponent<CircleCollider2D>().Radius = FaceSize * 0.5f;
            hit.AddComponent<SpriteButton>()._Sprites.Add(sr);
        }
    }

    /// <summary>The middle of the world cities of area <paramref name="a"/> (the lock marks the area there).</summary>
    static Vector2 LockPlace(int a)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if ((uint)a >= (uint)res.Param.WorldCity.Areas.Count) return Vector2.Zero;
        var sum = Vector2.Zero;
        int n = 0;
        foreach (var c in res.WorldMap.Cities)
        {
            var city = res.Param.GetWorldCityDataFromCityNo(c.CityNo);
            if (city == null || res.Param.GetWorldAreaIndexFromCountryNo(city.CountryNo) != a) continue;
            sum += c.Pos;
            n++;
        }
        return n > 0 ? sum / n : Vector2.Zero;
    }

    static string Num(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static SceneObject Node(Transform parent, string name, Vector2 pos)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        return o;
    }

    const int WorldAreaCount = 8;
    const string JapanLand = "Map/Japan.png", WorldLand = "Map/World.png";
    static string JapanArea(int a) => "Map/JapanArea" + Num(a) + ".png";
    static string WorldArea(int a) => "Map/WorldArea" + Num(a) + ".png";

    /// <summary>A map picture centred at <paramref name="centre"/>, its sprite given when the map first opens.</summary>
    static SpriteRenderer Picture(MapPictures.Pending pictures, Transform parent, string name, string address, Vector2 centre, float ppu, int order)
    {
        var o = Node(parent, name, centre);
        var r = o.AddComponent<SpriteRenderer>();
        pictures.Add(r, address, ppu);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A marker: the selection mark and the three looks, each a sprite with its tap target.</summary>
    static City Marker<T>(Transform parent, float size) where T : City, new()
    {
        var o = Node(parent, "City", Vector2.Zero);
        var city = o.AddComponent<T>();
        var sel = Node(o.Transform, "Selected", Vector2.Zero);
        var arrow = sel.AddComponent<SpriteRenderer>();
        arrow.Sprite = MapArt.SpriteOf(ArtAddress.MapArrow, size * 0.6f);
        arrow.SortingOrder = 48;
        city._TransSelected = sel.Transform;
        city._TransCity = Look(o.Transform, "City", ArtAddress.MapCity, size, 40);
        city._TransHome = Look(o.Transform, "Home", ArtAddress.MapCityBase, size, 42);
        city._TransDestination = Look(o.Transform, "Destination", ArtAddress.MapPin, size * 1.2f, 44);
        city._Sprite0 = MapArt.SpriteOf(ArtAddress.MapCitySelected, size);
        city._Sprite1 = MapArt.SpriteOf(ArtAddress.MapCity, size);
        return city;
    }

    static Transform Look(Transform parent, string name, string address, float size, int order)
    {
        var o = Node(parent, name, Vector2.Zero);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = MapArt.SpriteOf(address, size);
        r.SortingOrder = order;
        o.AddComponent<CircleCollider2D>().Radius = size * 0.5f;
        o.AddComponent<SpriteButton>()._Sprites.Add(r);
        return o.Transform;
    }

    /// <summary>The route piece: a line child and the dots it lays.</summary>
    public static RouteRenderer MakeRouteRenderer(Transform parent)
    {
        var o = Node(parent, "RouteRenderer", Vector2.Zero);
        var r = o.AddComponent<RouteRenderer>();
        var line = Node(o.Transform, "Line", Vector2.Zero).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        r._BlueprintDotted = p =>
        {
            var d = Node(p, "Dot", Vector2.Zero).AddComponent<SpriteRenderer>();
            d.Sprite = MapArt.SpriteOf(ArtAddress.MapRouteDot, DotSize);
            return d;
        };
        return r;
    }
}
