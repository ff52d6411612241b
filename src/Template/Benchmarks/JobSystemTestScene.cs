using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Screens;
using OlvexGame.Template.Batch;

namespace OlvexGame.Template.Benchmarks;

/// <summary>
/// The benchmark scene: a perspective camera over the field of cubes, the Bayer texture the cubes'
/// shader dithers with, the benchmark driver and a label that shows its table when it is done.
/// </summary>
public static class JobSystemTestScene
{
    public const string Name = "JobSystemTest";
    static readonly Color Sky = new(0.78f, 0.86f, 0.93f);

    public static void Build(Engine.Scene scene)
    {
        // The runs are timed: frames are not held to the usual rate here.
        Application.TargetFrameRate = 1000;

        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camObj.Transform.Position = new Vector3(0, 9, -28);
        camObj.Transform.Rotation = Mathf.Euler(12, 0, 0);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 60;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 1000;
        cam.BackgroundColor = Sky;

        var dither = new SceneObject("Dithering");
        dither.SetActive(false);
        dither.AddComponent<Dithering>().BayerTex = Dithering.CreateBayer4();
        dither.SetActive(true);

        var shader = Shader.Find("Kit/DitherCube") ?? Shader.Default;
        var mat = new Material(shader) { Name = "DitherCube" };
        mat.SetColor("_FogColor", Sky);

        var canvasObj = SceneObject.Create<RectTransform>("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 1136);
        // A pale backing keeps the table readable over the cubes.
        var root = canvasObj.Transform;
        ScreenBuilder.Fill(root, "TableBacking", new Color(1, 1, 1, 0.8f), new Vector2(0, 432), new Vector2(630, 215)).RaycastTarget = false;
        var label = ScreenBuilder.Label(root, "Table", "", new Vector2(0, 332), new Vector2(620, 400), 15, TextAnchor.UpperLeft);
        label.Color = new Color(0.1f, 0.1f, 0.15f);
        label.Text = "計測中…";

        var bench = new SceneObject("JobSystemBenchmark").AddComponent<JobSystemBenchmark>();
        bench.CubeMaterial = mat;
        bench.CubeMesh = KitMeshes.Cube(new Color(0.95f, 0.6f, 0.3f));
        bench.Show = table =>
        {
            label.Text = table;
            Application.TargetFrameRate = 60;
        };
    }
}
