using Engine;

namespace OlvexGame;

/// <summary>
/// The cat actor. So far only what the UI manager's shared renderer uses: creating a cat from its
/// stored template and showing or hiding it; the home completes it.
/// </summary>
public class Cat : ManagedBehaviour
{
    LoadHolder? _Holder;
    int _SortingOrderOffset;

    public int SortingOrderOffset => _SortingOrderOffset;

    /// <summary>Cat <paramref name="catIndex"/> + 1 from its template under <paramref name="parent"/>; none when the template is missing.</summary>
    public static Cat? Create(int catIndex, Transform? parent, int sortingOrderOffset)
    {
        var holder = Loader.LoadAndInstantiate(Path.Cat(catIndex + 1), parent);
        if (holder == null) return null;
        var cat = holder.SceneObject.GetComponent<Cat>() ?? holder.SceneObject.AddComponent<Cat>();
        cat._Holder = holder;
        cat._SortingOrderOffset = sortingOrderOffset;
        foreach (var r in holder.SceneObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true))
            r.SortingOrder += sortingOrderOffset;
        return cat;
    }

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);
}
