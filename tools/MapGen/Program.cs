/*
 * Parses the options, builds the maps in memory, checks them, and only then compares them with the
 * repository or writes them into it. Previews come last and draw from the same in-memory result,
 * so they do not depend on the files on disk. The exit code is 2 for bad usage or a missing root,
 * 1 for a graph error, a broken rule, stale files or an unknown preview route, and 0 otherwise.
 */
using System.Globalization;
using MapGen;
using MapGen.Art;
using MapGen.Checks;
using MapGen.Graph;
using MapGen.Output;

// Generates the Japan and world maps, their routes and the placeholder map art from tools/MapGen/graph.
const string Usage = """
    usage: MapGen [--root DIR] [--check] [--preview DIR [--route FROM TO]]
      (no option)     write the generated files into the repository
      --check         write nothing; exit 1 when a committed file is missing, stale or no longer generated
      --preview DIR   also write review pictures: each map with every city and one route drawn
      --route FROM TO with --preview: draw the route between these two city numbers instead
      --root DIR      the repository root (default: found from the current folder)
    """;

string? root = null;
string? preview = null;
(int From, int To)? routeAsked = null;
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check":
            check = true;
            break;
        // The guard sends an option without its value to the default case, so a trailing --root
        // prints the usage.
        case "--root" when i + 1 < args.Length:
            root = args[++i];
            break;
        case "--preview" when i + 1 < args.Length:
            preview = args[++i];
            break;
        // NumberStyles.None accepts digits only, so a sign, a space or an overflowing number fails
        // the match and shows the usage. For "--route 3 12" at i = 0 the numbers are args[1] and
        // args[2]; i becomes 2 and the loop then moves on to 3.
        case "--route" when i + 2 < args.Length
            && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
            && int.TryParse(args[i + 2], NumberStyles.None, CultureInfo.InvariantCulture, out int to):
            routeAsked = (from, to);
            i += 2;
            break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

// Tested after the loop so that --route may stand before or after --preview.
if (routeAsked != null && preview == null)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

// An explicit --root is taken as given; only the search looks for the solution file.
root ??= FindRoot(Directory.GetCurrentDirectory());
if (root == null)
{
    Console.Error.WriteLine("MapGen: no Olvex.slnx above the current folder; pass --root");
    return 2;
}

GeneratedMaps generated;
try
{
    generated = MapGenerator.Generate(Path.Combine(root, "tools", "MapGen", "graph"));
}
catch (GraphException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
// Must stay ahead of the write and compare steps: maps that break a rule leave the committed files
// untouched.
List<string> broken = MapChecks.Check(generated);
if (broken.Count > 0)
{
    Console.Error.WriteLine("MapGen: the generated maps break " + broken.Count.ToString(CultureInfo.InvariantCulture) + " rule(s):");
    broken.ForEach(Console.Error.WriteLine);
    return 1;
}

if (check)
{
    List<string> stale = StaleFiles.Find(root, generated);
    stale.ForEach(Console.Error.WriteLine);
    // Returns before the preview step, so a stale repository gets no pictures.
    if (stale.Count > 0)
    {
        Console.Error.WriteLine("MapGen: run `dotnet run --project tools/MapGen` to regenerate.");
        return 1;
    }
    Console.WriteLine("MapGen: all " + generated.Files.Count.ToString(CultureInfo.InvariantCulture) + " generated files are current.");
}
else
{
    foreach (string folder in OutputPaths.OwnedFolders)
    {
        string dir = Path.Combine(root, folder);
        if (Directory.Exists(dir))
        {
            // The lookup key is rebuilt as folder plus file name because Files is keyed by
            // root-relative path, not by full path. Whatever has no key is deleted, handmade files
            // included; GetFiles does not descend into subfolders.
            foreach (string file in Directory.GetFiles(dir).Where(f => !generated.Files.ContainsKey(folder + Path.GetFileName(f))))
            {
                File.Delete(file);
            }
        }
    }
    foreach ((string path, byte[] bytes) in generated.Files)
    {
        string full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
    Console.WriteLine("MapGen: wrote " + generated.Files.Count.ToString(CultureInfo.InvariantCulture) + " files.");
}

if (preview != null && routeAsked is (int askedFrom, int askedTo))
{
    Directory.CreateDirectory(preview);
    // The direct route first; a world destination may also have routes through hub cities.
    RouteData? japan = generated.Japan.Maps.SelectMany(m => m.Routes).FirstOrDefault(r => r.CityNoFrom == askedFrom && r.CityNoTo == askedTo);
    // False sorts before true, so MinBy prefers WayPointNo 0 and otherwise takes the first route
    // through a hub; with no match it gives null.
    RouteData? world = generated.World.Maps.SelectMany(m => m.Routes).Where(r => r.CityNoFrom == askedFrom && r.CityNoTo == askedTo).MinBy(r => r.WayPointNo != 0);
    if (japan == null && world == null)
    {
        Console.Error.WriteLine("MapGen: no route from " + askedFrom.ToString(CultureInfo.InvariantCulture) + " to " + askedTo.ToString(CultureInfo.InvariantCulture));
        return 1;
    }
    bool isJapan = japan != null;
    // Japan wins when both maps have the route; world cannot be null here because the case of two
    // nulls has returned.
    RouteData route = japan ?? world!;
    var pieces = isJapan ? generated.Japan.RoutePositions : generated.World.RoutePositions;
    var markers = isJapan
        ? generated.Japan.ParamCities.Select(c => (generated.Japan.Positions[c.No], c.IsBase, c.IsDummy)).ToList()
        : generated.World.WorldCity.Cities.Select(c => (generated.World.Positions[c.No], c.CountryNo == 0, c.IsDummy)).ToList();
    string file = Path.Combine(preview, "route-" + askedFrom.ToString(CultureInfo.InvariantCulture) + "-" + askedTo.ToString(CultureInfo.InvariantCulture) + ".png");
    File.WriteAllBytes(file, PngCodec.Encode(PreviewPainter.Draw(isJapan ? generated.JapanArt! : generated.WorldArt!, isJapan ? generated.JapanFrame! : generated.WorldFrame!, markers, route, pieces)));
    // Built only to report the number of points in the line.
    DebugRouteLine.Data line = DebugRouteLine.Setup(route, pieces);
    Console.WriteLine("MapGen: " + file + ": route " + Describe(route) + ", " + line.Positions.Count.ToString(CultureInfo.InvariantCulture)
        + " points, distance " + route.Distance.ToString(CultureInfo.InvariantCulture));
}
else if (preview != null)
{
    Directory.CreateDirectory(preview);
    // The longest Japan trip shows the most: Hokkaido's base city to Okinawa's, through the tunnel and over the sea.
    RouteData japanRoute = generated.Japan.Maps[0].Routes.MaxBy(r => r.Distance)!;
    var japanMarkers = generated.Japan.ParamCities.Select(c => (generated.Japan.Positions[c.No], c.IsBase, c.IsDummy)).ToList();
    File.WriteAllBytes(Path.Combine(preview, "japan-route.png"),
        PngCodec.Encode(PreviewPainter.Draw(generated.JapanArt!, generated.JapanFrame!, japanMarkers, japanRoute, generated.Japan.RoutePositions)));
    // MaxBy gives null when no route has a way point, and the map's first route is then drawn;
    // that map needs at least one route.
    RouteData worldRoute = generated.World.Maps[0].Routes.Where(r => r.WayPointNo != 0).MaxBy(r => r.Distance)
        ?? generated.World.Maps[0].Routes[0];
    var worldMarkers = generated.World.WorldCity.Cities.Select(c => (generated.World.Positions[c.No], c.CountryNo == 0, c.IsDummy)).ToList();
    File.WriteAllBytes(Path.Combine(preview, "world-route.png"),
        PngCodec.Encode(PreviewPainter.Draw(generated.WorldArt!, generated.WorldFrame!, worldMarkers, worldRoute, generated.World.RoutePositions)));
    Console.WriteLine("MapGen: review pictures in " + preview + " (Japan route " + Describe(japanRoute) + ", world route " + Describe(worldRoute) + ")");
}
return 0;

static string Describe(RouteData r) => string.Join("-", r.CityNos.Select(n => n.ToString(CultureInfo.InvariantCulture)));

static string? FindRoot(string dir)
{
    // Tests the starting folder first, then each parent, so the nearest match wins; Parent is null
    // at the top, which ends the loop.
    for (DirectoryInfo? d = new(dir); d != null; d = d.Parent)
    {
        if (File.Exists(Path.Combine(d.FullName, "Olvex.slnx")))
        {
            return d.FullName;
        }
    }
    return null;
}
