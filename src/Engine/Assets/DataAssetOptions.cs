using System.Reflection;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>How <see cref="DataAssetLoader"/> reads an asset's files.</summary>
public sealed class DataAssetOptions
{
    public static readonly DataAssetOptions Default = new();

    /// <summary>The reader's options: the shared ones unless the data needs converters of its own.</summary>
    public JsonSerializerOptions Json { get; init; } = Assets.Json.Options;

    /// <summary>Fields whose file may be absent without a warning (descriptive fields of a base class, say);
    /// <see cref="DataOptionalAttribute"/> marks such a field on the type itself.</summary>
    public Func<FieldInfo, bool>? IsOptional { get; init; }

    /// <summary>How a key a file leaves out is reported. Information by default; a game whose tables are
    /// meant to be complete raises it to a warning. Members marked <see cref="DataOptionalAttribute"/> stay
    /// information either way.</summary>
    public ValidationSeverity MissingKeySeverity { get; init; } = ValidationSeverity.Info;
}
