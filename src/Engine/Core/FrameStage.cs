namespace Engine;

/// <summary>Points of the frame where engine systems (animation, layout, rendering) run.</summary>
public enum FrameStage
{
    /// <summary>After input is sampled, before focus delivery and fixed steps.</summary>
    Input,
    /// <summary>After the update phase and the resumed routines: animators and tweens.</summary>
    Animation,
    /// <summary>After the late update phase (UI layout).</summary>
    AfterLateUpdate,
    /// <summary>After deferred destructions and scene loads, before rendering.</summary>
    PreRender,
    /// <summary>Drawing to the host's graphics.</summary>
    Render,
    /// <summary>After the end-of-frame routines.</summary>
    EndOfFrame,
    /// <summary>Inside every fixed step, after the fixed-step hooks of components (the physics simulation).</summary>
    FixedStep,
}
