namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>The codes of <see cref="ErrorPlace.Custom"/>.</summary>
    public enum ErrorCodeCustom
    {
        None = 0,
        /// <summary>The service reports that the login expired.</summary>
        OlvexExpired = 1,
        /// <summary>There is no fetched cloud copy to apply.</summary>
        NotExistCloud = 2,
        GoogleCanceled = 3,
        /// <summary>The identity sign-in failed without a status.</summary>
        GoogleUnexpected = 4,
        GoogleAuthorizationCodeNull = 5,
        GoogleIdTokenNull = 6,
        /// <summary>Sign in with Apple is not supported here.</summary>
        AppleNonSupported = 7,
        AppleIDCredentialNull = 8,
    }
}
