namespace Engine;

/// <summary>Handle of a requested scene load or unload; completes at the frame point where the engine carries it out.</summary>
public sealed class SceneLoadOperation
{
    readonly TaskCompletionSource<Scene?> _tcs = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneLoadOperation(string name) { SceneName = name; }

    public string SceneName { get; }
    public bool IsDone { get; private set; }
    public Scene? Scene { get; private set; }
    public Task<Scene?> Task => _tcs.Task;
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene? scene)
    {
        if (IsDone) return;
        IsDone = true;
        Scene = scene;
        _tcs.TrySetResult(scene);
        Completed?.Invoke(this);
    }
}
