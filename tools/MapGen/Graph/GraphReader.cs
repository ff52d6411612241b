/*
 * Turns a folder of text files and one JSON file into a MapGraph. Read calls a private reader for
 * each file and passes one error list through them all; a reader that meets a mistake adds a
 * message and carries on. The order of calls matters, because symbols, areas, countries and city
 * names from earlier files are used to check later ones. The graph is built only if the list is
 * still empty at the end; otherwise the messages leave in a GraphException.
 */
using System.Globalization;
using System.Text.Json;

namespace MapGen.Graph;

/// <summary>
/// Reads the hand-written graph folder. Every mistake found is collected with its file and line, and
/// all of them are reported together, so one run shows the whole list.
/// </summary>
public static class GraphReader
{
    /// <summary>
    /// These names are joined to the folder given to Read, and some are quoted in messages about
    /// entries missing from another file.
    /// </summary>
    public const string TuningFile = "tuning.json";
    public const string SymbolsFile = "symbols.txt";
    public const string JapanCitiesFile = "japan-cities.txt";
    public const string JapanLinksFile = "japan-links.txt";
    public const string JapanCoastFile = "japan-coast.txt";
    public const string WorldAreasFile = "world-areas.txt";
    public const string WorldCitiesFile = "world-cities.txt";
    public const string WorldLinksFile = "world-links.txt";
    public const string WorldCoastFile = "world-coast.txt";
    public const string WorldRegionsFile = "world-regions.txt";

    public static MapGraph Read(string dir)
    {
        var errors = new List<string>();
        Tuning tuning = ReadTuning(Path.Combine(dir, TuningFile), errors);
        List<SymbolDef> symbols = ReadSymbols(Path.Combine(dir, SymbolsFile), errors);
        List<JapanCityDef> japanCities = ReadJapanCities(Path.Combine(dir, JapanCitiesFile), symbols, errors);
        var japanRefs = new CityNames(japanCities.Select(c => (c.No, c.Name)));
        List<LinkDef> japanLinks = ReadLinks(Path.Combine(dir, JapanLinksFile), japanRefs, errors);
        List<ShapeDef> japanCoast = ReadShapes(Path.Combine(dir, JapanCoastFile), errors);

        (List<WorldAreaDef> areas, List<CountryDef> countries) = ReadWorldAreas(Path.Combine(dir, WorldAreasFile), errors);
        List<WorldCityDef> worldCities = ReadWorldCities(Path.Combine(dir, WorldCitiesFile), countries, errors);
        // Each map has its own lookup, so a Japanese city and a world city may share a number or a
        // name without clashing in the links.
        var worldRefs = new CityNames(worldCities.Select(c => (c.No, c.Name)));
        List<LinkDef> worldLinks = ReadLinks(Path.Combine(dir, WorldLinksFile), worldRefs, errors);
        List<ShapeDef> worldCoast = ReadShapes(Path.Combine(dir, WorldCoastFile), errors);
        List<RegionAnchor> anchors = ReadAnchors(Path.Combine(dir, WorldRegionsFile), areas, errors);

        // The lists may by now lack dropped lines or hold entries already reported as wrong, so
        // this check must come before the graph is built.
        if (errors.Count > 0)
        {
            throw new GraphException(errors);
        }
        return new MapGraph(
            tuning,
            new JapanGraph(japanCities, japanLinks, japanCoast, symbols),
            new WorldGraph(areas, countries, worldCities, worldLinks, worldCoast, anchors));
    }

    /// <summary>
    /// Returns default settings when the file is missing or malformed, so that Read can go on to
    /// check the other files; the added error still stops the run. A file holding just the JSON
    /// word null gives the defaults without an error.
    /// </summary>
    private static Tuning ReadTuning(string path, List<string> errors)
    {
        if (!File.Exists(path))
        {
            errors.Add(Path.GetFileName(path) + ": file missing");
            return new Tuning();
        }
        try
        {
            // The serializer ignores public fields unless IncludeFields is set, and settings
            // classes such as ArtSettings keep their values in fields.
            var options = new JsonSerializerOptions
            {
                IncludeFields = true,
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            };
            return JsonSerializer.Deserialize<Tuning>(File.ReadAllText(path), options) ?? new Tuning();
        }
        catch (JsonException e)
        {
            // Only a JsonException, for bad syntax or a value of the wrong type, becomes a list
            // entry; a failure to read the file leaves Read as its own exception.
            errors.Add(Path.GetFileName(path) + ": " + e.Message);
            return new Tuning();
        }
    }

    private static List<SymbolDef> ReadSymbols(string path, List<string> errors)
    {
        var result = new List<SymbolDef>();
        foreach (TextLine line in TextLine.ReadAll(path, errors))
        {
            string[] cols = line.Columns(2, errors);
            // The columns are indexed below without another length check, so an empty array has to
            // be skipped here. The other readers follow the same pattern.
            if (cols.Length == 0)
            {
                continue;
            }
            if (!line.Int(cols[0], "symbol number", errors, out int no))
            {
                continue;
            }
            // A symbol's number must be its position counted from 1, which lets ReadJapanCities
            // check a symbol against symbols.Count alone. A misnumbered symbol is still added so
            // the count advances: 1, 3, 3 reports only the second line. A line skipped above is
            // not counted, so the lines after it are reported too.
            if (no != result.Count + 1)
            {
                errors.Add(line.Source + ": symbol " + no.ToString(CultureInfo.InvariantCulture) + " out of sequence, expected " + (result.Count + 1).ToString(CultureInfo.InvariantCulture));
            }
            result.Add(new SymbolDef(no, cols[1]));
        }
        return result;
    }

    private static List<JapanCityDef> ReadJapanCities(string path, List<SymbolDef> symbols, List<string> errors)
    {
        var result = new List<JapanCityDef>();
        var numbers = new HashSet<int>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (TextLine line in TextLine.ReadAll(path, errors))
        {
            string[] c = line.Columns(10, errors);
            if (c.Length == 0)
            {
                continue;
            }
            // The checks are joined with &=, which does not short-circuit, so all columns are
            // parsed and one line can report several mistakes.
            bool ok = line.Int(c[0], "city number", errors, out int no);
            int pref = Prefectures.IndexOf(c[3]);
            if (pref < 0)
            {
                errors.Add(line.Source + ": unknown prefecture \"" + c[3] + "\"");
                ok = false;
            }
            ok &= line.Double(c[4], "latitude", errors, out double lat);
            ok &= line.Double(c[5], "longitude", errors, out double lon);
            ok &= line.Int(c[7], "weather number", errors, out int weather);
            ok &= line.Int(c[8], "symbol number", errors, out int symbol);
            string kind = c[6];
            if (kind != "base" && kind != "city" && kind != "dummy")
            {
                errors.Add(line.Source + ": kind must be base, city or dummy, not \"" + kind + "\"");
                ok = false;
            }
            // Lines with unreadable values are dropped here. The rule checks below only report and
            // still add the city, so links that name it resolve and do not cause follow-on errors.
            if (!ok)
            {
                continue;
            }
            // Numbers follow (prefecture index + 1) × 100 + n, so other tables can name cities predictably.
            if (no / 100 != pref + 1 || no % 100 == 0)
            {
                // For prefecture index 0, 101 to 199 pass, while 100 fails on its zero remainder
                // and 201 on its hundreds.
                errors.Add(line.Source + ": city " + no.ToString(CultureInfo.InvariantCulture) + " does not follow the numbering of " + c[3] + " (" + ((pref + 1) * 100 + 1).ToString(CultureInfo.InvariantCulture) + "..)");
            }
            if (!numbers.Add(no))
            {
                errors.Add(line.Source + ": city number " + no.ToString(CultureInfo.InvariantCulture) + " used twice");
            }
            if (!names.Add(c[1]))
            {
                errors.Add(line.Source + ": city name \"" + c[1] + "\" used twice");
            }
            if (weather < 1)
            {
                errors.Add(line.Source + ": weather number must be 1 or more");
            }
            // Zero is accepted without an entry in the symbols file; 1 up to symbols.Count refer
            // to listed symbols.
            if (symbol < 0 || symbol > symbols.Count)
            {
                errors.Add(line.Source + ": symbol " + symbol.ToString(CultureInfo.InvariantCulture) + " is not in " + SymbolsFile);
            }
            result.Add(new JapanCityDef(no, c[1], c[2], pref, new GeoPoint(lat, lon), kind == "base", kind == "dummy", weather, symbol, c[9], line.Source));
        }

        // These totals need the whole file, so they follow the loop. A base counts as a
        // destination too, so one base with one to three plain cities passes. A city dropped above
        // is missing from both totals and can cause a second message here.
        for (int p = 0; p < Prefectures.Count; p++)
        {
            int bases = result.Count(x => x.PrefecturesIndex == p && x.IsBase);
            int destinations = result.Count(x => x.PrefecturesIndex == p && !x.IsDummy);
            if (bases != 1)
            {
                errors.Add(Path.GetFileName(path) + ": " + Prefectures.Names[p] + " has " + bases.ToString(CultureInfo.InvariantCulture) + " base cities, needs exactly 1");
            }
            if (destinations < 2 || destinations > 4)
            {
                errors.Add(Path.GetFileName(path) + ": " + Prefectures.Names[p] + " has " + destinations.ToString(CultureInfo.InvariantCulture) + " cities, needs 2 to 4");
            }
        }
        return result;
    }

    private static (List<WorldAreaDef>, List<CountryDef>) ReadWorldAreas(string path, List<string> errors)
    {
        var areas = new List<WorldAreaDef>();
        var countries = new List<CountryDef>();
        foreach (TextLine line in TextLine.ReadAll(path, errors))
        {
            string[] c = line.Columns(4, errors);
            if (c.Length == 0)
            {
                continue;
            }
            bool ok = line.Int(c[1], "number", errors, out int no);
            // The fourth column is a level on an area line and an area index on a country line;
            // the label affects only the error message.
            ok &= line.Int(c[3], c[0] == "area" ? "level" : "area", errors, out int value);
            if (!ok)
            {
                continue;
            }
            if (c[0] == "area")
            {
                // Areas count from 0, unlike symbols, so an area's number is also its index in the
                // list. The range checks on countries and anchors rest on this.
                if (no != areas.Count)
                {
                    errors.Add(line.Source + ": area " + no.ToString(CultureInfo.InvariantCulture) + " out of sequence, expected " + areas.Count.ToString(CultureInfo.InvariantCulture));
                }
                areas.Add(new WorldAreaDef(no, c[2], value, line.Source));
            }
            else if (c[0] == "country")
            {
                if (countries.Any(x => x.No == no))
                {
                    errors.Add(line.Source + ": country " + no.ToString(CultureInfo.InvariantCulture) + " listed twice");
                }
                countries.Add(new CountryDef(no, c[2], value, line.Source));
            }
            else
            {
                errors.Add(line.Source + ": expected area or country, not \"" + c[0] + "\"");
            }
        }
        // Checked after the loop because a country may be listed before its area.
        foreach (CountryDef country in countries)
        {
            if (country.AreaIndex < 0 || country.AreaIndex >= areas.Count)
            {
                errors.Add(country.Source + ": country " + country.No.ToString(CultureInfo.InvariantCulture) + " names area " + country.AreaIndex.ToString(CultureInfo.InvariantCulture) + ", which does not exist");
            }
        }
        return (areas, countries);
    }

    private static List<WorldCityDef> ReadWorldCities(string path, List<CountryDef> countries, List<string> errors)
    {
        var result = new List<WorldCityDef>();
        foreach (TextLine line in TextLine.ReadAll(path, errors))
        {
            string[] c = line.Columns(9, errors);
            if (c.Length == 0)
            {
                continue;
            }
            bool ok = line.Int(c[0], "city number", errors, out int no);
            ok &= line.Int(c[3], "country number", errors, out int country);
            ok &= line.Double(c[4], "latitude", errors, out double lat);
            ok &= line.Double(c[5], "longitude", errors, out double lon);
            ok &= line.Int(c[7], "weather number", errors, out int weather);
            string kind = c[6];
            if (kind != "city" && kind != "hub" && kind != "dummy")
            {
                errors.Add(line.Source + ": kind must be city, hub or dummy, not \"" + kind + "\"");
                ok = false;
            }
            if (!ok)
            {
                continue;
            }
            // Numbers must be unique here, but a repeated name is not reported; it becomes an
            // error only when a link uses it and CityNames.Resolve finds several matches.
            if (result.Any(x => x.No == no))
            {
                errors.Add(line.Source + ": city number " + no.ToString(CultureInfo.InvariantCulture) + " used twice");
            }
            if (!countries.Any(x => x.No == country))
            {
                errors.Add(line.Source + ": country " + country.ToString(CultureInfo.InvariantCulture) + " is not in " + WorldAreasFile);
            }
            if (weather < 1)
            {
                errors.Add(line.Source + ": weather number must be 1 or more");
            }
            result.Add(new WorldCityDef(no, c[1], c[2], country, new GeoPoint(lat, lon), kind == "hub", kind == "dummy", weather, c[8], line.Source));
        }
        return result;
    }

    private static List<LinkDef> ReadLinks(string path, CityNames cities, List<string> errors)
    {
        var result = new List<LinkDef>();
        var pairs = new HashSet<(int, int)>();
        foreach (TextLine line in TextLine.ReadAll(path, errors))
        {
            string[] c = line.Columns(4, errors);
            if (c.Length == 0)
            {
                continue;
            }
            bool ok = cities.Resolve(c[0], line, errors, out int a);
            ok &= cities.Resolve(c[1], line, errors, out int b);
            LinkKind kind = LinkKind.Land;
            switch (c[2])
            {
                case "land": kind = LinkKind.Land; break;
                case "sea": kind = LinkKind.Sea; break;
                case "warp": kind = LinkKind.Warp; break;
                default:
                    errors.Add(line.Source + ": link kind must be land, sea or warp, not \"" + c[2] + "\"");
                    ok = false;
                    break;
            }
            // The last column holds way points separated by spaces; with none, the list stays
            // empty. One bad point drops the whole link, but the rest are still parsed so their
            // mistakes show too.
            var via = new List<GeoPoint>();
            foreach (string token in c[3].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Geo(token, errors, out GeoPoint p))
                {
                    via.Add(p);
                }
                else
                {
                    ok = false;
                }
            }
            // This must come before the comparison of the ends: an unknown name leaves its number
            // at 0, so two unknown names would look like a link from a city to itself.
            if (!ok)
            {
                continue;
            }
            if (a == b)
            {
                errors.Add(line.Source + ": link from a city to itself");
                continue;
            }
            // The smaller number goes first, so 5 - 3 and 3 - 5 both become (3, 5) and count as
            // the same link, even when their kinds differ.
            if (!pairs.Add((Math.Min(a, b), Math.Max(a, b))))
            {
                errors.Add(line.Source + ": link " + c[0] + " - " + c[1] + " listed twice");
                continue;
            }
            result.Add(new LinkDef(a, b, kind, via, line.Source));
        }
        return result;
    }

    private static List<ShapeDef> ReadShapes(string path, List<string> errors)
    {
        var result = new List<ShapeDef>();
        // A null name means the loop is between shapes and expects a header; otherwise lines are
        // points of the open shape until "end".
        string? name = null;
        bool isWater = false;
        string start = "";
        var points = new List<GeoPoint>();
        foreach (TextLine line in TextLine.ReadAll(path, errors))
        {
            string text = line.Text;
            if (name == null)
            {
                string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if ((words[0] == "land" || words[0] == "water") && words.Length == 2)
                {
                    name = words[1];
                    isWater = words[0] == "water";
                    start = line.Source;
                    // Each shape starts a new list, because the previous one was handed to its
                    // ShapeDef.
                    points = new List<GeoPoint>();
                }
                else if (words[0] == "circle" && words.Length == 4
                    && line.Geo(words[2], errors, out GeoPoint centre)
                    && line.Double(words[3], "radius", errors, out double radius))
                {
                    // A circle is complete on its own line, so name stays null and no "end"
                    // follows. It is stored as land.
                    result.Add(new ShapeDef(words[1], false, Circle(centre, radius)));
                }
                else
                {
                    // After a bad header no shape is open, so the point lines and the "end" that
                    // follow it are reported here as well.
                    errors.Add(line.Source + ": expected \"land NAME\", \"water NAME\" or \"circle NAME lat,lon radius\"");
                }
                continue;
            }
            if (text == "end")
            {
                // A shape with too few points is still added; the error already keeps the graph
                // from being built.
                if (points.Count < 3)
                {
                    errors.Add(start + ": shape " + name + " needs at least 3 points");
                }
                result.Add(new ShapeDef(name, isWater, points));
                name = null;
                continue;
            }
            // Points may be spread over any number of lines, and their order in the file is the
            // order of the outline.
            foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Geo(token, errors, out GeoPoint p))
                {
                    points.Add(p);
                }
            }
        }
        // A name still set means the file ran out inside a shape. The message gives the header's
        // line, and the unfinished shape is not added.
        if (name != null)
        {
            errors.Add(start + ": shape " + name + " has no \"end\"");
        }
        return result;
    }

    private static List<RegionAnchor> ReadAnchors(string path, List<WorldAreaDef> areas, List<string> errors)
    {
        var result = new List<RegionAnchor>();
        foreach (TextLine line in TextLine.ReadAll(path, errors))
        {
            string[] c = line.Columns(3, errors);
            if (c.Length == 0)
            {
                continue;
            }
            bool ok = line.Double(c[0], "latitude", errors, out double lat);
            ok &= line.Double(c[1], "longitude", errors, out double lon);
            ok &= line.Int(c[2], "area", errors, out int area);
            if (!ok)
            {
                continue;
            }
            // Valid because ReadWorldAreas makes area numbers equal list positions; with three
            // areas, 0 to 2 pass.
            if (area < 0 || area >= areas.Count)
            {
                errors.Add(line.Source + ": area " + area.ToString(CultureInfo.InvariantCulture) + " does not exist");
                continue;
            }
            result.Add(new RegionAnchor(new GeoPoint(lat, lon), area));
        }
        return result;
    }

    /// <summary>
    /// Builds a 24-cornered outline, with radius in degrees of latitude. At latitude 60 the cosine
    /// is 0.5, so a radius of 1 reaches 2 degrees of longitude to each side.
    /// </summary>
    private static List<GeoPoint> Circle(GeoPoint centre, double radius)
    {
        const int Sides = 24;
        var points = new List<GeoPoint>(Sides);
        // Longitude degrees shrink towards the poles; widen them so the island stays round.
        double lonScale = 1.0 / Math.Cos(centre.Lat * Math.PI / 180.0);
        for (int i = 0; i < Sides; i++)
        {
            // Corners are 15 degrees apart, starting due east and turning north: i = 6 is the
            // northernmost. The first corner is not repeated at the end.
            double t = 2 * Math.PI * i / Sides;
            points.Add(new GeoPoint(centre.Lat + radius * Math.Sin(t), centre.Lon + radius * lonScale * Math.Cos(t)));
        }
        return points;
    }
}
