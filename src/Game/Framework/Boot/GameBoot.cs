using System.Collections;
using Engine;

namespace OlvexGame.Framework.Boot;

/// <summary>The boot component of build scene 1: the managers beside it stay; it moves on to the game scene.</summary>
public class GameBoot : Behaviour
{
    /// <summary>A scene to start at instead of the game scene, after the managers (the template kit's scenes); none for the game.</summary>
    public static string? FirstScene { get; set; }

    protected override void Start()
    {
        if (FirstScene != null) StartRoutine(LoadFirstScene(FirstScene));
        else Scenes.Load(GameScenes.GameIndex);
    }

    IEnumerator LoadFirstScene(string name)
    {
        // No game scene, so no logo of its own takes the cover's place.
        BootCover.Remove();
        // The scene stack announces the boot scene as shown one frame after it starts; a stack scene
        // loaded before that would take the announcement for another scene's and turn its cameras off.
        yield return null;
        yield return null;
        Scenes.Load(name);
    }
}
