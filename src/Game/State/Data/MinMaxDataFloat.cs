namespace OlvexGame.State.Data
{
    public class MinMaxDataFloat : MinMaxData<float>
    {
        public MinMaxDataFloat() { }

        public MinMaxDataFloat(float min, float max)
        {
            Min = min;
            Max = max;
        }

        /// <summary>A uniform float between Min and Max, both included.</summary>
        public float Random() => DataRandom.Source.Range(Min, Max);
    }
}
