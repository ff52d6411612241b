namespace OlvexGame.Template.Util;

/// <summary>The input dispatcher of a kit scene; focus changes reach the engine's pointer handling unchanged, nothing is held back or resent.</summary>
public class EventSystemForWebGL : Engine.UI.InputDispatcher
{
}
