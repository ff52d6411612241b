/*
 * Describes one world city; the preview puts CountryNo == 0 where Japan markers put IsBase.
 */
namespace MapGen.Output;

public sealed class WorldCityRecord
{
    public int No;
    public string CityName = "";
    public string CityNameRuby = "";
    public int CountryNo;
    public bool IsDummy;
    public List<int> WayPointNos = new();
    public string Desc = "";
    public int WeatherNo = 1;
}
