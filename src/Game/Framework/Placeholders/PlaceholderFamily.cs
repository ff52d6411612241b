using System.Text.RegularExpressions;
using Engine.Imaging;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>One family of placeholder pictures: the addresses it answers and how it draws them.</summary>
    public sealed class PlaceholderFamily
    {
        readonly Regex _pattern;
        readonly Func<Match, RgbaImage> _draw;

        internal PlaceholderFamily(string name, string pattern, Func<Match, RgbaImage> draw, IReadOnlyList<string> samples)
        {
            Name = name;
            _pattern = new Regex("^(?:" + pattern + ")$", RegexOptions.CultureInvariant);
            _draw = draw;
            Samples = samples;
        }

        public string Name { get; }

        /// <summary>Addresses that show the family on a contact sheet; the family answers many more.</summary>
        public IReadOnlyList<string> Samples { get; }

        public bool Answers(string address) => _pattern.IsMatch(address);

        public RgbaImage? TryDraw(string address)
        {
            var m = _pattern.Match(address);
            return m.Success ? _draw(m) : null;
        }
    }
}
