/*
 * Gives the shared sprites their addresses as compile-time strings, each made of a folder prefix
 * that ends in a slash and a picture name without a file extension. The cats' poses are the
 * exception: their number varies, so a method builds the address at run time. The overlay parts of
 * the cat rigs and the pieces of the road view have just a prefix here, to which the caller adds
 * the piece's name. Nothing is loaded or checked in this class, and it holds no state, so a wrong
 * name shows up where the address is used.
 */
using System.Globalization;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// Addresses of the pictures that templates and screens show beyond those built by <see cref="Path"/>:
    /// the cats' poses and the shared sprites of the interface, the map, the road view and the home.
    /// Placeholders exist for all of them (<see cref="PlaceholderArt"/>); a file at the same address wins.
    /// </summary>
    public static class ArtAddress
    {
        /// <summary>Pose "Idle", "Walk", "Sleep", "Eat" or "Face" of cat <paramref name="no"/> (1 to 6).</summary>
        public static string CatPose(int no, string pose) => "Sprites/Cat/Cat" + no.ToString(CultureInfo.InvariantCulture) + "_" + pose;

        /// <summary>The overlay parts of the cat rigs (mouth, eyelids, rain and snow gear, outfits "Outfit{n}").</summary>
        public const string CatRigPrefix = "Sprites/CatRig/";

        /// <summary>The pieces of the road view's template (landscapes, landmarks, weather, friends, tunnels).</summary>
        public const string RoadViewPrefix = "Sprites/RoadView/";

        // interface frames, buttons and toggles
        public const string UIPrefix = "Sprites/UI/";
        /// <summary>
        /// The prefix already ends in a slash, so the bare name follows it: this becomes
        /// "Sprites/UI/Window". The value is a constant, which the compiler copies into the code
        /// that uses it, so other assemblies must be rebuilt after a change.
        /// </summary>
        public const string UIWindow = UIPrefix + "Window";
        public const string UIPanel = UIPrefix + "Panel";
        public const string UICell = UIPrefix + "Cell";
        public const string UIHeader = UIPrefix + "Header";
        public const string UIBalloon = UIPrefix + "Balloon";
        public const string UIDimmer = UIPrefix + "Dimmer";
        /// <summary>
        /// The two states of a tab are two separate pictures, so a change of state means a change
        /// of address; the toggles and check boxes below follow the same pattern with "On" and
        /// "Off".
        /// </summary>
        public const string UITabOn = UIPrefix + "TabOn";
        public const string UITabOff = UIPrefix + "TabOff";
        /// <summary>
        /// The colour is part of the address. A further button colour therefore needs its own
        /// constant here and its own picture at that address.
        /// </summary>
        public const string UIButtonGreen = UIPrefix + "ButtonGreen";
        public const string UIButtonOrange = UIPrefix + "ButtonOrange";
        public const string UIButtonBlue = UIPrefix + "ButtonBlue";
        public const string UIButtonPink = UIPrefix + "ButtonPink";
        public const string UIButtonGray = UIPrefix + "ButtonGray";
        public const string UIButtonClose = UIPrefix + "ButtonClose";
        public const string UIButtonBack = UIPrefix + "ButtonBack";
        public const string UIButtonPlus = UIPrefix + "ButtonPlus";
        public const string UIButtonMinus = UIPrefix + "ButtonMinus";
        public const string UIPageDot = UIPrefix + "PageDot";
        public const string UIArrowLeft = UIPrefix + "ArrowLeft";
        public const string UIArrowRight = UIPrefix + "ArrowRight";
        public const string UIToggleOn = UIPrefix + "ToggleOn";
        public const string UIToggleOff = UIPrefix + "ToggleOff";
        public const string UICheckOn = UIPrefix + "CheckOn";
        public const string UICheckOff = UIPrefix + "CheckOff";

        // icons
        public const string IconPrefix = "Sprites/Icon/";
        /// <summary>
        /// Icons have a folder of their own, so a name may also occur elsewhere: "House" exists
        /// here and among the road layers, and the prefix is what tells the two addresses apart.
        /// </summary>
        public const string IconMoney = IconPrefix + "Money";
        public const string IconLeaf = IconPrefix + "Leaf";
        public const string IconHeart = IconPrefix + "Heart";
        public const string IconStar = IconPrefix + "Star";
        public const string IconClock = IconPrefix + "Clock";
        public const string IconLock = IconPrefix + "Lock";
        public const string IconNew = IconPrefix + "New";
        public const string IconNotice = IconPrefix + "Notice";
        public const string IconCheck = IconPrefix + "Check";
        public const string IconQuestion = IconPrefix + "Question";
        public const string IconGear = IconPrefix + "Gear";
        public const string IconMap = IconPrefix + "Map";
        public const string IconHouse = IconPrefix + "House";
        public const string IconShop = IconPrefix + "Shop";
        public const string IconBook = IconPrefix + "Book";
        public const string IconAlbum = IconPrefix + "Album";
        public const string IconMail = IconPrefix + "Mail";
        public const string IconCamera = IconPrefix + "Camera";
        public const string IconTrophy = IconPrefix + "Trophy";
        public const string IconPaw = IconPrefix + "Paw";
        public const string IconFinger = IconPrefix + "Finger";
        public const string IconLevel = IconPrefix + "Level";
        public const string IconAd = IconPrefix + "Ad";
        public const string IconRestaurant = IconPrefix + "Restaurant";
        public const string IconFarm = IconPrefix + "Farm";
        public const string IconDelivery = IconPrefix + "Delivery";
        public const string IconCat = IconPrefix + "Cat";
        /// <summary>
        /// "Exp" is also the name of a gauge picture. "Sprites/Icon/Exp" and "Sprites/Gauge/Exp"
        /// differ by folder alone, so the last part of an address is not a unique key.
        /// </summary>
        public const string IconExp = IconPrefix + "Exp";

        // gauges
        public const string GaugePrefix = "Sprites/Gauge/";
        public const string GaugeFrame = GaugePrefix + "Frame";
        /// <summary>
        /// The fills are separate from the frame, one address for each colour.
        /// </summary>
        public const string GaugeFillGreen = GaugePrefix + "FillGreen";
        public const string GaugeFillOrange = GaugePrefix + "FillOrange";
        public const string GaugeFillBlue = GaugePrefix + "FillBlue";
        public const string GaugeExp = GaugePrefix + "Exp";
        public const string GaugeRing = GaugePrefix + "Ring";

        // map markers and route pieces
        public const string MapPrefix = "Sprites/Map/";
        /// <summary>
        /// This address is also the beginning of the three that follow, such as
        /// "Sprites/Map/CitySelected". Compare map addresses as whole strings; a test for the
        /// beginning would take one marker for another.
        /// </summary>
        public const string MapCity = MapPrefix + "City";
        public const string MapCitySelected = MapPrefix + "CitySelected";
        public const string MapCityBase = MapPrefix + "CityBase";
        public const string MapCityLocked = MapPrefix + "CityLocked";
        /// <summary>
        /// The land dot's address is likewise the beginning of the sea dot's,
        /// "Sprites/Map/RouteDotSea".
        /// </summary>
        public const string MapRouteDot = MapPrefix + "RouteDot";
        public const string MapRouteDotSea = MapPrefix + "RouteDotSea";
        public const string MapPin = MapPrefix + "Pin";
        public const string MapCloud = MapPrefix + "Cloud";
        public const string MapArrow = MapPrefix + "Arrow";

        // road-view layers
        public const string RoadPrefix = "Sprites/Road/";
        /// <summary>
        /// The slash in the prefix matters: "Sprites/Road/" does not match addresses under
        /// "Sprites/RoadView/", while "Sprites/Road" would match both folders. The sky has one
        /// picture for each of three times of day.
        /// </summary>
        public const string RoadSkyDay = RoadPrefix + "SkyDay";
        public const string RoadSkyEvening = RoadPrefix + "SkyEvening";
        public const string RoadSkyNight = RoadPrefix + "SkyNight";
        public const string RoadMountains = RoadPrefix + "Mountains";
        public const string RoadHills = RoadPrefix + "Hills";
        public const string RoadGround = RoadPrefix + "Ground";
        public const string RoadSea = RoadPrefix + "Sea";
        public const string RoadClouds = RoadPrefix + "Clouds";
        public const string RoadTree = RoadPrefix + "Tree";
        public const string RoadHouse = RoadPrefix + "House";
        public const string RoadTunnel = RoadPrefix + "Tunnel";
        public const string RoadRain = RoadPrefix + "Rain";
        public const string RoadSnow = RoadPrefix + "Snow";

        // home objects
        public const string HomePrefix = "Sprites/Home/";
        public const string HomeDesk = HomePrefix + "Desk";
        public const string HomeRegister = HomePrefix + "Register";
        public const string HomeMailbox = HomePrefix + "Mailbox";
        /// <summary>
        /// Each kind of farm has its own picture here, whereas the icons have a single farm
        /// picture.
        /// </summary>
        public const string HomeFarmFish = HomePrefix + "FarmFish";
        public const string HomeFarmMeat = HomePrefix + "FarmMeat";
        public const string HomeFarmVegetable = HomePrefix + "FarmVegetable";
        public const string HomeKitchen = HomePrefix + "Kitchen";
    }
}
