/*
 * Runs the whole map build, from hand-written graph to finished file bytes. The Japan and world
 * builders come first and share one error list; the unlock rings and camera are then built from
 * the Japan positions, and the art is painted if asked for. Each data result is turned into JSON
 * and each picture into PNG, keyed by output path. The result holds both the objects and the
 * bytes.
 */
using MapGen.Art;
using MapGen.Build;
using MapGen.Graph;
using MapGen.Json;

namespace MapGen;

/// <summary>Reads the graph folder and makes every map file in memory; writing them is the caller's choice.</summary>
public static class MapGenerator
{
    /// <summary>
    /// Reads the folder first and paints the art, since includeArt is left at its default of true.
    /// </summary>
    public static GeneratedMaps Generate(string graphDir) => Generate(GraphReader.Read(graphDir));

    /// <param name="includeArt">False skips painting the pictures (the slow part); the data files are made all the same.</param>
    public static GeneratedMaps Generate(MapGraph graph, bool includeArt = true)
    {
        // Both builders add to this list before it is checked, so one exception can report
        // mistakes from both maps.
        var errors = new List<string>();
        JapanResult japan = JapanBuilder.Build(graph.Japan, graph.Tuning.Japan, errors);
        WorldResult world = WorldBuilder.Build(graph.World, graph.Tuning.World, errors);
        // Must come before the steps below, which use the positions the Japan builder made.
        if (errors.Count > 0)
        {
            throw new GraphException(errors);
        }
        // Built before the camera, which takes the unlock data as input.
        var areaUnlock = AreaRingBuilder.Build(graph.Japan, japan.Positions, graph.Tuning.AreaUnlock);
        var camera = CameraBuilder.Build(graph.Japan, japan.Positions, areaUnlock, graph.Tuning.CameraLevels, graph.Tuning.Japan.Bounds);
        (MapArt? japanArt, PixelFrame? japanFrame) = includeArt ? MapArtBuilder.Japan(graph, japan) : (null, null);
        (MapArt? worldArt, PixelFrame? worldFrame) = includeArt ? MapArtBuilder.World(graph, world) : (null, null);

        // Ordinal sorting keeps the files in the same order whatever the machine's culture.
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [OutputPaths.DataMap + "Maps.json"] = JsonEmitter.ToBytes(japan.Maps),
            [OutputPaths.DataMap + "RoutePositions.json"] = JsonEmitter.ToBytes(japan.RoutePositions),
            [OutputPaths.DataMap + "Cities.json"] = JsonEmitter.ToBytes(japan.Cities),
            [OutputPaths.DataMap + "CityAreas.json"] = JsonEmitter.ToBytes(japan.CityAreas),
            [OutputPaths.DataWorldMap + "Maps.json"] = JsonEmitter.ToBytes(world.Maps),
            [OutputPaths.DataWorldMap + "RoutePositions.json"] = JsonEmitter.ToBytes(world.RoutePositions),
            [OutputPaths.DataWorldMap + "Cities.json"] = JsonEmitter.ToBytes(world.Cities),
            [OutputPaths.DataWorldMap + "CityAreas.json"] = JsonEmitter.ToBytes(world.CityAreas),
            [OutputPaths.ParamCities] = JsonEmitter.ToBytes(japan.ParamCities),
            [OutputPaths.ParamWorldCity] = JsonEmitter.ToBytes(world.WorldCity),
            [OutputPaths.ParamMapCamera] = JsonEmitter.ToBytes(camera),
            [OutputPaths.GameAreaUnlock] = JsonEmitter.ToBytes(areaUnlock),
            [OutputPaths.GameWorldMap] = JsonEmitter.ToBytes(graph.Tuning.WorldMap),
        };
        // Without art, the files hold only the data entries.
        if (japanArt != null && worldArt != null)
        {
            files[OutputPaths.JapanArt] = PngCodec.Encode(japanArt.Full);
            files[OutputPaths.WorldArt] = PngCodec.Encode(worldArt.Full);
            // The layer's place in the list picks its path, so the order of the layers matters.
            for (int a = 0; a < japanArt.Layers.Count; a++)
            {
                files[OutputPaths.JapanAreaArt(a)] = PngCodec.Encode(japanArt.Layers[a]);
            }
            for (int a = 0; a < worldArt.Layers.Count; a++)
            {
                files[OutputPaths.WorldAreaArt(a)] = PngCodec.Encode(worldArt.Layers[a]);
            }
        }

        // The art and frame members are null when includeArt is false, so callers must allow for
        // that.
        return new GeneratedMaps
        {
            Graph = graph,
            Japan = japan,
            World = world,
            AreaUnlock = areaUnlock,
            MapCamera = camera,
            WorldMap = graph.Tuning.WorldMap,
            JapanArt = japanArt,
            JapanFrame = japanFrame,
            WorldArt = worldArt,
            WorldFrame = worldFrame,
            Files = files,
        };
    }
}
