using Engine;

namespace Desktop;

/// <summary>Window-check scenes that each hold one driver, told its variant by the scene's name.</summary>
public static class FixtureScenes
{
    /// <summary>One scene per name: a persistent object <paramref name="objectName"/> with a driver set to that variant.</summary>
    public static void Register<T>(IEnumerable<string> names, string objectName, Action<T, string> setVariant) where T : Behaviour, new()
    {
        foreach (var name in names)
        {
            string variant = name;
            Scenes.Register(name, _ =>
            {
                var o = new SceneObject(objectName);
                setVariant(o.AddComponent<T>(), variant);
                Scenes.MarkPersistent(o);
            });
        }
    }
}
