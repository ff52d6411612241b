/*
 * Holds two ints by reference, so assigning it shares one instance.
 */
namespace OlvexGame.State.Data
{
    public class int2Data
    {
        public int Item0;
        public int Item1;
    }
}
