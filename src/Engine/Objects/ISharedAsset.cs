namespace Engine;

/// <summary>
/// Marks a reference type as a shared asset (texture, sprite, clip, material, data asset): cloning an
/// object copies the reference, never the asset.
/// </summary>
public interface ISharedAsset { }
