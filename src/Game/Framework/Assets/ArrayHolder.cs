using Engine;

namespace OlvexGame.Framework.Assets
{
    /// <summary>A component on a stored template that carries an authored array.</summary>
    public class ArrayHolder<T> : Component
    {
        // Set by the template's builder, the way an editor sets it.
        [SerializeField] internal T[] _Data = [];

        public T[] Data => _Data;

        /// <summary>The array on the template at <paramref name="path"/>, loaded synchronously; the release is bound to <paramref name="go"/>.</summary>
        public static T[]? Get(string path, SceneObject go)
        {
            var template = Loader.Load(path, go);
            if (template == null) return null;
            var holder = template.Prototype.GetComponent<ArrayHolder<T>>();
            if (holder == null) Engine.Diagnostics.Log.Error("Template '" + path + "' carries no " + typeof(ArrayHolder<T>).Name + ".");
            return holder?._Data;
        }
    }
}
