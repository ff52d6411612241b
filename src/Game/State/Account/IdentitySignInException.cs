namespace OlvexGame.State.Account;

/// <summary>The identity step of a sign-in failed (the token of the local identity could not be had).</summary>
public sealed class IdentitySignInException(int code, string message) : AccountException(code, message);
