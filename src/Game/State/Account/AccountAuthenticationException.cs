namespace OlvexGame.State.Account;

/// <summary>The service refused a sign-in, a link or a deletion; codes of <see cref="AccountErrorCodes"/> from 21.</summary>
public sealed class AccountAuthenticationException(int code, string message) : AccountException(code, message);
