namespace Engine.Networking;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress = 0,
    /// <summary>Connected and the server answered with a success status (2xx).</summary>
    Success = 1,
    /// <summary>No answer: bad address, refused, reset, timed out or aborted.</summary>
    ConnectionError = 2,
    /// <summary>The server answered with an error status; the body is still readable.</summary>
    ProtocolError = 3,
    /// <summary>An answer came but its body could not be read (for example an unknown character set).</summary>
    DataProcessingError = 4,
}
