namespace OlvexGame.State.Data
{
    /// <summary>The random source every data rule draws from.</summary>
    public static class DataRandom
    {
        private static IDataRandom _Source = new SystemDataRandom(new Random());

        public static IDataRandom Source
        {
            get => _Source;
            set => _Source = value ?? throw new ArgumentNullException(nameof(value));
        }
    }
}
