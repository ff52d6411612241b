using Engine;

namespace WindowChecks;

/// <summary>A small scene of moving shapes that shows the loop, routines and input are alive.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var root = new SceneObject("Demo");
        root.AddComponent<DemoShapes>();
    }
}
