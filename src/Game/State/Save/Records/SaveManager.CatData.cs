/*
 * Keeps one cat's progress; a new cat is locked, at level 1, with its own blank trip.
 */
using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class CatData
    {
        public int Lv = 1;
        public int Exp;
        public CatStatus Status = CatStatus.Lock;
        public TravelData Travel = new();
        public int PleaseMode;
    }
}
