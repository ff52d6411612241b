namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class TimeData
    {
        public const int SlotCount = 23;

        /// <summary>Last trusted time seen, in ticks; null until the first trusted time of a new game.</summary>
        public long? Ticks;
        /// <summary>Elapsed seconds per persistent timer slot; the first load creates the slots.</summary>
        public float[]? Times;
    }
}
