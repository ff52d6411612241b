/*
 * Carries plain fields only; text starts as an empty string, not null, and WeatherNo starts at 1.
 */
namespace MapGen.Output;

/// <summary>A Japan city of the master table.</summary>
public sealed class CityData
{
    public int No;
    public string CityName = "";
    public string CityNameRuby = "";
    public int AreaIndex;
    public int PrefecturesIndex;
    public bool IsDummy;
    public bool IsBase;
    public int WeatherNo = 1;
    public int SymbolNo;
    public string Desc = "";
}
