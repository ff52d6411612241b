using Engine;

namespace WindowChecks;

/// <summary>
/// Window checks that boot the real game and then hold a moment: one scene per variant, each holding
/// only a persistent driver (it must outlive the game's own scene loads) told which variant it plays.
/// </summary>
public static class BootedFixtureScenes
{
    public static void Register<TDriver>(string objectName, string[] variants, Action<TDriver, string> setVariant)
        where TDriver : Behaviour, new()
    {
        foreach (var name in variants)
        {
            string variant = name;
            Scenes.Register(name, _ =>
            {
                var o = new SceneObject(objectName);
                setVariant(o.AddComponent<TDriver>(), variant);
                Scenes.MarkPersistent(o);
            });
        }
    }
}
