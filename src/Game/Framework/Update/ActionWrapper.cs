using OlvexGame.Framework.Constants;



namespace OlvexGame.Framework.Update;

/// <summary>
/// The action one component runs in one pass. Pass lists hold the wrapper, so a component swaps its
/// action without touching any list.
/// </summary>
public sealed class ActionWrapper
{
    public Action Act = Def.Nop;
}
