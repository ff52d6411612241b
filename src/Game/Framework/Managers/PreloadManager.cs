using System.Collections;
using Engine;
using Engine.Assets;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// The start-up preloader, reached as <c>Instance.preload</c>. When created it loads, one at a time in
/// the background, the templates at <see cref="_Paths"/> in order, then every template with the label
/// "preload"; each load is owned by the preloader's object, so the set stays in memory until that
/// object is destroyed (the soft restart does so). <see cref="IsCompleted"/>: true when constructed,
/// false from creation until the preload has finished, then true.
/// </summary>
public class PreloadManager : Singleton<PreloadManager>
{
    public const string Label = "preload";

    // Set by the scene's builder, the way an editor sets it.
    [SerializeField] internal string[] _Paths = [];

    public bool IsCompleted { get; private set; } = true;

    protected override void Awake() => StartRoutine(Preload());

    IEnumerator Preload()
    {
        IsCompleted = false;
        for (int i = 0; i < _Paths.Length; i++)
        {
            var handle = Loader.LoadAsyncHandle<Blueprint>(_Paths[i], SceneObject);
            while (!handle.IsDone) yield return null;
        }
        var labelled = Loader.LoadAsyncWithLabel<Blueprint>(Label, SceneObject);
        while (!labelled.IsDone) yield return null;
        if (labelled.Result != null)
            foreach (var template in labelled.Result) GameLog.Log(template);
        IsCompleted = true;
    }
}
