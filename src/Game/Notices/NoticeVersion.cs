namespace OlvexGame.Notices;

/// <summary>
/// Dotted version numbers as the notices and the app write them: two to four dot-separated non-negative
/// whole numbers (major.minor[.build[.revision]]), compared from the left, where a missing part counts as
/// lower than any present one (1.2 is below 1.2.0). Anything else is no version.
/// </summary>
public static class NoticeVersion
{
    public static bool TryParse(string? text, out Version version)
    {
        version = new Version();
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split('.');
        if (parts.Length < 2 || parts.Length > 4) return false;
        var n = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            // Digits only: no sign, no blanks, nothing a looser reader would accept.
            if (p.Length == 0 || p.Length > 10) return false;
            long v = 0;
            foreach (char c in p)
            {
                if (c < '0' || c > '9') return false;
                v = v * 10 + (c - '0');
            }
            if (v > int.MaxValue) return false;
            n[i] = (int)v;
        }
        version = parts.Length switch
        {
            2 => new Version(n[0], n[1]),
            3 => new Version(n[0], n[1], n[2]),
            _ => new Version(n[0], n[1], n[2], n[3]),
        };
        return true;
    }

    /// <summary>True only when both read as versions and <paramref name="notice"/> is the greater; an unreadable one never offers the store.</summary>
    public static bool IsNewer(string? notice, string? app) =>
        TryParse(notice, out var n) && TryParse(app, out var a) && n > a;
}
