/*
 * Pairs a sign-in type with a tick count, None and zero until set.
 */
namespace OlvexGame.Manager;

public partial class SaveManager
{
    public class CloudSaveData
    {
        public SignInType SignIn = SignInType.None;
        public long Ticks;
    }
}
