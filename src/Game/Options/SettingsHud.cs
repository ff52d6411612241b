using Engine;
using OlvexGame.Framework.Screens;
using OlvexGame.Notices;

namespace OlvexGame.Options;

/// <summary>
/// Puts the settings and notice buttons in place once the scene is complete: into the place tagged
/// "UI/Settings" when the scene has one (the home's overlay), else into a tagged place of its own.
/// </summary>
public class SettingsHud : Behaviour
{
    public SettingsIcon? Settings { get; private set; }
    public NoticeIcon? Notice { get; private set; }

    protected override void Start()
    {
        var place = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.Settings);
        Transform parent;
        if (place != null) parent = place.Transform;
        else
        {
            var own = ScreenBuilder.Rect(Transform, "Settings", SettingsSceneContent.SettingsPos, UITheme.IconButtonSize);
            own.SceneObject.Tag = OlvexGame.Framework.Constants.Tag.UI.Settings;
            parent = own;
        }
        Settings = SettingsSceneContent.BuildSettingsButton(parent, System.Numerics.Vector2.Zero);
        // The notice button stands below the settings button, beside the same parent.
        Notice = SettingsSceneContent.BuildNoticeButton(parent, SettingsSceneContent.NoticePos - SettingsSceneContent.SettingsPos);
    }
}
