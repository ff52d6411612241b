using System.Text.Json;
using System.Text.Json.Serialization;

namespace OlvexGame.Data
{
    /// <summary>
    /// JSON options of the data files: public fields included, enums as integers, unknown keys skipped,
    /// missing keys left at their constructor values, and points written as {"x": .., "y": ..}.
    /// </summary>
    public static class DataJson
    {
        public static readonly JsonSerializerOptions Options = CreateOptions();

        private static JsonSerializerOptions CreateOptions()
        {
            var options = new JsonSerializerOptions
            {
                IncludeFields = true,
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            };
            options.Converters.Add(new Vector2JsonConverter());
            options.Converters.Add(new Vector3JsonConverter());
            options.Converters.Add(new ColorJsonConverter());
            options.MakeReadOnly(populateMissingResolver: true);
            return options;
        }
    }
}
