/*
 * Carries the sea colour and two lists, empty by default.
 */
namespace MapGen.Graph;

public sealed class ArtSettings
{
    public string Sea = "#BFE3F2";
    public string[] JapanAreas = Array.Empty<string>();
    public string[] WorldAreas = Array.Empty<string>();
}
