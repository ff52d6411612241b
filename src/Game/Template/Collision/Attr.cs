namespace OlvexGame.Template.Collision;

/// <summary>What an attacker is and what a receiver reacts to; each value is a bit number of a mask.</summary>
public enum Attr
{
    None = 0,
    Player = 1,
    Enemy = 2,
    Death = 3,
    Generic0 = 4,
    Generic1 = 5,
    Generic2 = 6,
    Generic3 = 7,
}
