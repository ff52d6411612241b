namespace OlvexGame.Framework.Constants;

/// <summary>The current interface language.</summary>
public static class AppLanguage
{
    /// <summary>The language code for Japanese.</summary>
    public const int Japanese = 22;

    /// <summary>Always Japanese in this build.</summary>
    public static int Language => Japanese;
}
