namespace OlvexGame.State.Account;

/// <summary>A cloud copy was refused as data: not readable, incomplete, of an unknown version or too large.</summary>
public sealed class CloudSaveValidationException(int code, string message) : AccountException(code, message);
