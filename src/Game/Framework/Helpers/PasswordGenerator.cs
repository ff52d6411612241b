using System.Text;

namespace OlvexGame.Framework.Helpers;

/// <summary>Makes random text from a pattern.</summary>
public static class PasswordGenerator
{
    public const string Numeric = "0123456789";
    public const string Letter = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    /// <summary>Every "_" becomes a random letter, every "*" a random digit; other characters stay.</summary>
    public static string Replace(string src)
    {
        var random = Utility.EngineRandom;
        var sb = new StringBuilder(src.Length);
        foreach (char c in src)
        {
            if (c == '_') sb.Append(Letter[random.Next(Letter.Length)]);
            else if (c == '*') sb.Append(Numeric[random.Next(Numeric.Length)]);
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
