namespace OlvexGame.State.Account;

/// <summary>An account request that got no usable answer: unreachable, timed out, a server error, a refusal or garbage.</summary>
public sealed class AccountRequestFailedException(int code, string message) : AccountException(code, message);
