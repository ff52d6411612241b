using System.Text.Json;

namespace OlvexGame.Core;

/// <summary>
/// The JSON form of the save record: public fields and properties by name, enums as integers, unknown keys
/// skipped, missing keys left at the constructor's value, 64-bit integers exact.
/// </summary>
public static class SaveJson
{
    // Kept apart from the shared data-asset options on purpose: this form is fixed by stored saves.
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}
