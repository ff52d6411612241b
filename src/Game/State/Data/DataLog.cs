using Engine.Diagnostics;

namespace OlvexGame.State.Data
{
    /// <summary>Where the data layer reports bad data: errors always reach the engine's log.</summary>
    public static class DataLog
    {
        /// <summary>Receives every error line; tests capture it.</summary>
        public static Action<string> ErrorSink { get; set; } = Log.Error;

        /// <summary>Receives warnings (keys kept at their defaults and the like).</summary>
        public static Action<string> WarningSink { get; set; } = Log.Warning;

        public static void Error(string message) => ErrorSink(message);

        public static void Warning(string message) => WarningSink(message);
    }
}
