/*
 * Builds the restaurant's objects in code and hands them to the components that run them. Build
 * creates the Restaurant component, fills its desks, routes, cooks, register and hint from the
 * helpers below, then adds the cast and the farmer, which share FillStaff. Desks, desk places and
 * routes are matched by index, so route i ends at the seat of desk i. The helpers place objects
 * and assign fields; behaviour lies in the components, such as RestaurantDesk, whose Start reads
 * the parts set here. BuildLoaders does not depend on Build and registers two interface panels.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.House;

namespace OlvexGame.Restaurants;

/// <summary>
/// The restaurant in the game scene, on the home's restaurant and terrace screens: the kitchen's two
/// cooks, six desks per row with their routes from the door, the register button, the waitress, the
/// hint, and the farmer on the farm screen; plus the loaders of the cash register and the message book.
/// World units are 100 logical pixels, laid out around each screen's centre.
/// </summary>
public static class RestaurantSceneContent
{
    const string Art = RestaurantArt.Prefix;

    static readonly Color Ink = new(0.29f, 0.2f, 0.15f, 1f);

    /// <summary>Desk places on a screen: two rows of three; the row's edge desks are 0, 2, 3 and 5.</summary>
    public static readonly Vector2[] RestaurantDeskPlaces = { new(-2.25f, 0.5f), new(-0.3f, 0.5f), new(1.65f, 0.5f), new(-2.25f, -2.1f), new(-0.3f, -2.1f), new(1.65f, -2.1f) };
    public static readonly Vector2[] TerraceDeskPlaces = { new(-1.5f, -0.6f), new(0.4f, -0.6f), new(2.2f, -0.6f), new(-1.5f, -2.5f), new(0.4f, -2.5f), new(2.2f, -2.5f) };
    /// <summary>Where a seated customer sits, beside its desk.</summary>
    static readonly Vector2 SeatOffset = new(0.72f, 0.25f);

    /// <summary>Fills the home's restaurant and terrace screens, and puts the farmer on its farm.</summary>
    internal static void Build(HomeSceneContent.Grounds grounds)
    {
        var ground = grounds.Restaurant;
        var terrace = grounds.Terrace;
        var node = HomeArt.Node(ground, "Restaurant", Vector2.Zero);
        var r = node.AddComponent<Restaurant>();
        // Handed over as a method, not an object, so Restaurant can make a new customer each time
        // it calls it.
        r._BlueprintCustomer = BuildCustomer;
        r._TransEnter = HomeArt.Node(ground, "Enter", new Vector2(3.7f, 1.9f)).Transform;
        r._TransExit = HomeArt.Node(ground, "Exit", new Vector2(0, 1.7f)).Transform;
        HomeArt.Sprite(ground, "Door", ArtAddress.UIPanel, new Vector2(3.05f, 2.0f), new Vector2(0.5f, 1.4f), -15).Color = new Color(0.62f, 0.42f, 0.27f, 1f);
        for (int i = 0; i < Restaurant.StaffMax; i++) r._TransStaffs[i] = BuildCook(ground, i);
        r._CustomerRoutes = new Restaurant.RouteData[Define.RestaurantDeskMax];
        for (int i = 0; i < Define.RestaurantDeskMax; i++)
        {
            r._RestaurantDesks[i] = BuildDesk(ground, RestaurantDeskType.Restaurant, i, RestaurantDeskPlaces[i], null);
            // The seat of desk 0 is (-2.25 + 0.72, 0.5 + 0.25) = (-1.53, 0.75). With no turn
            // given, Route puts the bend at (-1.53, 1.6), so the path runs above the desks and
            // then drops to the seat.
            r._CustomerRoutes[i] = Route(ground, "Route" + i, new Vector2(2.6f, 1.9f), RestaurantDeskPlaces[i] + SeatOffset);
        }
        r._TerraceRoutes = new Restaurant.RouteData[Define.TerraceDeskMax];
        for (int i = 0; i < Define.TerraceDeskMax; i++)
        {
            r._TerraceDesks[i] = BuildDesk(terrace, RestaurantDeskType.Terrace, i, TerraceDeskPlaces[i], i == 0 ? grounds.TerraceFirstTable : null);
            // An explicit turn at the starting height makes the path level and then straight down:
            // for desk 0 from (2.9, 1.6) to (-0.78, 1.6) to (-0.78, -0.35).
            var seat = TerraceDeskPlaces[i] + SeatOffset;
            // The terrace is reached from the restaurant's door side, one screen to the left.
            r._TerraceRoutes[i] = Route(terrace, "TerraceRoute" + i, new Vector2(2.9f, 1.6f), seat, new Vector2(seat.X, 1.6f));
        }
        r._TransCashRegister = BuildRegister(ground);
        r._TransTutorial = BuildHint(ground);
        BuildCast(ground);
        BuildFarmer(grounds.Farm);
        node.SetActive(true);
    }

    internal static void BuildLoaders()
    {
        if (UICanvas.Root == null) return;
        foreach (var name in new[] { nameof(CashRegister), nameof(MessageBook) })
        {
            // Each pass of the loop has its own name variable, so a factory that runs later still
            // makes the object named for its own class.
            UICanvas.AddToScreens(() =>
            {
                var o = SceneObject.Create<RectTransform>(name);
                UICanvas.Stretch((RectTransform)o.Transform);
                o.AddComponent<PresenterWaitEventEveryTime>();
                return o;
            });
        }
    }

    /// <summary>
    /// Returns a bare customer: no parent and no picture are set, only the scale and the sorting
    /// order for entering.
    /// </summary>
    static SceneObject BuildCustomer()
    {
        var o = new SceneObject("Customer");
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = Restaurant.CustomerData.OrderLayerEnter;
        o.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        return o;
    }

    /// <summary>
    /// Makes a path of three points: start, turn and seat. The root sits at the parent's origin, so
    /// the points are given in the parent's coordinates. Without a turn, the middle point takes the
    /// seat's x and lies 0.3 below the start.
    /// </summary>
    static Restaurant.RouteData Route(Transform parent, string name, Vector2 first, Vector2 seat, Vector2? turn = null)
    {
        var root = HomeArt.Node(parent, name, Vector2.Zero).Transform;
        var points = new List<Transform>
        {
            HomeArt.Node(root, "P0", first).Transform,
            HomeArt.Node(root, "P1", turn ?? new Vector2(seat.X, first.Y - 0.3f)).Transform,
            HomeArt.Node(root, "P2", seat).Transform,
        };
        return new Restaurant.RouteData { IsFlipX = false, Points = points.ToArray() };
    }

    /// <summary>
    /// Places cook 0 left of the centre and any other index right of it, mirrored so that both pans
    /// lie on the inner side, at x -0.3 and 0.3.
    /// </summary>
    static SceneObject BuildCook(Transform ground, int index)
    {
        var cook = HomeArt.Node(ground, "Cook" + index, new Vector2(index == 0 ? -0.75f : 0.75f, 3.05f));
        var day = HomeArt.Sprite(cook.Transform, "Day", Art + "CookDay", Vector2.Zero, new Vector2(0.95f, 1.19f), -3);
        var night = HomeArt.Sprite(cook.Transform, "Night", Art + "CookNight", Vector2.Zero, new Vector2(0.95f, 1.19f), -3);
        var pan = HomeArt.Sprite(cook.Transform, "Pan", Art + "Pan", new Vector2(index == 0 ? 0.45f : -0.45f, -0.2f), new Vector2(0.6f, 0.3f), -2);
        if (index == 1) pan.FlipX = true;
        var look = cook.AddComponent<StaffLook>();
        // The order matters: StaffLook.Apply rounds its type to an index into this array, so 0
        // shows the day clothes and 1 the night clothes.
        look._Looks = new[] { day.SceneObject, night.SceneObject };
        look._Cook = pan.SceneObject;
        var steam = HomeArt.Node(cook.Transform, "CookEffect", new Vector2(index == 0 ? 0.4f : -0.4f, 0.05f));
        var ps = steam.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Looping = true;
        ps.Duration = 1f;
        // Six stars a second, each living 0.5 to 0.8 seconds, keep about three to five in view.
        ps.RateOverTime = 6f;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.08f;
        ps.StartSpeed = new ParticleRange(0.3f, 0.6f);
        ps.StartLifetime = new ParticleRange(0.5f, 0.8f);
        ps.StartSize = new ParticleRange(0.08f, 0.14f);
        ps.StartColor = new Color(1f, 0.95f, 0.8f, 0.9f);
        ps.Sprite = HomeArt.SpriteOf(ArtAddress.IconStar);
        ps.SortingOrder = -1;
        steam.SetActive(false);
        // Sets the starting state: day clothes on, night clothes and pan hidden. It has to follow
        // the assignments, because Apply switches only what _Looks and _Cook hold.
        look.Apply(0f, false);
        return cook;
    }

    /// <summary>
    /// Builds one desk with its parts in two groups. What hangs under shown appears once the desk
    /// is bought; the outline, button and mark hang from the desk's own node, since they are needed
    /// while shown is switched off. The fields must be filled before the desk's Start reads them.
    /// </summary>
    static RestaurantDesk BuildDesk(Transform parent, RestaurantDeskType type, int index, Vector2 at, SceneObject? existingTable)
    {
        var node = HomeArt.Node(parent, (type == RestaurantDeskType.Terrace ? "TerraceDesk" : "Desk") + index, at);
        var t = node.Transform;
        var desk = node.AddComponent<RestaurantDesk>();
        desk._DeskType = type;
        desk._Index = index;
        var shown = HomeArt.Node(t, "Desk", Vector2.Zero);
        // The terrace's first table stands where the terrace put it; its picture is this desk's placeholder.
        if (existingTable != null) desk._DefaultTable = existingTable;
        else
        {
            // This node outlives its picture: RestaurantDesk.Start destroys the default table and
            // hangs the model in use from here. An existing table brings its own parent as the
            // anchor instead.
            var anchor = HomeArt.Node(shown.Transform, "Table", Vector2.Zero);
            desk._DefaultTable = HomeArt.Sprite(anchor.Transform, "Default", ArtAddress.HomeDesk, Vector2.Zero, new Vector2(1.2f, 1.2f), 2).SceneObject;
        }
        desk._TransDesk = shown;
        desk._TransDotted = HomeArt.Sprite(t, "Dotted", Art + "Dotted", Vector2.Zero, new Vector2(1.4f, 0.96f), 1).SceneObject;
        var button = HomeArt.PictureButton(t, "ButtonUnlock", ArtAddress.UIButtonPlus, Vector2.Zero, new Vector2(0.55f, 0.55f), new Vector2(1.4f, 1.0f), 3);
        desk._TransButton = button.SceneObject;
        var mark = HomeArt.Sprite(t, "Notification", ArtAddress.IconNotice, new Vector2(0.55f, 0.38f), new Vector2(0.36f, 0.36f), 4).SceneObject;
        mark.SetActive(false);
        desk._TransNotification = mark;
        var food = HomeArt.Sprite(shown.Transform, "Food", AssetPath.Food(1), new Vector2(0, 0.28f), new Vector2(0.62f, 0.62f), 8);
        desk._Food = food;
        // Slot 0 is the middle for a single dish, 1 and 2 lie left and right for two, and 3 sits
        // higher between them for three or more. The count has to fit the desk's array of four.
        var piles = new[] { new Vector2(0, 0.2f), new Vector2(-0.32f, 0.16f), new Vector2(0.32f, 0.16f), new Vector2(0, 0.42f) };
        for (int i = 0; i < piles.Length; i++)
        {
            var pile = HomeArt.Sprite(shown.Transform, "Cash" + i, Art + "Cash", piles[i], new Vector2(0.5f, 0.42f), 9 + i);
            var box = pile.SceneObject.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.96f, 0.8f);
            desk._TransCashes[i] = pile.SceneObject.AddComponent<RestaurantCash>();
        }
        // The desk scales this node to open and close the bubble, and finds it as the balloon's
        // parent.
        var bubbleRoot = HomeArt.Node(shown.Transform, "SpeechBubble", new Vector2(0, 1.05f));
        var balloon = HomeArt.Sprite(bubbleRoot.Transform, "Balloon", ArtAddress.UIBalloon, Vector2.Zero, new Vector2(1.9f, 0.5f), 14);
        // Has to be a child of the balloon, where the desk looks for the pointer. The turn of 45
        // degrees below stands the square on its corner.
        var convex = HomeArt.Sprite(balloon.Transform, "Convex", ArtAddress.UIPanel, new Vector2(0, -0.3f), new Vector2(0.16f, 0.16f), 13);
        convex.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        convex.Transform.SetParent(balloon.Transform, true);
        desk._SpeechBubble = balloon;
        // Placed beside the balloon, not in it, so stretching the balloon to the name's width
        // leaves the letters undistorted.
        desk._TextBubble = HomeArt.Label(bubbleRoot.Transform, "Text", "", Vector2.Zero, 0.2f, Ink, 15);
        return desk;
    }

    static SceneObject BuildRegister(Transform ground)
    {
        // Below the settings and notice buttons of the overlay's right column, which would take its taps.
        var btn = HomeArt.PictureButton(ground, "CashRegister", ArtAddress.HomeRegister, new Vector2(2.2f, 1.65f), new Vector2(0.9f, 0.9f), new Vector2(1f, 1f), 6);
        var root = HomeArt.Node(ground, "CashRegisterRoot", Vector2.Zero);
        btn.Transform.SetParent(root.Transform, true);
        return root;
    }

    static SceneObject BuildHint(Transform ground)
    {
        var hint = HomeArt.Node(ground, "Hint", new Vector2(0, -3.75f));
        HomeArt.Sprite(hint.Transform, "Balloon", ArtAddress.UIBalloon, Vector2.Zero, new Vector2(5.2f, 0.6f), 30);
        HomeArt.Label(hint.Transform, "Text", TextData.Get("Restaurant_Tutorial"), Vector2.Zero, 0.22f, Ink, 31);
        return hint;
    }

    static void BuildCast(Transform ground)
    {
        // Low enough to stand clear of the missions button above it.
        var node = HomeArt.Node(ground, "RestaurantCast", new Vector2(-2.5f, 2.45f));
        // The bubble lands at (-2.5 + 2.0, 2.45 - 0.9) = (-0.5, 1.55). Its video button reaches
        // down to about 1.2, while the middle desk's unlock button ends at 1.0.
        var cast = node.AddComponent<RestaurantCast>();
        // The offer's video button stays above the middle desk's unlock button, so each takes its own taps.
        FillStaff(cast, node, "Cast", new Vector2(2.0f, -0.9f));
    }

    static void BuildFarmer(Transform farm)
    {
        var node = HomeArt.Node(farm, "Farmer", new Vector2(-2.2f, -3.3f));
        // With the offer centred at (-0.1, -3.1), the close button given here lies at (-1.5,
        // -2.4); the default place would be (1.5, -2.4).
        var farmer = node.AddComponent<Farmer>();
        // The farmer's offer closes at its left corner: its right end lies where a return notice slides in
        // beside the arrow back to the house.
        FillStaff(farmer, node, "Farmer", new Vector2(2.1f, 0.2f), new Vector2(-1.4f, 0.7f));
    }

    /// <summary>The character in its three poses, its offer bubble (close and video buttons) and its boost panel.</summary>
    static void FillStaff(BonusStaffBase staff, SceneObject node, string art, Vector2 bubbleAt, Vector2? closeAt = null)
    {
        var t = node.Transform;
        var looks = new SceneObject[3];
        var sprites = new SpriteRenderer[3];
        // Pose i uses the picture named art + i, such as Cast0, and sits at index i of _Looks,
        // where StaffLook finds it by its rounded type.
        for (int i = 0; i < 3; i++)
        {
            sprites[i] = HomeArt.Sprite(t, "Type" + i, Art + art + i, Vector2.Zero, new Vector2(0.9f, 1.13f), 5);
            looks[i] = sprites[i].SceneObject;
        }
        node.AddComponent<StaffLook>()._Looks = looks;
        staff._TrgCharacter = HomeArt.Button(t, "Character", Vector2.Zero, new Vector2(0.9f, 1.1f), sprites);

        var offer = HomeArt.Node(t, "Offer", bubbleAt);
        // Tall enough that the comment and the video button both sit in the body, above the tail.
        HomeArt.Sprite(offer.Transform, "Balloon", ArtAddress.UIBalloon, Vector2.Zero, new Vector2(3.4f, 1.6f), 40);
        staff._TextInactiveComment = HomeArt.Label(offer.Transform, "Comment", "", new Vector2(0, 0.3f), 0.16f, Ink, 41);
        var ads = HomeArt.PictureButton(offer.Transform, "ButtonAds", ArtAddress.UIButtonGreen, new Vector2(0, -0.12f), new Vector2(1.6f, 0.42f), new Vector2(1.6f, 0.45f), 42);
        HomeArt.Sprite(ads.Transform, "AdIcon", ArtAddress.IconAd, new Vector2(-0.6f, 0), new Vector2(0.3f, 0.3f), 43);
        HomeArt.Label(ads.Transform, "Label", TextData.Get("Staff_Watch"), new Vector2(0.12f, 0), 0.18f, Color.White, 44);
        staff._TrgAds = ads;
        staff._TrgClose = HomeArt.PictureButton(offer.Transform, "ButtonClose", ArtAddress.UIButtonClose, closeAt ?? new Vector2(1.6f, 0.7f), new Vector2(0.36f, 0.36f), new Vector2(0.5f, 0.5f), 43);
        // The offer and the boost panel both start hidden; the staff component receives them
        // together with their empty texts.
        offer.SetActive(false);
        staff._TransInactive = offer;

        var active = HomeArt.Node(t, "Active", new Vector2(0, 0.85f));
        HomeArt.Sprite(active.Transform, "Balloon", ArtAddress.UIBalloon, Vector2.Zero, new Vector2(1.9f, 0.62f), 40);
        staff._TextActiveComment = HomeArt.Label(active.Transform, "Comment", "", new Vector2(0, 0.1f), 0.16f, Ink, 41);
        staff._TextActiveRemaining = HomeArt.Label(active.Transform, "Remaining", "", new Vector2(0, -0.14f), 0.18f, Ink, 41);
        active.SetActive(false);
        staff._TransActive = active;
    }
}
