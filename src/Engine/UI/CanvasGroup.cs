namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree: an alpha that multiplies down the tree, whether selectables under it
/// can be used, and whether its graphics take raycasts. A group with <see cref="IgnoreParentGroups"/>
/// starts afresh instead of combining with the groups above it.
/// </summary>
public sealed class CanvasGroup : Behaviour, Animation.IAlphaTarget
{
    [SerializeField] float _alpha = 1f;
    [SerializeField] bool _interactable = true;
    [SerializeField] bool _blocksRaycasts = true;
    [SerializeField] bool _ignoreParentGroups;

    public float Alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }
    public bool Interactable { get => _interactable; set => _interactable = value; }
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => _ignoreParentGroups = value; }

    /// <summary>Whether selectables under <paramref name="t"/> may be used, combining the groups above it.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var cur = t; cur != null; cur = cur._parent)
        {
            var comps = cur.SceneObject._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g._destroyed) continue;
                if (!g._interactable) return false;
                if (g._ignoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The combined alpha of the groups from <paramref name="t"/> up.</summary>
    public static float CombinedAlpha(Transform t)
    {
        float a = 1f;
        for (var cur = t; cur != null; cur = cur._parent)
        {
            var comps = cur.SceneObject._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g._destroyed) continue;
                a *= g._alpha;
                if (g._ignoreParentGroups) return a;
            }
        }
        return a;
    }
}
