using System.Globalization;

namespace MapGen;

/// <summary>Where the generated files go, relative to the repository root (one file per data-asset field).</summary>
public static class OutputPaths
{
    public const string DataMap = "assets/data/DataMap/";
    public const string DataWorldMap = "assets/data/DataWorldMap/";
    public const string ParamCities = "assets/data/DataParam/Cities.json";
    public const string ParamWorldCity = "assets/data/DataParam/WorldCity.json";
    public const string ParamMapCamera = "assets/data/DataParam/MapCamera.json";
    public const string GameAreaUnlock = "assets/data/DataGame/AreaUnlock.json";
    public const string GameWorldMap = "assets/data/DataGame/WorldMap.json";
    public const string MapArt = "assets/art/Map/";

    /// <summary>Folders whose every file comes from the generator; anything else found there is stale.</summary>
    public static readonly string[] OwnedFolders = { DataMap, DataWorldMap, MapArt };

    public static string JapanArt => MapArt + "Japan.png";
    public static string WorldArt => MapArt + "World.png";
    public static string JapanAreaArt(int area) => MapArt + "JapanArea" + area.ToString(CultureInfo.InvariantCulture) + ".png";
    public static string WorldAreaArt(int area) => MapArt + "WorldArea" + area.ToString(CultureInfo.InvariantCulture) + ".png";
}
