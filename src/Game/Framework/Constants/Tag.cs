/*
 * Holds the scene tags as compile-time strings, grouped in nested classes by the part before the
 * slash, and enters them in the engine's table through Register. Reading a constant runs no code,
 * and unlike Layer this class has no static constructor, so the tags are entered only when
 * Register is called. Its argument list is kept by hand: a new tag needs both a constant and an
 * entry there.
 */
using Engine;

namespace OlvexGame.Framework.Constants;

/// <summary>The tag names by which scene objects are found.</summary>
public static class Tag
{
    public const string Player = "Player";
    public const string Untagged = "Untagged";

    public static class Game
    {
        public const string Prefix = "Game/";
        public const string Dummy = "Game/Dummy";
    }

    public static class Pooler
    {
        /// <summary>
        /// Ends with the slash, so a tag's last part is appended directly: Prefix + "FarmItem"
        /// equals FarmItem.
        /// </summary>
        public const string Prefix = "Pooler/";
        public const string FarmItem = "Pooler/FarmItem";
        /// <summary>
        /// The three effect tags end in the member names of FarmType, but do not follow its order.
        /// </summary>
        public const string FarmEffectFish = "Pooler/FarmEffectFish";
        public const string FarmEffectVegetable = "Pooler/FarmEffectVegetable";
        public const string FarmEffectMeat = "Pooler/FarmEffectMeat";
    }

    public static class UI
    {
        public const string Prefix = "UI/";
        public const string Dummy = "UI/Dummy";
        public const string Canvas = "UI/Canvas";
        public const string Currency = "UI/Currency";
        public const string UserStatus = "UI/UserStatus";
        public const string Task = "UI/Task";
        public const string Settings = "UI/Settings";
    }

    /// <summary>
    /// A test for Prefix matches Map and UI but misses Main.
    /// </summary>
    public static class Camera
    {
        public const string Prefix = "Camera/";
        /// <summary>The engine's main-camera tag, without the prefix.</summary>
        public const string Main = "MainCamera";
        public const string Map = "Camera/Map";
        /// <summary>
        /// Within this class the plain name UI means this string; the class of that name is reached
        /// as Tag.UI.
        /// </summary>
        public const string UI = "Camera/UI";
    }

    public static class Tutorial
    {
        public const string Prefix = "Tutorial/";
        public const string ArrowL = "Tutorial/ArrowL";
        public const string ArrowR = "Tutorial/ArrowR";
        public const string HomeCat = "Tutorial/HomeCat";
        public const string TravelStartDone = "Tutorial/TravelStartDone";
        public const string TravelStartClose = "Tutorial/TravelStartClose";
        public const string Vegetable = "Tutorial/Vegetable";
    }

    /// <summary>Enters the game's tags in the engine's tag table (the prefixes are no tags).</summary>
    public static void Register() => Tags.Define(
        Player, Untagged, Game.Dummy,
        Pooler.FarmItem, Pooler.FarmEffectFish, Pooler.FarmEffectVegetable, Pooler.FarmEffectMeat,
        UI.Dummy, UI.Canvas, UI.Currency, UI.UserStatus, UI.Task, UI.Settings,
        Camera.Main, Camera.Map, Camera.UI,
        Tutorial.ArrowL, Tutorial.ArrowR, Tutorial.HomeCat, Tutorial.TravelStartDone, Tutorial.TravelStartClose, Tutorial.Vegetable);
}
