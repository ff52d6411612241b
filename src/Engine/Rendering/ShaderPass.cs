namespace Engine.Rendering;

/// <summary>One compiled-on-demand pass of a shader: its GLSL stages and its render state.</summary>
internal sealed class ShaderPass
{
    public string Vertex = "";
    public string Fragment = "";
    public BlendMode Blend = BlendMode.Alpha;
    public bool ColorWrite = true;
    public bool ZWrite;
    public bool ZTest;
    /// <summary>The fragment stage of the variant drawn while a sprite mask applies (the mask test compiled in).</summary>
    public string MaskedFragment = "";
    internal object? Handle, MaskedHandle;
    internal IGraphics? Owner, MaskedOwner;
    internal bool Failed, MaskedFailed;
    /// <summary>The vertex stage of instanced draws: the pass's own, or the engine's instancing one.</summary>
    public string InstancedVertex = "";
    internal object? InstancedHandle;
    internal IGraphics? InstancedOwner;
    internal bool InstancedFailed;
}
