namespace Engine.Tests.Assets;

/// <summary>A behaviour whose update runs a given action.</summary>
public sealed class ActionBehaviour : Behaviour
{
    public Action? OnUpdate;
    protected override void Update() => OnUpdate?.Invoke();
}
