using System.Reflection;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>How <see cref="DataAssetLoader"/> reads an asset's files.</summary>
public sealed class DataAssetOptions
{
    public static readonly DataAssetOptions Default = new();

    /// <summary>The reader's options: the shared ones unless the data needs converters of its own.</summary>
    public JsonSerializerOptions Json { get; init; } = Assets.Json.Options;

    /// <summary>Fields whose file may be absent without a warning (descriptive fields of a base class, say).</summary>
    public Func<FieldInfo, bool>? IsOptional { get; init; }
}
