namespace Desktop.LocalServices;

/// <summary>How a route of the local services misbehaves (tests make sources fail in every way a real one can).</summary>
public sealed class RouteFault
{
    /// <summary>
    /// Answer with this status instead of 200 (a read's body stays as it would be unless <see cref="Body"/>
    /// is set; a write does not run and answers with <see cref="Body"/> or nothing).
    /// </summary>
    public int? Status;
    /// <summary>Wait this long before answering.</summary>
    public int DelayMs;
    /// <summary>
    /// Hold the answer until this task has completed: a late answer that a test lets go once it has
    /// seen what shows meanwhile, however slow the machine is.
    /// </summary>
    public Task? HoldUntil;
    /// <summary>Accept the request and never answer (the connection stays open until the server stops).</summary>
    public bool Hang;
    /// <summary>Answer with this body instead of the normal one (malformed data).</summary>
    public string? Body;
    /// <summary>Close the connection without answering.</summary>
    public bool Drop;
    /// <summary>Write this whole answer, status line and headers included, instead of the route's (hostile bodies).</summary>
    public Func<Stream, CancellationToken, Task>? Raw;
}
