namespace OlvexGame.Data
{
    /// <summary>Where the data layer reports bad data. Errors always reach the platform log.</summary>
    public static class DataLog
    {
        /// <summary>Receives every error line; tests capture it.</summary>
        public static Action<string> ErrorSink { get; set; } = message => Console.Error.WriteLine(message);

        /// <summary>Receives warnings (keys kept at their defaults and the like); silent unless set.</summary>
        public static Action<string> WarningSink { get; set; } = _ => { };

        public static void Error(string message) => ErrorSink(message);

        public static void Warning(string message) => WarningSink(message);
    }
}
