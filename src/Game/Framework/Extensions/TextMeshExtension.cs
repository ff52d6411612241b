using Engine.UI;

namespace OlvexGame.Framework.Extensions;

/// <summary>
/// The alpha of world-space plain texts: the engine draws them with the same world text as rich ones
/// (rich text off), so this is a plain static beside <see cref="GlyphTextExtension"/>'s extension.
/// </summary>
public static class TextMeshExtension
{
    public static void SetColorA(WorldGlyphText textMesh, float a) => textMesh.SetColorA(a);
}
