/*
 * Carries one Japanese city and works out its area from its prefecture.
 */
namespace MapGen.Graph;

public sealed record JapanCityDef(
    int No,
    string Name,
    string Ruby,
    int PrefecturesIndex,
    GeoPoint Geo,
    bool IsBase,
    bool IsDummy,
    int WeatherNo,
    int SymbolNo,
    string Desc,
    string Source)
{
    /// <summary>
    /// Index 12 gives area 2, as it lies past end 6 but within 13.
    /// </summary>
    public int AreaIndex => Prefectures.AreaOf(PrefecturesIndex);
}
