using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.State.Data.AppSettings;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.Template.Data;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// The holder of the eight data assets, reached as <c>Instance.res</c>. The references are authored
/// data: the boot scene fills them from the data files when it builds this manager, before any
/// creation hook runs.
/// </summary>
public partial class ResourceManager : Singleton<ResourceManager>
{
    [SerializeField] DataAppSettings? _DataAppSettings;
    [SerializeField] DataGame? _DataGame;
    [SerializeField] DataSkin? _DataSkin;
    [SerializeField] DataStage? _DataStage;
    [SerializeField] DataSystem? _DataSystem;
    [SerializeField] DataMap? _DataMap;
    [SerializeField] DataWorldMap? _DataWorldMap;
    [SerializeField] DataParam? _DataParam;

    public DataAppSettings AppSettings => _DataAppSettings ??= new DataAppSettings();
    public DataGame Game => _DataGame ??= new DataGame();
    public DataSkin Skin => _DataSkin ??= new DataSkin();
    public DataStage Stage => _DataStage ??= new DataStage();
    public DataSystem System => _DataSystem ??= new DataSystem();
    public DataMap Map => _DataMap ??= new DataMap();
    public DataWorldMap WorldMap => _DataWorldMap ??= new DataWorldMap();
    public DataParam Param => _DataParam ??= new DataParam();

    /// <summary>Whether the data files were read (false in scenes built without them).</summary>
    public bool HasData => _DataParam != null;

    protected override void Awake() => DestroyIfDuplicate();

    /// <summary>Sets the authored references from a loaded data set.</summary>
    public void SetAssets(GameDataSet set)
    {
        _DataAppSettings = set.AppSettings;
        _DataGame = set.Game;
        _DataSystem = set.System;
        _DataMap = set.Map;
        _DataWorldMap = set.WorldMap;
        _DataParam = set.Param;
        _DataSkin ??= new DataSkin();
        _DataStage ??= new DataStage();
    }
}
