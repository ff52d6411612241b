/*
 * Holds the kind of account the save uses; sign-in sets it and sign-out returns it to None.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class CloudSaveData
    {
        public SignInType SignIn = SignInType.None;
        public long Ticks;
    }
}
