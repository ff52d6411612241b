/*
 * Carries one world city, tied to its country by number.
 */
namespace MapGen.Graph;

public sealed record WorldCityDef(
    int No,
    string Name,
    string Ruby,
    int CountryNo,
    GeoPoint Geo,
    bool IsHub,
    bool IsDummy,
    int WeatherNo,
    string Desc,
    string Source);
