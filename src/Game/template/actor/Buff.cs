namespace OlvexGame.Game;

/// <summary>Buffs of an actor; the values are bit numbers of the buff mask.</summary>
public enum Buff
{
    None = 0,
}
