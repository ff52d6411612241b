using Engine;

namespace OlvexGame.Scene;

/// <summary>The boot component of build scene 1: the managers beside it stay; it moves on to the game scene.</summary>
public class GameBoot : Behaviour
{
    protected override void Start() => Scenes.Load(GameScenes.GameIndex);
}
