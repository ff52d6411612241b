namespace OlvexGame.State.Controllers;

/// <summary>
/// What the paced save needs of the signed-in cloud copy: whether a player is signed in, and the
/// upload itself (an asynchronous task the controller starts and does not wait for).
/// </summary>
public interface ICloudSaveUpload
{
    bool IsSignedIn { get; }

    void SaveCloud();
}
