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
        public static readonly JsonSerializerOptions Options = CreateOptions(
            DataAppSettingsJson.Default, DataGameJson.Default, DataSystemJson.Default, DataMapJson.Default,
            DataWorldMapJson.Default, DataParamJson.Default);

        /// <summary>The same options reading one asset's records through that asset's generated code.</summary>
        internal static JsonSerializerOptions For(IJsonTypeInfoResolver assetCode) => CreateOptions(assetCode);

        private static JsonSerializerOptions CreateOptions(params IJsonTypeInfoResolver[] assetCode)
        {
            var options = new JsonSerializerOptions(Engine.Assets.Json.Options);
            options.Converters.Add(new Vector2JsonConverter());
            options.Converters.Add(new Vector3JsonConverter());
            options.Converters.Add(new ColorJsonConverter());
            // The assets' records through the code made at build time; anything else (a caller's own type) by reflection.
            options.TypeInfoResolver = JsonTypeInfoResolver.Combine([.. assetCode, new DefaultJsonTypeInfoResolver()]);
            options.MakeReadOnly(populateMissingResolver: true);
            return options;
        }
    }
}
