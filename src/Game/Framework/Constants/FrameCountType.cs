namespace OlvexGame.Framework.Constants;

/// <summary>Which loop point counts frames for a frame delay.</summary>
public enum FrameCountType
{
    Update = 0,
    FixedUpdate = 1,
    EndOfFrame = 2,
}
