using Engine;

namespace OlvexGame;

/// <summary>
/// The text table component. A persistent root carrying it is replaced by a fresh one at a soft restart.
/// </summary>
public class TextData : Behaviour
{
    /// <summary>The finished text of <paramref name="key"/>; the empty string while no table is loaded.</summary>
    public static string Get(string key, params object[] args) => "";
}
