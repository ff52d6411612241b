using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Template.SceneStack;
using R3;

namespace Game.Tests.Template;

/// <summary>
/// A headless engine with a persistent scene manager and three stack scenes S1..S3, each a root with a
/// stack component, a camera, a faded canvas and an input dispatcher (S3 optionally without one).
/// Steps of both streams are logged as "Event Name" ("Event Name Priority" for Loaded and Hide).
/// </summary>
public class SceneStackFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly List<string> Steps = new();
    public readonly List<string> Changes = new();
    public SceneManager Manager { get; }
    public bool S3WithoutDispatcher { get; set; }
    bool _watching;

    public SceneStackFixture()
    {
        Scenes.Register("Empty", _ => { });
        foreach (var name in new[] { "S1", "S2", "S3" }) Scenes.Register(name, s => BuildStackScene(s, this));
        Host.Boot("Empty");
        var o = new SceneObject("SceneManager");
        Manager = o.AddComponent<SceneManager>();
        Scenes.MarkPersistent(o);
        Manager.OnChangeScene().Subscribe(p => Changes.Add(Describe(p)));
        Host.StepFrames(2);
    }

    public void Dispose() => Host.Dispose();

    static void BuildStackScene(Engine.Scene s, SceneStackFixture f)
    {
        var root = new SceneObject(s.Name + "Root");
        var cam = new SceneObject("Camera");
        cam.Transform.SetParent(root.Transform);
        cam.AddComponent<Camera>().Depth = 1;
        var canvas = SceneObject.Create<RectTransform>("Canvas", root.Transform);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasGroup>();
        if (!(s.Name == "S3" && f.S3WithoutDispatcher))
        {
            var d = new SceneObject("Dispatcher");
            d.Transform.SetParent(root.Transform);
            d.AddComponent<InputDispatcher>();
        }
        root.AddComponent<Probe>();
    }

    /// <summary>The stack component used by the test scenes: it counts its own start-ups.</summary>
    public class Probe : OlvexGame.Template.SceneStack.Base
    {
        public static int Inits;
        public override void Init() => Inits++;
    }

    public static string Describe(SceneParam p) =>
        p.Event is SceneEvent.Loaded or SceneEvent.Hide ? p.Event + " " + p.Name + " " + p.Priority : p.Event + " " + p.Name;

    /// <summary>Starts logging the scene stream (it exists once a scene has registered).</summary>
    public void Watch()
    {
        if (_watching || Manager.SceneStream == null) return;
        _watching = true;
        Manager.SceneStream.Subscribe(p => Steps.Add(Describe(p)));
    }

    /// <summary>Opens scenes S1..Sn on top of each other, each fully shown.</summary>
    public void OpenStack(int n)
    {
        for (int i = 1; i <= n; i++)
        {
            Manager.Change("S" + i, false, null);
            Host.RunFor(1);
            Watch();
        }
        Steps.Clear();
        Changes.Clear();
    }

    public static OlvexGame.Template.SceneStack.Base? BaseOf(string scene)
    {
        var s = Scenes.GetByName(scene);
        if (s == null) return null;
        foreach (var r in s.GetRootObjects())
        {
            var b = r.GetComponent<OlvexGame.Template.SceneStack.Base>();
            if (b != null) return b;
        }
        return null;
    }
}
