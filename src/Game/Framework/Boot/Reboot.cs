using System.Collections;
using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Texts;
using OlvexGame.Services.Notifications;

namespace OlvexGame.Framework.Boot;

/// <summary>
/// The soft restart, started by loading the scene "Reboot": it throws away every manager and every
/// persistent root that carries the text table, the notification controller or a canvas, waits three
/// frames and boots again from "GameBoot", so state applied from the cloud replaces everything in memory.
/// </summary>
public class Reboot : Behaviour
{
    // Persistent roots carrying one of these are replaced by the next boot's.
    static readonly Type[] ReplacedRootComponents = { typeof(Engine.UI.Canvas), typeof(TextData), typeof(LocalNotificationController) };

    protected override void Start() => StartRoutine(Process());

    public IEnumerator Process()
    {
        // In getter order; every manager runs until now, and one found missing stops the restart, naming it.
        DestroyNow(Instance.save);
        DestroyNow(Instance.game);
        DestroyNow(Instance.res);
        DestroyNow(Instance.scene);
        DestroyNow(Instance.ui);
        DestroyNow(Instance.coll);
        DestroyNow(Instance.eft);
        DestroyNow(Instance.fade);
        DestroyNow(Instance.sound);
        DestroyNow(Instance.time);
        DestroyNow(Instance.input);
        DestroyNow(Instance.route);
        DestroyNow(Instance.ads);
        DestroyNow(Instance.preload);
        DestroyNow(Instance.updater);
        DestroyNow(Instance.net);
        DestroyNow(Instance.notice);

        foreach (var root in Scenes.PersistentScene.GetRootObjects())
        {
            if (root.IsAlive && CarriesReplacedComponent(root)) DestroyImmediate(root);
        }

        int frame = 0;
        while (frame < 3)
        {
            frame++;
            yield return null;
        }
        Scenes.Load(GameScenes.Boot);
    }

    static void DestroyNow(Component manager) => DestroyImmediate(manager.SceneObject);

    static bool CarriesReplacedComponent(SceneObject root)
    {
        foreach (var type in ReplacedRootComponents)
            if (root.GetComponent(type) != null) return true;
        return false;
    }
}
