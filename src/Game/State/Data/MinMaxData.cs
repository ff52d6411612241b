/*
 * Holds a Min and Max pair without checking their order.
 */
namespace OlvexGame.State.Data
{
    public class MinMaxData<T>
    {
        public T Min = default!;
        public T Max = default!;
    }
}
