namespace OlvexGame.State.Account;

/// <summary>A cloud-save call failed; code 1 is a transient failure worth retrying.</summary>
public sealed class CloudSaveException(int code, string message) : AccountException(code, message);
