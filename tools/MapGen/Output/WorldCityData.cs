namespace MapGen.Output;

/// <summary>World areas, countries and cities of the master table.</summary>
public sealed class WorldCityData
{
    public List<WorldAreaData> Areas = new();
    public List<WorldCityRecord> Cities = new();
    public List<WorldCountryData> Countries = new();
}
