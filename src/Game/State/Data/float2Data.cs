/*
 * Holds two floats by reference, so assigning it shares one instance.
 */
namespace OlvexGame.State.Data
{
    public class float2Data
    {
        public float Item0;
        public float Item1;
    }
}
