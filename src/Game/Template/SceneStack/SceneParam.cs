namespace OlvexGame.Template.SceneStack;

/// <summary>
/// One published step of a scene transition. <see cref="Priority"/>, <see cref="CallbackAnim"/> and
/// <see cref="Param"/> are set on <see cref="SceneEvent.Loaded"/> and <see cref="SceneEvent.Hide"/> only.
/// </summary>
public class SceneParam
{
    public SceneEvent Event { get; set; }
    /// <summary>The scene the step is about.</summary>
    public string Name { get; set; } = "";
    /// <summary>The number of registered scenes when published: the camera depth of the scene that animates.</summary>
    public int Priority { get; set; }
    /// <summary>The continuation of the transition, called by the scene that animates when it has finished.</summary>
    public Action? CallbackAnim { get; set; }
    /// <summary>The caller's argument for the scene that opens.</summary>
    public object? Param { get; set; }
}
