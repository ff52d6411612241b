namespace OlvexGame.Template.Data;

/// <summary>A sample level: its number and its elements.</summary>
public class LevelData
{
    /// <summary>One element of a level.</summary>
    public class Element : SortingObject
    {
        public int Dummy;
    }

    public int No;
    public List<Element> Elements = new();

    /// <summary>Makes this level number <paramref name="no"/> with no elements.</summary>
    public void Init(int no)
    {
        No = no;
        Elements.Clear();
    }
}
