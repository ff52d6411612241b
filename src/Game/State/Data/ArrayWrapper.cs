namespace OlvexGame.State.Data
{
    /// <summary>One array as a record, so that a table can hold an array of arrays.</summary>
    public class ArrayWrapper<T>
    {
        public T[] Array = System.Array.Empty<T>();

        public int Count => Array.Length;
    }
}
