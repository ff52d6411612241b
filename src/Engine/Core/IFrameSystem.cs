namespace Engine;

/// <summary>
/// An engine subsystem driven by the loop at a fixed point of every frame (tweens, animators, layout,
/// rendering). Systems belong to one runtime and survive scene loads.
/// </summary>
public interface IFrameSystem
{
    FrameStage Stage { get; }
    /// <summary>Order among systems of the same stage; lower runs first.</summary>
    int Order { get; }
    void Run(Runtime runtime);
}
