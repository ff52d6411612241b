/*
 * Indexes cities by number and by exact name, so that a link line may use either. The constructor
 * fills both tables; Resolve only reads them, and reports to the caller's error list when the text
 * does not lead to one city.
 */
using System.Globalization;

namespace MapGen.Graph;

/// <summary>Resolves a city named in a link line, by number or by a name used only once.</summary>
public sealed class CityNames
{
    private readonly HashSet<int> _numbers = new();
    private readonly Dictionary<string, List<int>> _byName = new(StringComparer.Ordinal);

    public CityNames(IEnumerable<(int No, string Name)> cities)
    {
        foreach ((int no, string name) in cities)
        {
            _numbers.Add(no);
            if (!_byName.TryGetValue(name, out List<int>? list))
            {
                list = new List<int>();
                _byName.Add(name, list);
            }
            // A repeated name keeps all its numbers, so Resolve can tell an ambiguous name from an
            // unknown one.
            list.Add(no);
        }
    }

    public bool Resolve(string text, TextLine line, List<string> errors, out int no)
    {
        // Text that parses as an integer is looked up by number alone, even if a city has that
        // text as its name. Otherwise TryParse leaves no at 0.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out no))
        {
            if (_numbers.Contains(no))
            {
                return true;
            }
            errors.Add(line.Source + ": no city numbered " + text);
            return false;
        }
        if (_byName.TryGetValue(text, out List<int>? matches))
        {
            if (matches.Count == 1)
            {
                no = matches[0];
                return true;
            }
            errors.Add(line.Source + ": city name \"" + text + "\" is used by several cities; write its number");
            return false;
        }
        errors.Add(line.Source + ": no city named \"" + text + "\"");
        return false;
    }
}
