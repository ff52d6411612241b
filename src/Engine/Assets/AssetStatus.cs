namespace Engine.Assets;

/// <summary>Where a load by address stands.</summary>
public enum AssetStatus
{
    Loading,
    Succeeded,
    Failed,
}
