/*
 * Names the ways a player can be signed in, stored as fixed numbers.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public enum SignInType
    {
        None = 0,
        Anonymous = 1,
        Google = 2,
        Apple = 3,
    }
}
