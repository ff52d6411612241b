namespace OlvexGame.Data.Validation
{
    public enum DataIssueSeverity
    {
        /// <summary>The game would misbehave or crash on this data.</summary>
        Error = 0,

        /// <summary>Suspicious but playable (a key kept at its default, an unknown key).</summary>
        Warning = 1,
    }
}
