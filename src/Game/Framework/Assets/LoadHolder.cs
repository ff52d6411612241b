using Engine;
using Engine.Assets;

namespace OlvexGame.Framework.Assets
{
    /// <summary>
    /// Owns the template load of an instantiated copy: the copy keeps its template referenced until
    /// <see cref="Release"/>, <see cref="Destroy"/> or the copy's destruction, whichever comes first; the
    /// later ones give back nothing more. Life: empty → holding (<see cref="Setup"/>) → empty.
    /// </summary>
    public sealed class LoadHolder : Component
    {
        AssetHandle? _Handle;
        bool _IsDestroyed;

        public void Setup(AssetHandle handle) => _Handle = handle;

        public void Release()
        {
            var handle = _Handle;
            _Handle = null;
            handle?.Release();
        }

        /// <summary>Releases the template and destroys the copy (at the end of the frame), unless the engine already did.</summary>
        public void Destroy()
        {
            Release();
            if (!_IsDestroyed) Destroy(SceneObject);
        }

        protected override void OnComponentDestroyed()
        {
            Release();
            _IsDestroyed = true;
        }
    }
}
