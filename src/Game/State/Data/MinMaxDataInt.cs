namespace OlvexGame.State.Data
{
    public class MinMaxDataInt : MinMaxData<int>
    {
        public MinMaxDataInt() { }

        public MinMaxDataInt(int min, int max)
        {
            Min = min;
            Max = max;
        }

        /// <summary>A uniform integer from Min up to Max; Max only when <paramref name="isIncludingMax"/>.</summary>
        public int Random(bool isIncludingMax = false)
            => DataRandom.Source.Range(Min, isIncludingMax ? Max + 1 : Max);
    }
}
