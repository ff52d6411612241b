using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using R3;

namespace OlvexGame.Framework.Assets
{
    /// <summary>
    /// Loading by address through the engine's asset catalogue. Each load takes one reference, and the
    /// owner named in it (when given) gives it back when the owner is destroyed; an owner already
    /// destroyed gives it back at once. Without an owner the caller releases with <see cref="Release{T}"/>
    /// or keeps the asset for the rest of the run. A missing picture arrives as the catalogue's visible
    /// stand-in; a missing template or record arrives as none, with one error logged for its address.
    /// Asynchronous forms complete on a later frame, on the main thread.
    /// </summary>
    public static class Loader
    {
        static AssetCatalog Catalog => AssetCatalog.Current;

        /// <summary>Blocks until loaded; the release is bound to <paramref name="go"/>'s destruction.</summary>
        public static T? Load<T>(string path, SceneObject? go) where T : class
        {
            var handle = Catalog.Load<T>(path);
            if (handle.Status != AssetStatus.Succeeded)
            {
                handle.Release();
                return null;
            }
            Bind(handle, go);
            return handle.Result;
        }

        /// <summary>The stored object template itself, not a copy.</summary>
        public static Blueprint? Load(string path, SceneObject? go) => Load<Blueprint>(path, go);

        /// <summary>Asynchronous: on completion binds the release to <paramref name="go"/>, then calls <paramref name="cb"/> with the asset (none when it failed).</summary>
        public static void Load<T>(string path, SceneObject? go, Action<T?>? cb) where T : class
        {
            var handle = Catalog.LoadAsync<T>(path);
            handle.Completed += done =>
            {
                if (done.Status == AssetStatus.Succeeded) Bind(done, go);
                else done.Release();
                cb?.Invoke(done.Result);
            };
        }

        /// <summary>A task of the asset; the release is bound to <paramref name="go"/> once it is loaded. A failed load fails the task and binds nothing.</summary>
        public static async Task<T> LoadAsync<T>(string path, SceneObject? go) where T : class
        {
            var handle = Catalog.LoadAsync<T>(path);
            T asset;
            try { asset = await handle.Task; }
            catch
            {
                handle.Release();
                throw;
            }
            Bind(handle, go);
            return asset;
        }

        /// <summary>The handle, for polling; the release is bound to <paramref name="go"/> at once.</summary>
        public static AssetHandle<T> LoadAsyncHandle<T>(string path, SceneObject? go) where T : class
        {
            var handle = Catalog.LoadAsync<T>(path);
            Bind(handle, go);
            return handle;
        }

        /// <summary>Every asset with the label, as one handle bound to <paramref name="go"/> at once.</summary>
        public static AssetHandle<IReadOnlyList<T>> LoadAsyncWithLabel<T>(string label, SceneObject? go) where T : class
        {
            var handle = Catalog.LoadLabelAsync<T>(label);
            Bind(handle, go);
            return handle;
        }

        /// <summary>Gives back one reference of a loaded asset; none or a destroyed object is ignored.</summary>
        public static void Release<T>(T? ins) where T : class
        {
            if (ins == null) return;
            if (ins is SceneObject { IsDestroyed: true } || ins is Component { IsAlive: false }) return;
            Catalog.Release(ins);
        }

        /// <summary>A copy of the template under <paramref name="parent"/> in its space; destroying the copy (with its parent) releases it.</summary>
        public static SceneObject? Instantiate(string path, Transform? parent) => Catalog.Instantiate(path, parent);

        /// <summary>As <see cref="Instantiate"/>, on a later frame; <paramref name="cb"/> receives the completed handle.</summary>
        public static void InstantiateAsync(string path, Transform? parent, Action<AssetHandle<SceneObject>>? cb)
        {
            var handle = Catalog.InstantiateAsync(path, parent);
            if (cb != null) handle.Completed += cb;
        }

        /// <summary>Loads the template (blocking), makes a copy under <paramref name="parent"/> and returns the copy's <see cref="LoadHolder"/>, which owns the load.</summary>
        public static LoadHolder? LoadAndInstantiate(string path, Transform? parent)
        {
            var handle = Catalog.Load<Blueprint>(path);
            if (handle.Result == null)
            {
                handle.Release();
                return null;
            }
            SceneObject copy;
            try { copy = handle.Result.Instantiate(parent); }
            catch (Exception e)
            {
                handle.Release();
                Log.Exception(e, "Instantiating '" + path + "' failed");
                return null;
            }
            var holder = copy.AddComponent<LoadHolder>();
            holder.Setup(handle);
            return holder;
        }

        /// <summary>Gives back the handle's reference when <paramref name="go"/> is destroyed (at once if it already is); none binds nothing.</summary>
        internal static void Bind(AssetHandle handle, SceneObject? go)
        {
            if (go == null) return;
            go.OnDestroyAsObservable().Subscribe(handle, static (_, h) => h.Release());
        }
    }
}
