using Engine;
using OlvexGame.Core;
using OlvexGame.Data;

namespace OlvexGame.Manager;

/// <summary>
/// The holder of the data assets, reached as <c>Instance.res</c>. A scene builder may set the references
/// (tests put fixture data there); a reference left unset is the asset read from the assets folder's
/// data, which is loaded and validated once per folder on first use and shared, as authored assets are.
/// A second resource manager destroys its own object at creation.
/// </summary>
public class ResourceManager : Singleton<ResourceManager>
{
    static readonly Dictionary<string, GameDataSet> Loaded = new(StringComparer.Ordinal);

    [SerializeField] internal DataAppSettings? _DataAppSettings;
    [SerializeField] internal DataGame? _DataGame;
    [SerializeField] internal DataSystem? _DataSystem;
    [SerializeField] internal DataMap? _DataMap;
    [SerializeField] internal DataWorldMap? _DataWorldMap;
    [SerializeField] internal DataParam? _DataParam;

    public DataAppSettings AppSettings => _DataAppSettings ??= FromFolder.AppSettings;
    public DataGame Game => _DataGame ??= FromFolder.Game;
    public DataSystem System => _DataSystem ??= FromFolder.System;
    public DataMap Map => _DataMap ??= FromFolder.Map;
    public DataWorldMap WorldMap => _DataWorldMap ??= FromFolder.WorldMap;
    public DataParam Param => _DataParam ??= FromFolder.Param;

    static GameDataSet FromFolder
    {
        get
        {
            string root = Application.AssetsRoot;
            if (!Loaded.TryGetValue(root, out var set)) Loaded[root] = set = GameDataSet.Load(root);
            return set;
        }
    }

    protected override void Awake() => DestroyIfDuplicate();
}
