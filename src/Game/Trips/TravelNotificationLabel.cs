/*
 * Shows one returned cat's face and passes a tap on to the notifier. The notifier calls Apply with
 * a cat slot each time it takes a label from its pool, so a reused label gets its new face there.
 */
using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using R3;

namespace OlvexGame.Trips;

/// <summary>One return notice: the cat's face on a button that takes the player home. Pooled by its notifier.</summary>
public class TravelNotificationLabel : Behaviour
{
    public Image[] _Icons = Array.Empty<Image>();
    TravelNotification? _TravelNotification;

    /// <summary>The cat slot shown.</summary>
    public int CatIndex { get; private set; } = -1;

    protected override void Awake() => _TravelNotification = GetComponentInParent<TravelNotification>(includeInactive: true);

    protected override void Start()
    {
        var button = GetComponentInChildren<Button>(includeInactive: true);
        button?.ClickObservable().Subscribe(this, static (_, s) =>
        {
            // Awake finds no notifier when no parent holds one; the one registered in the UI
            // manager is taken instead.
            s._TravelNotification ??= UIManager.Instance?.TravelNotification;
            s._TravelNotification?.Tap();
        }).AddTo(this);
    }

    public void Apply(int catIndex)
    {
        CatIndex = catIndex;
        var cats = OlvexGame.Framework.Core.Instance.res?.Game.Cat.Cats;
        // The unsigned compare turns away negative slots too. Slots count from 0 and poses from 1:
        // slot 0 without a face gets CatPose(1).
        string face = cats != null && (uint)catIndex < (uint)cats.Length && cats[catIndex].Face.Length > 0
            ? cats[catIndex].Face
            : ArtAddress.CatPose(catIndex + 1, "Face");
        foreach (var icon in _Icons) icon.Sprite = ScreenBuilder.SpriteAt(face);
    }
}
