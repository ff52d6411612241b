using System.Numerics;

namespace Engine;

/// <summary>
/// What an input source reports for one frame: the contacts held down now (with stable ids), the
/// pointer position, keys held, the scroll amount and typed characters, and the contacts that were
/// pressed and released again since the last frame (a click shorter than a frame). Phases are derived
/// by <see cref="InputState"/> from consecutive frames.
/// </summary>
public sealed class RawInput
{
    public const int MaxContacts = 10;

    public readonly int[] ContactIds = new int[MaxContacts];
    public readonly Vector2[] ContactPositions = new Vector2[MaxContacts];
    public int ContactCount;
    public readonly int[] QuickIds = new int[MaxContacts];
    public readonly Vector2[] QuickPositions = new Vector2[MaxContacts];
    /// <summary>Contacts both pressed and released since the last frame; the state consumes them.</summary>
    public int QuickCount;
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

    /// <summary>A contact that went down and up again between two frames, at <paramref name="position"/>.</summary>
    public void AddQuickContact(int id, Vector2 position)
    {
        if (QuickCount >= MaxContacts) return;
        for (int i = 0; i < QuickCount; i++) if (QuickIds[i] == id) return;
        QuickIds[QuickCount] = id;
        QuickPositions[QuickCount] = position;
        QuickCount++;
    }
}
