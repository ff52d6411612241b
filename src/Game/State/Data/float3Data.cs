/*
 * Holds three floats by reference, so assigning it shares one instance.
 */
namespace OlvexGame.State.Data
{
    public class float3Data
    {
        public float Item0;
        public float Item1;
        public float Item2;
    }
}
