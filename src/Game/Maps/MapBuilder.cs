using Engine;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Update;

namespace OlvexGame.Maps;

/// <summary>
/// Makes the map scene's heavy part — its pictures, the Japan and world maps with their areas, the city
/// areas, the locks and the routes — after the player is at the home, so neither the start nor the
/// title pays for a map the player may not open for a while. (The map screen over it is made with the
/// game scene: what it does on the map's entry must come before the map scene's reactions.)
/// <para>Life cycle: lies on the map scene's object from the game scene's start. Once the title has
/// closed it runs one of its steps a frame (reading the pictures is the first, on worker threads), then
/// switches itself off. Entering the map before it is done runs what is left at once
/// (<see cref="Finish"/>), before the map scene reacts to the entry.</para>
/// </summary>
public sealed class MapBuilder : ManagedBehaviour, IUpdate
{
    readonly List<Action> _Steps = new();
    int _Next;
    Top? _Title;

    /// <summary>Every step has run.</summary>
    public bool IsDone => _Next >= _Steps.Count;

    /// <summary>Adds a step, run after those added before.</summary>
    public void Add(Action step) => _Steps.Add(step);

    protected override void Start()
    {
        // The title opens itself at its own start, before the first update: from then on, shown means not yet closed.
        _Title = SceneObject.FindFirst<Top>();
        _Update = Step;
    }

    void Step()
    {
        if (_Title != null && _Title.IsAlive && _Title.IsShow) return;
        if (!IsDone) RunNext();
        if (IsDone) Enabled = false;
    }

    /// <summary>Runs every step still to run, now.</summary>
    public void Finish()
    {
        while (!IsDone) RunNext();
    }

    void RunNext() => _Steps[_Next++]();
}
