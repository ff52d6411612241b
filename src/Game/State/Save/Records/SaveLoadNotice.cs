using OlvexGame.State.Save.Files;

namespace OlvexGame.State.Save.Records;

/// <summary>
/// What the player is told about the start's load: the kind of save loaded (or the new game), the file it
/// came from or was kept as, and when the loaded save was last played (trusted time, Japan), when known.
/// </summary>
public sealed record SaveLoadNotice(SaveLoadReport.Kind What, string FileName, DateTime? SavedAt);
