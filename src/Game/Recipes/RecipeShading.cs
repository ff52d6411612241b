using Engine.Rendering;

namespace OlvexGame.Recipes;

/// <summary>
/// The two shadings of recipe pictures: the dark silhouette of a dish not yet developed and the faint grey
/// of a recipe not yet found. Made once for the run and shared by every cell and popup; none (the normal
/// look) when the shader cannot be loaded.
/// </summary>
public static class RecipeShading
{
    public const string SilhouetteShader = "Recipe/Silhouette";
    public const string LockShader = "Recipe/Lock";
    static Material? _Silhouette, _Lock;
    static bool _Made;

    public static Material? Silhouette { get { Make(); return _Silhouette; } }
    public static Material? Lock { get { Make(); return _Lock; } }

    static void Make()
    {
        if (_Made) return;
        _Made = true;
        var s = Shader.Find(SilhouetteShader);
        if (s != null) _Silhouette = new Material(s) { Name = "Recipe silhouette" };
        var l = Shader.Find(LockShader);
        if (l != null) _Lock = new Material(l) { Name = "Recipe lock" };
    }
}
