using ContactSheet;
using OlvexGame;

// Renders every placeholder picture onto one contact sheet for review.
// Usage: dotnet run --project tools/ContactSheet -- [--out FILE] [--family NAME]...
string output = System.IO.Path.Combine("out", "contact-sheet.png");
var only = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--family" when i + 1 < args.Length: only.Add(args[++i]); break;
        default:
            Console.Error.WriteLine("usage: contact-sheet [--out FILE] [--family NAME]...");
            return 2;
    }
}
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
