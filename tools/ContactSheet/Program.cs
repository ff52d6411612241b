using ContactSheet;
using OlvexGame.Framework.Placeholders;

// Renders every placeholder picture onto one contact sheet for review.
// Usage: dotnet run --project tools/ContactSheet -- [--out FILE] [--family NAME]...
//    or: dotnet run --project tools/ContactSheet -- --screenshots FOLDER [--out FILE]
//        (the folder's PNGs side by side; the sheet goes to FOLDER/contact-sheet.png unless --out says)
//        [--page N]: also pages of N screenshots each, FILE-1.png, FILE-2.png..., small enough to read
string? output = null;
string? shots = null;
int page = 0;
var only = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--family" when i + 1 < args.Length: only.Add(args[++i]); break;
        case "--screenshots" when i + 1 < args.Length: shots = args[++i]; break;
        case "--page" when i + 1 < args.Length && int.TryParse(args[i + 1], out page) && page > 0: i++; break;
        default:
            Console.Error.WriteLine("usage: contact-sheet [--out FILE] [--family NAME]... | --screenshots FOLDER [--out FILE] [--page N]");
            return 2;
    }
}
if (shots != null)
{
    var files = Directory.Exists(shots) ? ScreenshotSheet.Files(shots) : new List<string>();
    if (files.Count == 0)
    {
        Console.Error.WriteLine("no PNG files in " + shots);
        return 2;
    }
    output ??= System.IO.Path.Combine(shots, "contact-sheet.png");
    var strip = ScreenshotSheet.Render(files, out _);
    strip.SavePng(output);
    Console.WriteLine(output + ": " + files.Count + " screenshots, " + strip.Width + " x " + strip.Height);
    if (page > 0 && files.Count > page)
    {
        string stem = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(output) ?? ".", System.IO.Path.GetFileNameWithoutExtension(output));
        for (int k = 0; k * page < files.Count; k++)
        {
            string name = stem + "-" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
            ScreenshotSheet.Render(files.Skip(k * page).Take(page).ToList(), out _).SavePng(name);
            Console.WriteLine(name);
        }
    }
    return 0;
}
output ??= System.IO.Path.Combine("out", "contact-sheet.png");
var families = PlaceholderArt.Families.Where(f => only.Count == 0 || only.Contains(f.Name, StringComparer.OrdinalIgnoreCase)).ToList();
if (families.Count == 0)
{
    Console.Error.WriteLine("no such family; known: " + string.Join(", ", PlaceholderArt.Families.Select(f => f.Name)));
    return 2;
}
var sheet = SheetRenderer.Render(families, out var cells);
sheet.SavePng(output);
Console.WriteLine(output + ": " + cells.Count + " pictures in " + families.Count + " families, " + sheet.Width + " x " + sheet.Height);
return 0;
