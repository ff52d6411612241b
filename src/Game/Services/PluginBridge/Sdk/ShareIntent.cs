namespace OlvexGame.Services.PluginBridge.Sdk;

/// <summary>A send intent for another app: the target package, the text, the content type and the attached picture's address, if any.</summary>
public sealed record ShareIntent(string Package, string Action, string Text, string Type, string? Stream);
