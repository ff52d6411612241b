namespace Engine;

public enum LoadSceneMode
{
    /// <summary>Replaces every object that is not persistent.</summary>
    Single,
    /// <summary>Adds the scene's objects beside the loaded ones.</summary>
    Additive,
}
