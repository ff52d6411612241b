namespace OlvexGame.State.Data
{
    /// <summary>One list as a record, so that a table can hold a list of lists.</summary>
    public class ListWrapper<T>
    {
        public List<T> List = new();

        public int Count => List.Count;
    }
}
