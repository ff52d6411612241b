using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace OlvexGame.State.Data.TableLoading
{
    /// <summary>
    /// JSON options of the data files: the engine's shared record mapping (public fields, enums as
    /// integers, unknown keys skipped, missing keys at their constructor values) plus the point and colour
    /// forms that authored tables use: {"x": .., "y": ..} in any case or [x, y], colours likewise or as hex.
    /// </summary>
    public static class DataJson
    {
        public static readonly JsonSerializerOptions Options = CreateOptions();

        /// <summary>
        /// Options like <see cref="Options"/> with a cache of their own: the JSON library readies a type under
        /// one lock per cache, and options alike in every setting share one; these have converters and a
        /// resolver of their own, so they are never alike.
        /// </summary>
        internal static JsonSerializerOptions CreateOptions()
        {
            var options = new JsonSerializerOptions(Engine.Assets.Json.Options);
            options.Converters.Add(new Vector2JsonConverter());
            options.Converters.Add(new Vector3JsonConverter());
            options.Converters.Add(new ColorJsonConverter());
            // The assets' records through the code made at build time; anything else (a caller's own type) by reflection.
            options.TypeInfoResolver = JsonTypeInfoResolver.Combine(
                DataAppSettingsJson.Default, DataGameJson.Default, DataSystemJson.Default, DataMapJson.Default,
                DataWorldMapJson.Default, DataParamJson.Default, new DefaultJsonTypeInfoResolver());
            options.MakeReadOnly(populateMissingResolver: true);
            return options;
        }
    }
}
