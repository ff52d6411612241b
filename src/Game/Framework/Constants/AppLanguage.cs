namespace OlvexGame.Framework.Constants;

/// <summary>The current interface language, by the engine's language codes.</summary>
public static class AppLanguage
{
    public const int Chinese = 6;
    public const int English = 10;
    /// <summary>The language code for Japanese.</summary>
    public const int Japanese = 22;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;

    /// <summary>Another language for tests of the language switch; the game never sets it.</summary>
    internal static int? Override;

    /// <summary>Always Japanese in this build.</summary>
    public static int Language => Override ?? Japanese;
}
