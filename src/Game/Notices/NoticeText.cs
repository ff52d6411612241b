namespace OlvexGame.Notices;

/// <summary>
/// Notice texts come from the web: they are shown as plain text (markup is not interpreted), and cut to
/// a length the screen can lay out, so a hostile or broken list cannot blow up the list or the detail.
/// </summary>
public static class NoticeText
{
    /// <summary>Characters of a date or title row.</summary>
    public const int MaxLineChars = 60;

    /// <summary>Characters of a body.</summary>
    public const int MaxBodyChars = 8000;

    public static string Line(string? text, int max)
    {
        text ??= "";
        if (max <= 0) return "";
        if (text.Length <= max) return text;
        // Not in the middle of a surrogate pair.
        int cut = char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;
        return text[..cut] + "…";
    }
}
