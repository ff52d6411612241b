/*
 * Holds three ints by reference, so assigning it shares one instance.
 */
namespace OlvexGame.State.Data
{
    public class int3Data
    {
        public int Item0;
        public int Item1;
        public int Item2;
    }
}
