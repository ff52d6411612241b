namespace Engine.Assets;

/// <summary>
/// One load by address. It holds one reference to each asset it loaded until <see cref="Release"/>
/// (a second release does nothing). An asynchronous load completes at the start of a later frame,
/// never inside the call that started it; <see cref="AssetHandle{T}.WaitForCompletion"/> finishes it
/// at once. A handle released before it completed still completes, so nothing that waits on it hangs,
/// but its references are already given back.
/// </summary>
public abstract class AssetHandle
{
    private protected AssetHandle(AssetCatalog catalog, string address, Type assetType)
    {
        Catalog = catalog;
        Address = address;
        AssetType = assetType;
    }

    internal AssetCatalog Catalog { get; }
    internal readonly List<AssetEntry> Entries = new(1);
    internal int StartFrame;
    internal Action? Run;

    /// <summary>The address (or label, for a label load) that was asked for.</summary>
    public string Address { get; }

    /// <summary>The requested type.</summary>
    public Type AssetType { get; }

    public AssetStatus Status { get; private protected set; }
    public bool IsDone => Status != AssetStatus.Loading;

    /// <summary>True until released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>The address held nothing (or a damaged file) and the result is the visible stand-in for a missing asset.</summary>
    public bool IsPlaceholder { get; internal set; }

    /// <summary>Why the load failed, when it did.</summary>
    public Exception? OperationException { get; private protected set; }

    public abstract object? ResultObject { get; }

    public float PercentComplete => IsDone ? 1f : 0f;

    /// <summary>Gives back this load's references; does nothing the second time.</summary>
    public void Release()
    {
        if (!IsValid) return;
        IsValid = false;
        Catalog.ReleaseEntries(this);
    }

    internal abstract void Finish(object? result, Exception? error);

    public override string ToString() => GetType().Name + "(" + Address + ", " + Status + (IsValid ? "" : ", released") + ")";
}
