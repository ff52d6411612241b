namespace Engine;

/// <summary>
/// Scene loading. Scenes are registered in a build list (index = registration order) with a builder
/// that creates their objects. Loads requested during a frame are carried out after the frame's
/// deferred destructions: a single load first destroys every object that is not persistent (their
/// disable and destroy hooks run; objects those hooks create belong to the new scene), then builds
/// the new scene and activates its objects (create and enable hooks, each seeing the whole scene;
/// start hooks at the next frame). Persistent objects keep running throughout. Afterwards the new
/// scene is the only loaded one.
/// </summary>
public static class Scenes
{
    public static int Register(string name, Action<Scene> build) => Runtime.Current.SceneList.Register(name, build);

    public static int BuildCount => Runtime.Current.SceneList.Count;
    public static string NameOf(int buildIndex) => Runtime.Current.SceneList.NameOf(buildIndex);

    public static SceneLoadOperation Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.RequestLoad(Runtime.Current.SceneList.NameOf(buildIndex), mode);

    public static SceneLoadOperation Load(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.RequestLoad(name, mode);

    public static SceneLoadOperation Unload(Scene scene) => Runtime.Current.RequestUnload(scene);

    public static Scene ActiveScene => Runtime.Current.ActiveScene;
    public static void SetActiveScene(Scene scene) => Runtime.Current.ActiveScene = scene;

    /// <summary>The scene of persistent objects (created on first use).</summary>
    public static Scene PersistentScene => Runtime.Current.PersistentScene;

    public static IReadOnlyList<Scene> Loaded => Runtime.Current.LoadedScenes;

    public static Scene? GetByName(string name)
    {
        foreach (var s in Runtime.Current.LoadedScenes) if (s.Name == name) return s;
        return null;
    }

    /// <summary>Moves the object's root into the persistent scene so it survives single loads.</summary>
    public static void MarkPersistent(SceneObject o)
    {
        o.ThrowIfDestroyed();
        var root = o.Transform.Root.SceneObject;
        Runtime.Current.MoveToScene(root, Runtime.Current.PersistentScene);
    }

    /// <summary>Moves a root object (with its tree) into another loaded scene, so it goes when that scene goes.</summary>
    public static void MoveToScene(SceneObject root, Scene scene)
    {
        root.ThrowIfDestroyed();
        if (root.Transform.Parent != null) throw new ArgumentException("Only a root object moves between scenes.", nameof(root));
        if (scene.IsPersistent || !scene.IsLoaded) throw new ArgumentException("The target must be a loaded scene; use MarkPersistent for the persistent one.", nameof(scene));
        Runtime.Current.MoveToScene(root, scene);
    }

    /// <summary>Raised after a scene finished loading (its objects are created and enabled).</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Runtime.Current.SceneLoadedEvent += value;
        remove => Runtime.Current.SceneLoadedEvent -= value;
    }
}
