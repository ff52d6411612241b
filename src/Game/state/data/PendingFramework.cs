// TEMPORARY: stand-in for the ruby markup of the text components, which are not on main yet. Deleted when they land.
namespace OlvexGame
{
    public static partial class Utility
    {
        public static string CreateRubyString(string target, string ruby, float rubySizeRate, float spacingCharacter, float voffset, int alignment)
            => target + "|" + ruby;
    }
}
