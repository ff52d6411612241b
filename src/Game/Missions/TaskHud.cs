using Engine;

namespace OlvexGame.Missions;

/// <summary>
/// Puts the missions button and the level badge into the home's tagged places once the scene is
/// complete; a scene without those places gets neither.
/// </summary>
public class TaskHud : Behaviour
{
    public TaskIcon? Button { get; private set; }
    public UserStatus? Badge { get; private set; }

    protected override void Start()
    {
        if (SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.Task) is { } task) Button = TaskPopup.BuildButton(task.Transform);
        if (SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.UserStatus) is { } status) Badge = TaskPopup.BuildBadge(status.Transform);
    }
}
