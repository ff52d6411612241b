namespace Desktop.LocalServices;

/// <summary>
/// The game's internet on this machine, as the desktop host and its checks use it: where it answers,
/// and a switch that takes it off the air and back without losing its address, so a run can lose and
/// regain its network on purpose (tests and window captures; no player reaches it).
/// </summary>
public interface ILocalServices : IDisposable
{
    /// <summary>Scheme, host and port every web host setting points at.</summary>
    string BaseUrl { get; }

    /// <summary>Connections are being answered.</summary>
    bool IsServing { get; }

    /// <summary>Points every web host setting at <see cref="BaseUrl"/>.</summary>
    void ApplyToSettings();

    /// <summary>Refuses every connection from now on and drops the open ones; does nothing when stopped.</summary>
    void StopServing();

    /// <summary>Answers again at the same address; does nothing when serving.</summary>
    void StartServing();
}
