/*
 * Gives a world country its number and name, for WorldCityData.Countries.
 */
namespace MapGen.Output;

public sealed class WorldCountryData
{
    public int No;
    public string Name = "";
}
