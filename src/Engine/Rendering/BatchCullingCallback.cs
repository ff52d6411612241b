using Engine.Jobs;

namespace Engine.Rendering;

/// <summary>
/// Asked by every camera before it draws a batch group. The engine culls nothing itself, so the answer
/// only has to finish: the camera completes the returned handle before drawing.
/// </summary>
public delegate JobHandle BatchCullingCallback(BatchRendererGroup group, Camera camera);
