/*
 * Adds a random draw to a vector range, giving a point inside the box spanned by Min and Max.
 */
using System.Numerics;

namespace OlvexGame.State.Data
{
    public class MinMaxDataVector3 : MinMaxData<Vector3>
    {
        public MinMaxDataVector3() { }

        public MinMaxDataVector3(Vector3 min, Vector3 max)
        {
            Min = min;
            Max = max;
        }

        /// <summary>Each component drawn on its own, in the order x, y, z.</summary>
        public Vector3 Random()
        {
            // With a seeded source the order of the three draws decides the result, so reordering
            // them changes the vectors a seed yields.
            var source = DataRandom.Source;
            float x = source.Range(Min.X, Max.X);
            float y = source.Range(Min.Y, Max.Y);
            float z = source.Range(Min.Z, Max.Z);
            return new Vector3(x, y, z);
        }
    }
}
