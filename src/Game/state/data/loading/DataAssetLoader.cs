using System.Reflection;
using System.Text.Json;
using OlvexGame.Data.Validation;

namespace OlvexGame.Data
{
    /// <summary>
    /// Builds data assets from their folders: asset class C lives in "&lt;root&gt;/C/", one file per top-level
    /// public field, "&lt;Field&gt;.json", holding that field's JSON value. A missing or unreadable file keeps
    /// the constructor's value; every such case, every key a record lacks and every member a file leaves
    /// out is reported, so several people can author one asset and still see their typos.
    /// </summary>
    public sealed class DataAssetLoader
    {
        private readonly string _Root;

        public DataAssetLoader(string dataRoot) => _Root = dataRoot;

        public DataIssueList Issues { get; } = new();

        public T Load<T>() where T : DataBase, new()
        {
            var asset = new T();
            string assetName = typeof(T).Name;
            string folder = System.IO.Path.Combine(_Root, assetName);
            var fields = GetDataFields(typeof(T));
            if (!Directory.Exists(folder))
            {
                Issues.Warning(assetName + "/", assetName, -1, "missing", "no folder; the whole asset keeps its defaults");
                return asset;
            }

            foreach (var field in fields)
            {
                string relative = assetName + "/" + field.Name + ".json";
                string path = System.IO.Path.Combine(folder, field.Name + ".json");
                if (!File.Exists(path))
                {
                    // DataBase's descriptive fields are for the authoring tools; their absence is normal.
                    if (field.DeclaringType != typeof(DataBase))
                        Issues.Warning(relative, field.Name, -1, "missing", "no file; kept at its default");
                    continue;
                }
                LoadField(asset, field, path, relative);
            }

            foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            {
                string name = System.IO.Path.GetFileNameWithoutExtension(file);
                if (!fields.Any(f => f.Name == name))
                    Issues.Warning(assetName + "/" + System.IO.Path.GetFileName(file), name, -1, "key", assetName + " has no field " + name + "; file ignored");
            }
            return asset;
        }

        private void LoadField(object asset, FieldInfo field, string path, string relative)
        {
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (IOException e)
            {
                Issues.Error(relative, field.Name, -1, "parse", "cannot read: " + e.Message);
                return;
            }

            try
            {
                using var document = JsonDocument.Parse(text, new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                });
                object? value = document.RootElement.Deserialize(field.FieldType, DataJson.Options);
                if (value == null)
                {
                    Issues.Error(relative, field.Name, -1, "parse", "null value; kept at its default");
                    return;
                }
                field.SetValue(asset, value);
                JsonShapeCheck.Check(document.RootElement, field.FieldType, relative, field.Name, Issues);
            }
            catch (JsonException e)
            {
                Issues.Error(relative, field.Name, -1, "parse", "not valid for " + field.FieldType.Name + ": " + e.Message + "; kept at its default");
            }
        }

        /// <summary>The asset's top-level public instance fields, the base class's included.</summary>
        public static IReadOnlyList<FieldInfo> GetDataFields(Type assetType)
            => assetType.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.IsInitOnly && !f.IsLiteral)
                .ToArray();
    }
}
