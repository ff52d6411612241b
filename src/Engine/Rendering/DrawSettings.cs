namespace Engine.Rendering;

/// <summary>
/// The material state of the draws that follow: a shader pass, the material's and the renderer's
/// property values, and how the draws relate to the camera's sprite masks.
/// </summary>
public struct DrawSettings
{
    public Shader Shader;
    public int Pass;
    public Material? Material;
    public MaterialPropertyBlock? Block;
    public SpriteMaskInteraction Mask;
}
