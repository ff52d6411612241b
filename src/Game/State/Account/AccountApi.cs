namespace OlvexGame.State.Account;

/// <summary>
/// The account service's routes, member names and settings, shared by the game and the local services
/// that serve them. Answers are JSON; a refusal is {"error": word} with a 4xx status.
/// </summary>
public static class AccountApi
{
    public const string UrlKey = "Account.Url";
    public const string TimeoutKey = "Account.TimeoutSec";
    public const string IdentityKey = "Account.Identity";
    public const string GoogleProviderIdKey = "Account.GoogleProviderId";
    public const float DefaultTimeoutSec = 10f;
    public const float MinTimeoutSec = 0.1f;
    public const float MaxTimeoutSec = 300f;
    public const string DefaultGoogleProviderId = "google.com";

    /// <summary>
    /// The largest cloud copy taken, in UTF-8 bytes: several times a long-played save, and small enough
    /// that a load answer stays within a web request's default body cap.
    /// </summary>
    public const int MaxCopyBytes = 768 * 1024;

    /// <summary>
    /// POST {"typeId","name","secret"} → {"token"}: a single-use token standing for a local identity, given
    /// only against the identity's secret once one is bound to it.
    /// </summary>
    public const string IdentityTokenPath = "/account/identity/token";
    /// <summary>POST {"sessionToken"?} → session: resumes the cached login, or makes a new player.</summary>
    public const string SignInAnonymousPath = "/account/sign-in/anonymous";
    /// <summary>POST {"token"} → session: the player of the identity (made when there is none).</summary>
    public const string SignInIdentityPath = "/account/sign-in/identity";
    /// <summary>POST {"token"}, authorised → session: links the identity to the player.</summary>
    public const string LinkPath = "/account/link";
    /// <summary>DELETE, authorised → {"deleted": true}: the player, its identities and its cloud copies.</summary>
    public const string PlayerPath = "/account/player";
    /// <summary>POST {"data": {key: value}}, authorised → {"saved": [keys]}: overwrites each key.</summary>
    public const string CloudSavePath = "/cloud/items/save";
    /// <summary>POST {"keys": [keys]}, authorised → {"data": {key: value}}: the found keys' JSON values as stored.</summary>
    public const string CloudLoadPath = "/cloud/items/load";

    public const string ErrorExpired = "expired";
    public const string ErrorInvalidSession = "invalid-session";
    public const string ErrorInvalidToken = "invalid-token";
    public const string ErrorInvalidSecret = "invalid-secret";
    public const string ErrorLinkedElsewhere = "linked-elsewhere";
    public const string ErrorUnreadable = "unreadable";
    public const string ErrorBadRequest = "bad-request";
    public const string ErrorTooLarge = "too-large";
}
