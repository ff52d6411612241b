namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>Where an online failure came from; it goes with an integer code, shown as "place - code".</summary>
    public enum ErrorPlace
    {
        None = 0,
        /// <summary>A code of <see cref="ErrorCodeCustom"/>.</summary>
        Custom = 1,
        AuthenticationException = 2,
        RequestFailedException = 3,
        GoogleSignInException = 4,
        AppleErrorCode = 5,
        /// <summary>Kept for its number; nothing raises it.</summary>
        HttpListenerException = 6,
        CloudSaveValidationException = 7,
        CloudSaveException = 8,
    }
}
