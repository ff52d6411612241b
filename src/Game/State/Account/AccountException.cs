namespace OlvexGame.State.Account;

/// <summary>
/// A failure of the account service that carries an integer code; the kinds below tell which part of
/// the service failed. A bare one is a failure of no kind (the save manager only logs it).
/// </summary>
public class AccountException(int code, string message) : Exception(message)
{
    public int ErrorCode { get; } = code;
}
