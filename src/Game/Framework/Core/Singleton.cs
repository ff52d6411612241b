using Engine;

namespace OlvexGame.Framework.Core;

/// <summary>
/// Base of the game's managers: a lazily found, cached reference to the one instance of
/// <typeparamref name="T"/>. The first <see cref="Instance"/> call searches the loaded scenes for the first
/// active object of type T and caches what it finds (possibly nothing, in which case the next call
/// searches again). Destroying any object of type T, a duplicate included, empties the cache; a cached
/// reference to a destroyed object counts as empty at once. Managers whose creation hook calls
/// <see cref="DestroyIfDuplicate"/> remove a second object of their type; the others rely on the scenes
/// holding one. Subclasses that override <see cref="OnDestroy"/> call the base handler.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive) instance = SceneObject.FindFirst<T>();
            return instance;
        }
    }

    /// <summary>True when the cache holds a live object; never searches.</summary>
    public static bool IsInstance => instance != null && instance.IsAlive;

    /// <summary>Empties the cache; the object itself stays.</summary>
    public void Destroy() => instance = null;

    /// <summary>
    /// The duplicate check of a creation hook: when the found instance is not this component, destroys
    /// this component's scene object at the end of the frame and returns true.
    /// </summary>
    protected bool DestroyIfDuplicate()
    {
        if (ReferenceEquals(Instance, this)) return false;
        Destroy(SceneObject);
        return true;
    }

    protected override void OnDestroy() => instance = null;
}
