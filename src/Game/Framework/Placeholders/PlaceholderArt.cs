using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Imaging;
using OlvexGame.Framework.Assets;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// Placeholder pictures drawn in code for every picture address the game loads, so the game is whole
    /// before its art is: the numbered families of <see cref="Path"/> (items, dishes, customers,
    /// postcards, photos, furniture, the postcard cats) and the named sprites of <see cref="ArtAddress"/>
    /// (cat poses, UI frames, buttons, icons, gauges, map and road-view pieces, home objects). Registered
    /// as a resolver, so a file at the same address under assets/ replaces a placeholder one file at a
    /// time. Drawing needs no graphics device.
    /// </summary>
    public static class PlaceholderArt
    {
        public static IReadOnlyList<PlaceholderFamily> Families => All;

        public static void Register(AssetCatalog catalog) =>
            catalog.AddResolver<PictureOnDemand>(address =>
            {
                var family = FamilyOf(address);
                return family == null ? null : () => OnDemand(address, family);
            });

        /// <summary>
        /// A picture the disk cache keeps is read when its texture is first drawn: the game builds every
        /// screen at start, and those not yet shown hold no pixels. Others are painted now (and kept).
        /// </summary>
        static PictureOnDemand OnDemand(string address, PlaceholderFamily family)
        {
            var disk = DiskCache;
            if (disk != null && !(Held.TryGetValue(address, out var held) && held.TryGetTarget(out _)) && disk.SizeOf(address) is var (w, h))
                return new PictureOnDemand(w, h, () => Painted(address, family));
            return new PictureOnDemand(Painted(address, family));
        }

        public static PlaceholderFamily? FamilyOf(string address)
        {
            foreach (var f in All) if (f.Answers(address)) return f;
            return null;
        }

        /// <summary>The placeholder for an address (shared and read-only), or none when no family answers it.</summary>
        public static RgbaImage? Draw(string address)
        {
            var family = FamilyOf(address);
            return family == null ? null : Painted(address, family);
        }

        // Every placeholder is painted once per process: the pictures are frozen and shared by every
        // runtime (a test process boots many), and across runs they come from the disk cache when set.
        // Without a disk cache they are all kept; with one, only while in use (Held).
        static readonly ConcurrentDictionary<string, Lazy<RgbaImage>> Cache = new(StringComparer.Ordinal);

        /// <summary>
        /// The folder that keeps painted placeholders between runs (the host sets it; none: painted at
        /// each start). Kept under a version of the code that paints them, so changed art is painted anew.
        /// </summary>
        public static PictureDiskCache? DiskCache { get; set; }

        /// <summary>The version the disk cache is kept under: the painting code's own build identity.</summary>
        public static string ArtVersion { get; } =
            typeof(PlaceholderArt).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12] + "-"
            + typeof(Painter).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

        // With a disk cache a picture is only held while something uses it: read again, it costs a copy.
        static readonly ConcurrentDictionary<string, WeakReference<RgbaImage>> Held = new(StringComparer.Ordinal);

        static RgbaImage Painted(string address, PlaceholderFamily family)
        {
            if (DiskCache == null) return Cache.GetOrAdd(address, static (a, f) => new Lazy<RgbaImage>(() => Paint(a, f)), family).Value;
            if (Held.TryGetValue(address, out var held) && held.TryGetTarget(out var alive)) return alive;
            var img = Paint(address, family);
            Held[address] = new WeakReference<RgbaImage>(img);
            return img;
        }

        static RgbaImage Paint(string address, PlaceholderFamily family)
        {
            var disk = DiskCache;
            var kept = disk?.TryRead(address);
            if (kept != null) return kept.Freeze();
            var painted = family.TryDraw(address)!.Freeze();
            if (disk != null) ThreadPool.UnsafeQueueUserWorkItem(static s => s.disk.Write(s.address, s.painted), (disk, address, painted), preferLocal: false);
            return painted;
        }

        /// <summary>
        /// On a worker thread, paints into the disk cache every family's known pictures that it lacks, so
        /// that a screen opened later (the map's road view, the restaurant) reads them instead of painting
        /// them in the frame it opens. Only with a disk cache; once per version, as the cache keeps them.
        /// </summary>
        public static void PrewarmDiskCache()
        {
            var disk = DiskCache;
            if (disk == null) return;
            Task.Run(() =>
            {
                foreach (var family in All)
                    foreach (var address in family.Samples)
                        if (!disk.Contains(address)) disk.Write(address, family.TryDraw(address)!);
            });
        }

        /// <summary>Forgets what this process painted (tests of the disk cache).</summary>
        internal static void ForgetPainted()
        {
            Cache.Clear();
            Held.Clear();
        }

        static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, NumberStyles.None, CultureInfo.InvariantCulture);

        static string[] Numbers(Func<int, string> address, params int[] numbers) => Array.ConvertAll(numbers, n => address(n));

        static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();

        static PlaceholderFamily Named(string name, string prefix, Dictionary<string, Func<RgbaImage>> drawings) =>
            new(name, Regex.Escape(prefix) + "(" + string.Join("|", drawings.Keys.Select(Regex.Escape)) + ")",
                m => drawings[m.Groups[1].Value](), drawings.Keys.Select(k => prefix + k).ToArray());

        static readonly Dictionary<string, Func<RgbaImage>> Props = new()
        {
            [AssetPath.CatShip()] = SceneArt.Ship,
            [AssetPath.CatFerry()] = SceneArt.Ferry,
            [AssetPath.RouteRenderer()] = () => SceneArt.Map["RouteDot"](),
            [AssetPath.WorldAreaLocker()] = SceneArt.WorldAreaLock,
            [AssetPath.TravelPopupBG()] = SceneArt.TravelBackdrop,
            [AssetPath.FurnitureLock()] = () => FurnitureArt.Lock(table: false),
            [AssetPath.FurnitureLockTable()] = () => FurnitureArt.Lock(table: true),
        };

        static PlaceholderFamily[] Build() =>
        [
            new("Cats", @"Sprites/Cat/Cat(\d+)_(Idle|Walk|Sleep|Eat|Face)", m => CatArt.Draw(Int(m, 1), m.Groups[2].Value),
                Range(1, 6).SelectMany(n => CatArt.Poses.Select(pose => ArtAddress.CatPose(n, pose))).ToArray()),
            new("Cat faces", @"CatFace/Face(\d+)\.png", m => CatArt.Draw(Int(m, 1), "Face"),
                Range(1, 6).Select(n => "CatFace/Face" + n.ToString(CultureInfo.InvariantCulture) + ".png").ToArray()),
            new("Postcard cats", @"PicturePostcard_Cat(\d+)_(\d+)", m => CatArt.PostcardCat(Int(m, 1), Int(m, 2)),
                Range(1, 6).SelectMany(n => new[] { AssetPath.PicturePostcardCat(n, 0), AssetPath.PicturePostcardCat(n, 1), AssetPath.PicturePostcardCat(n, 2) }).ToArray()),
            new("Items", @"Item/Item_(\d{3,})\.png", m => ItemArt.Draw(Int(m, 1)), Numbers(AssetPath.Item, ItemArt.Known)),
            new("Japan dishes", @"Foods/Food(\d+)\.png", m => FoodArt.Japan(Int(m, 1)), Numbers(AssetPath.Food, Range(1, FoodArt.JapanCount))),
            new("World dishes", @"WorldFoods/WorldFood_(\d{3,})\.png", m => FoodArt.World(Int(m, 1)), Numbers(AssetPath.WorldFood, Range(1, FoodArt.WorldCount))),
            new("Customers", @"Customer/Customer(\d{2,})\.png", m => CustomerArt.Draw(Int(m, 1)), Numbers(AssetPath.Customer, Range(1, 20))),
            new("Furniture models", @"Furniture/Model/(\d+)", m => FurnitureArt.Model(Int(m, 1)), Numbers(AssetPath.Furniture, Range(501, 549))),
            new("Furniture thumbnails", @"Furniture/Thumbnail/(\d+)", m => FurnitureArt.Thumbnail(Int(m, 1)),
                Numbers(AssetPath.FurnitureThumbnail, 501, 502, 506, 510, 511, 514, 518, 521, 538, 542, 546, 548)),
            new("Postcards", @"PicturePostcard/Ehagaki_(\d+)\.png", m => CardArt.Postcard(Int(m, 1)), Numbers(AssetPath.PicturePostcard, CardArt.Postcards.Keys.Order().ToArray())),
            new("World photos", @"WorldPhoto/Wphoto_(\d{3,})_(\d{2,})\.png", m => CardArt.Photo(Int(m, 1), Int(m, 2)),
                CardArt.Photos.Keys.Order().Select(k => AssetPath.WorldPhoto(k.Country, k.Order)).ToArray()),
            new("Props", string.Join("|", Props.Keys.Select(Regex.Escape)), m => Props[m.Value](), Props.Keys.ToArray()),
            Named("Map pieces", ArtAddress.MapPrefix, SceneArt.Map),
            Named("Road view", ArtAddress.RoadPrefix, SceneArt.Road),
            Named("Cat rig parts", ArtAddress.CatRigPrefix, CatRigArt.Parts),
            Named("Road view pieces", ArtAddress.RoadViewPrefix, RoadViewArt.Pieces),
            Named("Home", ArtAddress.HomePrefix, SceneArt.Home),
            Named("Restaurant", RestaurantArt.Prefix, RestaurantArt.Pieces),
            Named("UI frames and buttons", ArtAddress.UIPrefix, UiArt.Frames),
            Named("Icons", ArtAddress.IconPrefix, UiArt.Icons),
            Named("Gauges", ArtAddress.GaugePrefix, UiArt.Gauges),
        ];

        // Last, so the tables it reads are initialised before it.
        static readonly PlaceholderFamily[] All = Build();
    }
}
