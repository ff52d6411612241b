using System.Numerics;

namespace Engine;

/// <summary>
/// What an input source reports for one frame: the contacts held down now (with stable ids), the
/// pointer position, keys held, the scroll amount and typed characters. Phases are derived by
/// <see cref="InputState"/> from consecutive frames.
/// </summary>
public sealed class RawInput
{
    public const int MaxContacts = 10;

    public readonly int[] ContactIds = new int[MaxContacts];
    public readonly Vector2[] ContactPositions = new Vector2[MaxContacts];
    public int ContactCount;
    public Vector2 PointerPosition;
    public readonly bool[] MouseButtons = new bool[3];
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public float ScrollDelta;
    public readonly List<char> TypedChars = new();

    public void ClearContacts() => ContactCount = 0;

    public void AddContact(int id, Vector2 position)
    {
        if (ContactCount >= MaxContacts) return;
        ContactIds[ContactCount] = id;
        ContactPositions[ContactCount] = position;
        ContactCount++;
    }
}
