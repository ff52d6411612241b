using MapGen;
using MapGen.Graph;

namespace Tools.Tests.MapGen;

/// <summary>One full generation (pictures included) shared by the map tests; it takes a few seconds.</summary>
public sealed class MapsFixture
{
    public MapGraph Graph { get; } = GraphReader.Read(Repo.GraphDir);

    public GeneratedMaps Maps { get; }

    public MapsFixture()
    {
        Maps = MapGenerator.Generate(Graph);
    }
}

[CollectionDefinition(Name)]
public sealed class MapsCollection : ICollectionFixture<MapsFixture>
{
    public const string Name = "generated maps";
}
