namespace MapGen.Graph;

/// <summary>The border authoring record: where one area's roads cross into the next.</summary>
public static class BorderSetter
{
    /// <summary>One crossing between two areas, from a city of one to a city of the other, with its lines.</summary>
    public sealed class BorderSetterData
    {
        public int Index;
        public int AreaNoFrom;
        public int AreaNoTo;
        public int CityNoFrom;
        public int CityNoTo;
        public float Distance;
        public List<RouteSetter.LineBlueprint> Lines = new();
    }
}
