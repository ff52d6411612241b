/*
 * Builds the home's object tree in code: nodes, sprites, buttons and colliders come first, then
 * behaviours are added and their public fields are filled with those objects. BuildHome makes the
 * camera and an inactive root, lets one builder per screen hang its parts on the transform it is
 * given, and switches the root on last, when the wiring is done. The farm's pooled goods and
 * effects come from the Blueprint methods, which are reached by address through the loader and not
 * called directly. BuildOverlay and BuildUnlockLoader work on the UI canvas instead and do nothing
 * while it has no root. The class holds constants and layout tables but no running state, so what
 * later code needs is handed back in Grounds.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Pooling;
using OlvexGame.Framework.Screens;

namespace OlvexGame.House;

/// <summary>
/// The home in the game scene: the main camera, the strip of its four screens (farm, house, restaurant,
/// terrace) with their objects, the home's overlay window and the loader of the facility unlock popup.
/// World units are 100 logical pixels; the camera shows 6.4 × 11.36 units around the current screen.
/// </summary>
public static class HomeSceneContent
{
    /// <summary>
    /// Serves both as the Blueprint address of BuildFarmItem and as the key BuildFarm loads for the
    /// item pool, so the two cannot drift apart.
    /// </summary>
    public const string FarmItemAddress = "Home/FarmItem";

    static readonly Color Ink = new(0.29f, 0.2f, 0.15f, 1f);
    static readonly Color Wall = new(0.98f, 0.91f, 0.8f, 1f);
    static readonly Color Sky = new(0.72f, 0.87f, 0.96f, 1f);
    static readonly Color Grass = new(0.62f, 0.82f, 0.45f, 1f);
    static readonly Color Soil = new(0.66f, 0.5f, 0.36f, 1f);
    static readonly Color Water = new(0.5f, 0.74f, 0.92f, 1f);
    static readonly Color Deck = new(0.83f, 0.66f, 0.47f, 1f);
    /// <summary>
    /// Black at 35% opacity: laid over locked farm rows and the locked terrace, it darkens them
    /// while what lies beneath stays visible.
    /// </summary>
    static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    /// <summary>The places of the six cats on the house screen, in slot order.</summary>
    // Near enough the middle that the top right cat stays clear of the overlay's notice button.
    public static readonly Vector2[] CatPlaces = { new(-1.35f, 2.0f), new(1.35f, 2.0f), new(-1.35f, 0.3f), new(1.35f, 0.3f), new(-1.35f, -1.4f), new(1.35f, -1.4f) };

    /// <summary>The home's places that the restaurant and its farmer stand on.</summary>
    public sealed record Grounds(SceneHome Home, Transform Restaurant, Transform Terrace, SceneObject TerraceFirstTable, Transform Farm);

    /// <summary>
    /// Returns the transforms that other builders need as parents. The order inside matters: the
    /// screens must exist before SceneHome is given them, and the root is activated after that.
    /// </summary>
    internal static Grounds BuildHome()
    {
        var camObj = new SceneObject("MainCamera") { Tag = Tag.Camera.Main };
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the visible height: 2 × 5.68 = 11.36 units, or 1136 logical pixels.
        cam.OrthographicSize = 5.68f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // Shows wherever no sprite covers the view. On the terrace, whose deck ends at y -2.2 +
        // 3.5 = 1.3, it is the sky above the deck.
        cam.BackgroundColor = Sky;
        // The travel screens' portrait renderer stands in the world at the home's origin: its backdrop
        // and cats are on the off-screen layer, which only its own camera draws.
        cam.CullingMask = Layer.Inverse(Layer.UI, Layer.Currency, Layer.Ragdoll);
        // Sprites are laid out in the plane z = 0, so the camera stands back from it to have them
        // in front.
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        // Taps on world objects are found by their 2D colliders, such as the circles on the farm
        // slots, and need this raycaster on the camera.
        camObj.AddComponent<Physics2DRaycaster>();

        var root = new SceneObject(nameof(SceneHome));
        // Kept inactive while children and components are added, so that no behaviour below it
        // starts with its fields still empty.
        root.SetActive(false);
        var strip = HomeArt.Node(root.Transform, "Home", Vector2.Zero);
        var house = HomeArt.Node(strip.Transform, "House", Vector2.Zero);
        // One slide to the left of the house. Counted in slides, the strip runs farm -1, house 0,
        // restaurant 1, terrace 2.
        var farm = HomeArt.Node(strip.Transform, "Farm", new Vector2(-SceneHome._SlideOffset, 0));
        // The 9.6 is not the terrace's screen centre; BuildTerrace takes the same 9.6 off again
        // when it places its content. Change both together or the terrace leaves its screen.
        var terrace = HomeArt.Node(strip.Transform, "Terrace", new Vector2(9.6f, 0));
        BuildHouse(house.Transform);
        // The restaurant's ground is a child of the house node, not of the strip, so whatever
        // moves or hides the house does the same to the restaurant.
        var restaurantGround = BuildRestaurantGround(house.Transform);
        BuildFarm(farm.Transform);
        var (terraceContent, firstTable) = BuildTerrace(terrace.Transform);

        root.AddComponent<OlvexGame.Framework.Touch.Swipe>();
        root.AddComponent<OlvexGame.Framework.Touch.DragScreen>();
        var home = root.AddComponent<SceneHome>();
        home._Strip = strip;
        home._Camera = cam;
        home._TransHouse = house.Transform;
        home._TransFarm = farm.Transform;
        home._TransTerrace = terrace.Transform;
        // Must stay after the last field assignment: from here on the behaviours in the tree can
        // start and read their fields.
        root.SetActive(true);
        return new Grounds(home, restaurantGround, terraceContent, firstTable, farm.Transform);
    }

    /// <summary>Below the currency bar, so the money stays on top of the overlay.</summary>
    internal static void BuildOverlay()
    {
        // Without a canvas root there is nowhere to put the window, so the overlay is skipped and
        // the world part of the home still stands.
        if (UICanvas.Root == null) return;
        UICanvas.AddSlot(nameof(Home), Home.Build);
    }

    internal static void BuildUnlockLoader()
    {
        if (UICanvas.Root == null) return;
        // The object is made inside the callback, so the canvas decides when it is built. It is
        // named after the FacilityUnlock type, so renaming the class renames it too.
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(FacilityUnlock));
            UICanvas.Stretch((RectTransform)o.Transform);
            o.AddComponent<PresenterWaitEventEveryTime>();
            return o;
        });
    }

    // --- house ---

    static void BuildHouse(Transform house)
    {
        // 6.6 wide against the 6.4 the camera shows, so 0.1 hangs over on each side. Its top is
        // 2.2 + 3.6 = 5.8, just above the view's edge at 5.68.
        HomeArt.Fill(house, "Wall", Wall, new Vector2(0, 2.2f), new Vector2(6.6f, 7.2f), -20);
        var floor = HomeArt.Node(house, "Floor", new Vector2(0, -3.6f));
        // Floor and interior get a setter component and no sprite here, unlike the restaurant,
        // whose floor is a fixed fill.
        floor.AddComponent<FloorSetter>();
        var interior = HomeArt.Node(house, "Interior", new Vector2(0, 3.4f));
        interior.AddComponent<InteriorSetter>();
        // CatPlaces holds six positions, so Define.CatMax must not go above six, or the lookup in
        // BuildCatPlace throws.
        for (int i = 0; i < Define.CatMax; i++) BuildCatPlace(house, i);
        BuildMailbox(house);
        BuildMessageBook(house);
        BuildDeliveryBuilding(house);
        BuildStoreCat(house);
        HomeArt.Node(house, "Delivery", Vector2.Zero).AddComponent<Delivery>();
    }

    /// <summary>
    /// Makes the three looks (open, locked, away) on top of each other at one place and leaves the
    /// choice among them to HomeCat.
    /// </summary>
    static void BuildCatPlace(Transform house, int index)
    {
        // The name and the pose picture count from 1 while the index counts from 0: index 0
        // becomes "HomeCat1" with pose 1, at (-1.35, 2.0).
        var place = HomeArt.Node(house, "HomeCat" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), CatPlaces[index]);
        // The tutorial tag goes on the first place alone, so a search by tag has one possible
        // answer among the cats.
        if (index == 0) place.Tag = Tag.Tutorial.HomeCat;
        var open = HomeArt.Node(place.Transform, "Open", Vector2.Zero);
        HomeArt.Sprite(open.Transform, "Cushion", ArtAddress.UICell, new Vector2(0, -0.5f), new Vector2(1.5f, 0.45f), 1).Color = new Color(0.96f, 0.7f, 0.72f, 1f);
        var locked = HomeArt.Node(place.Transform, "Lock", Vector2.Zero);
        HomeArt.Fill(locked.Transform, "Panel", new Color(0.85f, 0.82f, 0.78f, 1f), Vector2.Zero, new Vector2(1.7f, 1.5f), 1);
        HomeArt.Sprite(locked.Transform, "LockIcon", ArtAddress.IconLock, new Vector2(0, 0.3f), new Vector2(0.5f, 0.5f), 2);
        var away = HomeArt.Node(place.Transform, "Away", Vector2.Zero);
        HomeArt.Sprite(away.Transform, "Clock", ArtAddress.IconClock, new Vector2(0, 0.2f), new Vector2(0.45f, 0.45f), 2);
        var add = HomeArt.PictureButton(place.Transform, "ButtonAdd", ArtAddress.UIButtonPlus, new Vector2(0, -0.3f), new Vector2(0.6f, 0.6f), new Vector2(0.9f, 0.9f), 3);
        // A child of the locked look, so it disappears with that look even if it is still switched
        // on itself.
        var mark = HomeArt.Sprite(locked.Transform, "Notification", ArtAddress.IconNotice, new Vector2(0.65f, 0.55f), new Vector2(0.4f, 0.4f), 4).SceneObject;
        mark.SetActive(false);
        // Made before the button because the button takes this sprite as its look. Order 5 puts
        // the cat over the cushion (1) and the lock and clock icons (2).
        var pose = HomeArt.Sprite(place.Transform, "Pose", ArtAddress.CatPose(index + 1, "Idle"), new Vector2(0, 0.05f), new Vector2(1.3f, 1.3f), 5);
        var btn = HomeArt.Button(place.Transform, "ButtonCat", Vector2.Zero, new Vector2(1.4f, 1.5f), pose);
        var left = HomeArt.Label(place.Transform, "LeftTime", "", new Vector2(0, -0.25f), 0.28f, Ink);
        var bubble = HomeArt.Node(place.Transform, "Tutorial", new Vector2(0, 0.85f));
        // Orders 8 for the balloon and 9 for its text keep the speech bubble in front of the cat
        // at 5.
        var bubbleSprite = HomeArt.Balloon(bubble.Transform, "Balloon", Vector2.Zero, new Vector2(1f, HomeCat.TutorialBalloonHeight), 8);
        var bubbleText = HomeArt.Label(bubble.Transform, "Text", "", Vector2.Zero, 0.24f, Ink, 9);
        var cat = place.AddComponent<HomeCat>();
        cat._Index = index;
        // The position in _Bgs carries the meaning: 0 open, 1 locked, 2 away. Swapping entries
        // would show the wrong look without any error.
        cat._Bgs[0] = open;
        cat._Bgs[1] = locked;
        cat._Bgs[2] = away;
        cat._BtnAdd = add;
        cat._BtnCat = btn;
        cat._TextLeftTime = left;
        cat._Tutorial = bubble;
        cat._TutorialSprite = bubbleSprite;
        cat._TutorialText = bubbleText;
        cat._TransNotification = mark;
        cat._Pose = pose;
    }

    static void BuildMailbox(Transform house)
    {
        var btn = HomeArt.PictureButton(house, "Mailbox", ArtAddress.HomeMailbox, new Vector2(-1.7f, 3.3f), new Vector2(0.9f, 0.9f), new Vector2(0.9f, 0.9f), 2);
        // HomePost sits on a node of its own because it switches the button's object off while no
        // card waits; the node that polls for cards must stay active.
        HomeArt.Node(house, "Post", Vector2.Zero).AddComponent<HomePost>()._SpriteButton = btn;
    }

    static void BuildMessageBook(Transform house)
    {
        var btn = HomeArt.PictureButton(house, "MessageBook", ArtAddress.IconBook, new Vector2(1.7f, 3.3f), new Vector2(0.8f, 0.8f), new Vector2(0.9f, 0.9f), 2);
        // Not hidden here, unlike the other badges: HomeMessageBook sets it from the current
        // message count as soon as it subscribes.
        var badge = HomeArt.Sprite(btn.Transform, "New", ArtAddress.IconNew, new Vector2(0.35f, 0.35f), new Vector2(0.35f, 0.35f), 4).SceneObject;
        // The behaviour can live on the button itself, since it toggles the badge and leaves the
        // button's own object alone.
        var book = btn.SceneObject.AddComponent<HomeMessageBook>();
        book._SpriteButton = btn;
        book._TransNew = badge;
    }

    /// <summary>
    /// Each look has its own button below it, so when HomeDelivery hides a look its button goes
    /// too, and a tap reaches either the unlock popup or the delivery screen.
    /// </summary>
    static void BuildDeliveryBuilding(Transform house)
    {
        var node = HomeArt.Node(house, "HomeDelivery", new Vector2(-1.5f, -3.2f));
        var locked = HomeArt.Node(node.Transform, "Lock", Vector2.Zero);
        var lockLook = HomeArt.Sprite(locked.Transform, "Look", ArtAddress.IconDelivery, Vector2.Zero, new Vector2(1.0f, 1.0f), 2);
        // Locked and open share one picture; the grey tint tells them apart.
        lockLook.Color = new Color(0.6f, 0.6f, 0.6f, 1f);
        HomeArt.Sprite(locked.Transform, "LockIcon", ArtAddress.IconLock, new Vector2(0.35f, -0.3f), new Vector2(0.35f, 0.35f), 3);
        var lockBtn = HomeArt.Button(locked.Transform, "Button", Vector2.Zero, new Vector2(1.1f, 1.1f), lockLook);
        var open = HomeArt.Node(node.Transform, "Unlock", Vector2.Zero);
        var openLook = HomeArt.Sprite(open.Transform, "Look", ArtAddress.IconDelivery, Vector2.Zero, new Vector2(1.0f, 1.0f), 2);
        var openBtn = HomeArt.Button(open.Transform, "Button", Vector2.Zero, new Vector2(1.1f, 1.1f), openLook);
        // Hangs on the building's node and not on a look, so switching looks leaves the badge's
        // state alone.
        var badge = HomeArt.Sprite(node.Transform, "New", ArtAddress.IconNew, new Vector2(0.4f, 0.4f), new Vector2(0.35f, 0.35f), 4).SceneObject;
        // Hidden until HomeDelivery's badge check, made at one second intervals, first decides.
        badge.SetActive(false);
        var d = node.AddComponent<HomeDelivery>();
        d._TransLock = locked;
        d._TransUnlock = open;
        d._TransNew = badge;
        d._BtnLock = lockBtn;
        d._BtnUnlock = openBtn;
    }

    static void BuildStoreCat(Transform house)
    {
        var node = HomeArt.Node(house, "VarietyStoreCat", new Vector2(1.5f, -3.2f));
        // Uses the same picture as the third cat place, whose index 2 also gives pose 3.
        var btn = HomeArt.PictureButton(node.Transform, "ButtonCat", ArtAddress.CatPose(3, "Idle"), Vector2.Zero, new Vector2(1.0f, 1.0f), new Vector2(1.0f, 1.0f), 3);
        var badge = HomeArt.Sprite(btn.Transform, "New", ArtAddress.IconNew, new Vector2(0.4f, 0.45f), new Vector2(0.35f, 0.35f), 4).SceneObject;
        badge.SetActive(false);
        var store = node.AddComponent<VarietyStoreCat>();
        store._BtnCat = btn;
        store._TransNew = badge;
    }

    /// <summary>The restaurant's screen: its ground only; the restaurant fills it with desks and customers.</summary>
    static Transform BuildRestaurantGround(Transform house)
    {
        // One slide right of the house. The returned transform becomes Grounds.Restaurant, the
        // parent for the desks and customers.
        var r = HomeArt.Node(house, "RestaurantGround", new Vector2(SceneHome._SlideOffset, 0));
        HomeArt.Fill(r.Transform, "Wall", Wall, new Vector2(0, 2.2f), new Vector2(6.6f, 7.2f), -20);
        HomeArt.Fill(r.Transform, "Floor", Deck, new Vector2(0, -3.6f), new Vector2(6.6f, 4.2f), -19);
        HomeArt.Sprite(r.Transform, "Kitchen", ArtAddress.HomeKitchen, new Vector2(0, 3.2f), new Vector2(2.4f, 1.2f), -5);
        return r.Transform;
    }

    // --- farm ---

    static readonly (FarmType Type, int FirstItem, int Rare, Color Ground, float Y)[] Farms =
    {
        (FarmType.Fish, Define.ItemNoFishLv1, Define.ItemNoRareFish, Water, 3.0f),
        (FarmType.Meat, Define.ItemNoMeatLv1, Define.ItemNoRareMeat, Grass, 0.9f),
        (FarmType.Vegetable, Define.ItemNoVegetableLv1, Define.ItemNoRareVegetable, Soil, -1.2f),
    };

    /// <summary>
    /// Sets up one item pool shared by the farms, then a field and an effect pool for each row of
    /// the Farms table.
    /// </summary>
    static void BuildFarm(Transform farmRoot)
    {
        HomeArt.Fill(farmRoot, "Ground", Grass, new Vector2(0, 0), new Vector2(6.6f, 11.4f), -30);
        var pool = new SceneObject("FarmItemPool") { Tag = Tag.Pooler.FarmItem };
        // A pool is inactive until its _Blueprint is set, so the Pooler is never active without
        // something to copy. The effect pools below follow the same order.
        pool.SetActive(false);
        pool.Transform.SetParent(farmRoot, false);
        pool.AddComponent<OlvexGame.Framework.Pooling.Pooler>()._Blueprint = Loader.Load(FarmItemAddress, pool);
        pool.SetActive(true);
        foreach (var f in Farms)
        {
            BuildOneFarm(farmRoot, f.Type, f.FirstItem, f.Rare, f.Ground, f.Y);
            // The tag comes from FarmObject itself, so the pool is tagged with exactly what
            // FarmObject names for this farm type.
            var effects = new SceneObject("FarmEffectPool" + f.Type) { Tag = FarmObject.EffectPoolTag(f.Type) };
            effects.SetActive(false);
            effects.Transform.SetParent(farmRoot, false);
            effects.AddComponent<OlvexGame.Framework.Pooling.Pooler>()._Blueprint = Loader.Load(FarmEffectAddress(f.Type), effects);
            effects.SetActive(true);
        }
    }

    /// <summary>
    /// Builds the key from the enum member's name: FarmType.Fish gives "Home/FarmEffectFish". The
    /// result must equal a Blueprint string below, so renaming a member or adding a farm type means
    /// changing those strings as well.
    /// </summary>
    public static string FarmEffectAddress(FarmType type) => "Home/FarmEffect" + type;

    /// <summary>
    /// Written out as a literal because an attribute argument must be a constant, which
    /// FarmEffectAddress cannot supply.
    /// </summary>
    [Blueprint("Home/FarmEffectFish")]
    static SceneObject BuildFishEffect() => BuildFarmEffect(FarmType.Fish, new Color(0.55f, 0.8f, 1f, 1f));

    [Blueprint("Home/FarmEffectMeat")]
    static SceneObject BuildMeatEffect() => BuildFarmEffect(FarmType.Meat, new Color(1f, 0.85f, 0.5f, 1f));

    [Blueprint("Home/FarmEffectVegetable")]
    static SceneObject BuildVegetableEffect() => BuildFarmEffect(FarmType.Vegetable, new Color(0.6f, 0.9f, 0.4f, 1f));

    /// <summary>A short burst of sparkles in the farm's colour where a good was harvested.</summary>
    static SceneObject BuildFarmEffect(FarmType type, Color color)
    {
        var root = new SceneObject("FarmEffect" + type);
        var ps = root.AddComponent<ParticleSystem>();
        // Does not play by itself on waking; a pooled copy has to be started when it is used.
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.4f;
        // No steady stream: the burst of 8 at time 0 is the whole effect. The longest-lived
        // sparkle lasts 0.5 s, so the effect outlives its 0.4 s duration slightly.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 8));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.15f;
        ps.StartSpeed = new ParticleRange(0.8f, 1.6f);
        ps.StartLifetime = new ParticleRange(0.3f, 0.5f);
        ps.StartSize = new ParticleRange(0.12f, 0.22f);
        ps.StartColor = color;
        ps.Sprite = Loader.Load<Sprite>(ArtAddress.IconStar, root);
        // White at both ends leaves StartColor unchanged, so just the alpha moves: full until 60%
        // of a sparkle's life, then down to zero. A sparkle living 0.5 s starts to fade at 0.3 s.
        ps.ColorOverLifetime = new Gradient(Color.White, Color.White) { AlphaKeys = new() { (0f, 1f), (0.6f, 1f), (1f, 0f) } };
        // In front of the field's goods (5) and lock marks (8), behind the pooled farm items (30).
        ps.SortingOrder = 25;
        root.AddComponent<Holder>();
        root.AddComponent<ParticleHolder>();
        return root;
    }

    // The farm rows keep right of the missions button at the overlay's top left, fish wandering included
    // (a good swims up to 0.15 from its place), so a tap on a good never lands on the button.
    const float FarmRowX = -0.2f, FarmSlotGap = 1.0f, FarmLockWidth = 3.8f;

    /// <summary>
    /// Lays out one farm: three rows of goods and three level panels. The goods of levels 1 to 3
    /// must have consecutive item numbers starting at firstItem.
    /// </summary>
    static void BuildOneFarm(Transform farmRoot, FarmType type, int firstItem, int rare, Color ground, float y)
    {
        var node = HomeArt.Node(farmRoot, "Farm" + type, new Vector2(0, y));
        if (type == FarmType.Vegetable) node.Tag = Tag.Tutorial.Vegetable;
        // Covers x from -2.9 to 1.9; the sign, centred at 2.45 and 0.9 wide, starts at 2.0, just
        // right of it. Farms stand 2.1 apart, so fields 2.0 high leave a thin gap.
        HomeArt.Fill(node.Transform, "Field", ground, new Vector2(-0.5f, 0), new Vector2(4.8f, 2.0f), -25);
        // The last arm catches every type other than fish and meat, so a new farm type would get
        // the vegetable sign until it has an arm of its own.
        HomeArt.Sprite(node.Transform, "Sign", type switch { FarmType.Fish => ArtAddress.HomeFarmFish, FarmType.Meat => ArtAddress.HomeFarmMeat, _ => ArtAddress.HomeFarmVegetable },
            new Vector2(2.45f, 0.55f), new Vector2(0.9f, 0.9f), -10);
        var items = HomeArt.Node(node.Transform, "Items", Vector2.Zero);
        var farm = node.AddComponent<Farm>();
        farm._FarmType = type;
        farm._ItemRoot = items.Transform;
        farm._RareNo = rare;
        farm._SpriteRare = HomeArt.SpriteOf(AssetPath.Item(rare));
        for (int lv = 1; lv <= 3; lv++)
        {
            // Rows go downwards by level: y is 0.7, 0 and -0.7 for levels 1, 2 and 3.
            var row = HomeArt.Node(items.Transform, "Row" + lv, new Vector2(FarmRowX, 0.7f - 0.7f * (lv - 1)));
            // Level 1 is open from the start; the higher rows wait inactive.
            if (lv > 1) row.SetActive(false);
            for (int i = 0; i < Farm.MaterialCountPerLv; i++)
            {
                // Taking off 1.5 centres a row of four: offsets -1.5, -0.5, 0.5 and 1.5. Another
                // MaterialCountPerLv would need (count - 1) / 2 here.
                var slot = HomeArt.Node(row.Transform, "Slot" + i, new Vector2(FarmSlotGap * (i - 1.5f), 0));
                HomeArt.Sprite(slot.Transform, "Good", AssetPath.Item(firstItem + lv - 1), Vector2.Zero, new Vector2(0.55f, 0.55f), 5);
                // A little larger than the 0.55 picture, for easier tapping. Its diameter of 0.64
                // stays below the row step of 0.7 and the slot gap of 1.0, so neighbouring goods
                // do not overlap.
                slot.AddComponent<CircleCollider2D>().Radius = 0.32f;
                var o = slot.AddComponent<FarmObject>();
                o._Lv = lv;
                // Matches the picture chosen above: level 2 gives firstItem + 1.
                o._No = firstItem + lv - 1;
                // Slots start empty to the eye; a good appears when its slot is switched on.
                slot.SetActive(false);
            }
        }
        // Panel p belongs to level p + 1 and carries the button that buys level p + 2.
        for (int p = 0; p < 3; p++)
        {
            var panel = HomeArt.Node(node.Transform, "Lv" + (p + 1), Vector2.Zero);
            farm._TransLvs[p] = panel;
            // Level 3 has nothing left to buy, so its panel is registered but stays empty, and no
            // unlock button is set for index 2.
            if (p == 2) continue;
            // The next level's row: where its unlock button sits until it is bought.
            // The shade covers the whole row; the button's hit area, like the goods, keeps off the missions button.
            float rowY = 0.7f - 0.7f * (p + 1);
            // For p = 0 this lies on row 2 (y 0), for p = 1 on row 3 (y -0.7). Order 6 places it
            // over the goods at 5.
            var look = HomeArt.Fill(panel.Transform, "Locked", Shade, new Vector2(-0.5f, rowY), new Vector2(4.6f, 0.6f), 6);
            // Spans x from -2.1 to 1.7, which still takes in the leftmost slot's circle, reaching
            // to -1.7 - 0.32 = -2.02.
            var btn = HomeArt.Button(panel.Transform, "ButtonUnlock", new Vector2(FarmRowX, rowY), new Vector2(FarmLockWidth, 0.6f), look);
            var mark = HomeArt.Sprite(btn.Transform, "Mark", ArtAddress.IconNotice, new Vector2(FarmLockWidth / 2 - 0.2f, 0.15f), new Vector2(0.35f, 0.35f), 8).SceneObject;
            // Makes the mark child 0 whatever HomeArt.Button has put under the button. No field of
            // Farm receives the mark, so its position and name are what identify it; keep it
            // first.
            mark.Transform.SetSiblingIndex(0);
            mark.SetActive(false);
            HomeArt.Sprite(btn.Transform, "Lock", ArtAddress.IconLock, Vector2.Zero, new Vector2(0.4f, 0.4f), 7);
            farm._BtnUnlocks[p] = btn;
        }
    }

    /// <summary>
    /// The pooled item has no sprite of its own, because one pool serves fish, meat and vegetables;
    /// the picture has to be given when an item is used.
    /// </summary>
    [Blueprint(FarmItemAddress)]
    static SceneObject BuildFarmItem()
    {
        var o = new SceneObject("FarmItem");
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingOrder = 30;
        o.AddComponent<Holder>();
        o.AddComponent<FarmItem>();
        return o;
    }

    // --- terrace ---

    /// <summary>The terrace's content and its first table, which the terrace's first desk takes as its own.</summary>
    static (Transform Content, SceneObject FirstTable) BuildTerrace(Transform terraceRoot)
    {
        // The terrace root sits left of its screen's centre; its contents are laid out around that centre.
        var c = HomeArt.Node(terraceRoot, "Content", new Vector2(SceneHome._SlideOffset * 2 - 9.6f, 0));
        // The origin of t is the screen's centre: 9.6 from the root plus (2 × _SlideOffset - 9.6)
        // is exactly two slides from the house.
        var t = c.Transform;
        HomeArt.Fill(t, "Deck", Deck, new Vector2(0, -2.2f), new Vector2(6.6f, 7.0f), -20);
        var locked = HomeArt.Node(t, "Lock", new Vector2(0, 0.6f));
        HomeArt.Fill(locked.Transform, "Veil", Shade, Vector2.Zero, new Vector2(4.4f, 3.2f), 1);
        var lockSprite = HomeArt.Sprite(locked.Transform, "LockIcon", ArtAddress.IconLock, Vector2.Zero, new Vector2(1.0f, 1.0f), 2);
        // As large as the veil, so a tap anywhere on the dark area counts and not just one on the
        // lock icon.
        var btn = HomeArt.Button(locked.Transform, "Button", Vector2.Zero, new Vector2(4.4f, 3.2f), lockSprite);
        var badge = HomeArt.Sprite(locked.Transform, "Notification", ArtAddress.IconNotice, new Vector2(0.55f, 0.55f), new Vector2(0.45f, 0.45f), 3).SceneObject;
        badge.SetActive(false);
        var open = HomeArt.Node(t, "Unlock", Vector2.Zero);
        var setRoot = HomeArt.Node(open.Transform, "Set", new Vector2(0, 1.2f));
        var table = HomeArt.Node(open.Transform, "FirstTable", new Vector2(-1.5f, -0.6f));
        var centre = HomeArt.Node(table.Transform, "Center", Vector2.Zero);
        // This innermost sprite object is what the method returns as the first table, while
        // HomeTerrace is given the outer node "FirstTable". Replacing the one does not move the
        // other.
        var firstTable = HomeArt.Sprite(centre.Transform, "Table", AssetPath.Furniture(538), Vector2.Zero, new Vector2(1.2f, 1.2f), 2).SceneObject;
        var terrace = c.AddComponent<HomeTerrace>();
        terrace._TransLock = locked;
        terrace._TransUnlock = open;
        terrace._TransNotification = badge;
        terrace._BtnLock = btn;
        terrace._LockSprite = lockSprite;
        terrace._TransSetRoot = setRoot.Transform;
        terrace._TransFirstTable = table.Transform;
        // Passes the Build method itself, so no tutorial object is created at this point.
        terrace._BlueprintTutorialGeneral = TutorialGeneral.Build;
        BuildOutdoor(t);
        return (t, firstTable);
    }

    /// <summary>
    /// Loads the outdoor furniture models ahead of time and keeps them hidden, so that showing one
    /// later is just a matter of switching it on.
    /// </summary>
    static void BuildOutdoor(Transform t)
    {
        var node = HomeArt.Node(t, "Outdoor", new Vector2(0.6f, -2.6f));
        var outdoor = node.AddComponent<Outdoor>();
        for (int i = 0; i < Outdoor._OutdoorNoList.Length; i++)
        {
            int no = Outdoor._OutdoorNoList[i];
            var model = Loader.Instantiate(AssetPath.Furniture(no), node.Transform);
            // A model that fails to load leaves its entry unset without shifting the others:
            // _Outdoors[i] still matches _OutdoorNoList[i].
            if (model == null) continue;
            // A model that already carries a FurnitureItem keeps it; the others get one, so each
            // stored entry has the component.
            var item = model.GetComponent<FurnitureItem>() ?? model.AddComponent<FurnitureItem>();
            model.SetActive(false);
            outdoor._Outdoors[i] = item;
        }
        for (int i = 0; i < Outdoor._Outdoor2NoList.Length; i++)
        {
            var model = Loader.Instantiate(AssetPath.Furniture(Outdoor._Outdoor2NoList[i]), node.Transform);
            if (model == null) continue;
            // Relative to the Outdoor node at (0.6, -2.6), so these models stand at (-1.6, -1.7)
            // on the terrace, apart from the first group.
            model.Transform.LocalPosition = new Vector3(-2.2f, 0.9f, 0);
            model.SetActive(false);
            outdoor._Outdoors2[i] = model;
        }
        var panel = HomeArt.Node(node.Transform, "TimePanel", Vector2.Zero);
        var panelLook = HomeArt.Node(panel.Transform, "Look", new Vector2(0, -1.25f));
        HomeArt.Sprite(panelLook.Transform, "Bg", ArtAddress.UIBalloon, Vector2.Zero, new Vector2(1.4f, 0.45f), 10);
        // A direct child of the panel, beside "Look" and not under it. Outdoor is handed just this
        // label, whose parent is the panel that hides balloon and text together.
        outdoor._TextLeftTime = HomeArt.Label(panel.Transform, "Text", "", new Vector2(0, -1.25f), 0.26f, Ink, 11);
        panel.SetActive(false);
    }
}
