using Engine;
using Engine.Assets;

namespace OlvexGame.Framework.Assets
{
    /// <summary>Holders of editor data carried inside loadable templates.</summary>
    public static class Res
    {
        /// <summary>
        /// A component on a stored template that carries one authored value. The owner of the loads
        /// below is required: the template stays referenced until it is destroyed.
        /// </summary>
        public class Holder<T> : Component
        {
            // Set by the template's builder, the way an editor sets it.
            [SerializeField] internal T _Data = default!;

            public T Data => _Data;

            /// <summary>The value on the template at <paramref name="path"/> (the template, not a copy), loaded synchronously.</summary>
            public static T? Get(string path, SceneObject go)
            {
                var template = Loader.Load(path, go);
                return ReadFrom(template, path);
            }

            /// <summary>The same, as a task that completes on a later frame; a failed load fails the task.</summary>
            public static async Task<T?> LoadAsync(string path, SceneObject go)
            {
                var handle = AssetCatalog.Current.LoadAsync<Blueprint>(path);
                Blueprint template;
                try { template = await handle.Task; }
                catch
                {
                    handle.Release();
                    throw;
                }
                var data = ReadFrom(template, path);
                Loader.Bind(handle, go);
                return data;
            }

            static T? ReadFrom(Blueprint? template, string path)
            {
                if (template == null) return default;
                var holder = template.Prototype.GetComponent<Holder<T>>();
                if (holder == null) Engine.Diagnostics.Log.Error("Template '" + path + "' carries no " + typeof(Holder<T>).Name + ".");
                return holder == null ? default : holder._Data;
            }
        }
    }
}
