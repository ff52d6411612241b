namespace OlvexGame.State.Account;

/// <summary>The integer codes the account platform's failures carry (shown to the player with their place).</summary>
public static class AccountErrorCodes
{
    /// <summary>Unreachable, timed out, or a server error: transient.</summary>
    public const int RequestFailed = 1;
    /// <summary>The service refused the request.</summary>
    public const int Refused = 2;
    /// <summary>The answer was not the JSON expected.</summary>
    public const int Malformed = 3;
    /// <summary>No service address is set.</summary>
    public const int NoService = 4;
    /// <summary>The identity secret could not be read or made in the user's config folder.</summary>
    public const int SecretUnavailable = 5;

    /// <summary>The identity is already linked to another account.</summary>
    public const int LinkedToAnotherAccount = 21;
    /// <summary>The session is unknown to the service (or there is none).</summary>
    public const int InvalidSession = 22;
    /// <summary>The identity token is unknown to the service.</summary>
    public const int InvalidIdentityToken = 23;
    /// <summary>The identity provider refused the identity's secret: another user holds the identity.</summary>
    public const int InvalidSecret = 24;

    /// <summary>Validation: the copy is not a readable save record.</summary>
    public const int NotReadable = 1;
    /// <summary>Validation: the copy lacks its settings or its game part.</summary>
    public const int MissingParts = 2;
    /// <summary>Validation: the copy's save version is not one this game knows.</summary>
    public const int UnknownVersion = 3;
    /// <summary>Validation: the copy is larger than a save can be.</summary>
    public const int TooLarge = 4;
}
