using Engine;
using OlvexGame.Template.Actors;

namespace OlvexGame.Template.Collision;

/// <summary>
/// The hit record an attacker hands to the receivers. Each attacker owns one and reuses it for every
/// contact, so a subscriber that keeps it sees later contacts overwrite it.
/// </summary>
public class HitParam
{
    /// <summary>The attacker's attribute mask.</summary>
    public int Attr { get; set; }
    /// <summary>The transform of the attacking component.</summary>
    public Transform? Attacker { get; set; }
    /// <summary>The other party of the latest 3D trigger contact; kept until the next one replaces it.</summary>
    public Collider? Collider { get; set; }
    /// <summary>The other party of the latest 2D trigger contact; kept like <see cref="Collider"/>.</summary>
    public Collider2D? Collider2D { get; set; }
    /// <summary>The 3D collision being delivered; empty again after the delivery.</summary>
    public Engine.Collision? Collision { get; set; }
    /// <summary>
    /// The 2D collision being delivered (the engine's 2D contacts name the other collider); empty again
    /// after the delivery.
    /// </summary>
    public Collider2D? Collision2D { get; set; }
    /// <summary>The attacker's actor hub, or none.</summary>
    public Provider? Provider { get; set; }
    public HitType HitType { get; set; }
}
