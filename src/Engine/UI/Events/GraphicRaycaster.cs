using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Makes the graphics of its canvas targets for pointer events. Graphics belong to the raycaster of
/// the nearest canvas above them that has one; disabling it (the screen lock) lets no pointer reach
/// them. Results are ordered top-most first: later sorting roots, then later drawing order.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    [ThreadStatic] static List<RaycastResult>? _all;

    public Canvas? Canvas => GetComponent<Canvas>();

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<EventSystem>();

    /// <summary>This raycaster's hits under the pointer, top-most first.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var all = _all ??= new List<RaycastResult>();
        all.Clear();
        eventData.EventSystem.RaycastAll(eventData.Position, all);
        for (int i = 0; i < all.Count; i++) if (all[i].Module == this) results.Add(all[i]);
    }

    internal static bool Hits(Graphic g, Vector2 p) => g.Raycast(p, g.Canvas?.EventCamera);
}
