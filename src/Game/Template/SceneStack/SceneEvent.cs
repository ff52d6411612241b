namespace OlvexGame.Template.SceneStack;

/// <summary>The steps of a scene transition, as the scene stack publishes them.</summary>
public enum SceneEvent
{
    /// <summary>A scene that is not registered is about to be loaded.</summary>
    PreLoad = 0,
    /// <summary>Its loading has finished; the new scene opens.</summary>
    Loaded = 1,
    /// <summary>An opening has finished, or a scene was (re)loaded directly.</summary>
    Showed = 2,
    /// <summary>A change goes to a registered scene; the scene in front closes.</summary>
    Hide = 3,
    /// <summary>That closing has finished and the scenes above the target are unloaded.</summary>
    Hidden = 4,
    /// <summary>A scene is about to be unloaded.</summary>
    Unload = 5,
}
