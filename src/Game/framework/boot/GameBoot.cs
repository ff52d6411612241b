using Engine;

namespace OlvexGame.Scene;

/// <summary>The boot component of build scene 1: the managers beside it stay; it moves on to the game scene.</summary>
public class GameBoot : Behaviour
{
    /// <summary>A scene to start at instead of the game scene, after the managers (the template kit's scenes); none for the game.</summary>
    public static string? FirstScene { get; set; }

    protected override void Start()
    {
        if (FirstScene != null) Scenes.Load(FirstScene);
        else Scenes.Load(GameScenes.GameIndex);
    }
}
