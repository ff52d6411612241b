namespace Game.Tests.State;

/// <summary>Thrown by the fault-injecting file layer where the process is taken to be killed.</summary>
internal sealed class SimulatedKill : Exception
{
    public SimulatedKill(string message)
        : base(message)
    {
    }
}
