namespace OlvexGame.Template.Actors;

/// <summary>Buffs of an actor; the values are bit numbers of the buff mask.</summary>
public enum Buff
{
    None = 0,
}
