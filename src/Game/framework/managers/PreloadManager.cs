using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The preloader of labelled assets, reached as <c>Instance.preload</c>.</summary>
public class PreloadManager : Singleton<PreloadManager>
{
}
