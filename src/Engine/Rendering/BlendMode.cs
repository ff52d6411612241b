namespace Engine.Rendering;

/// <summary>How a shader pass combines its output with the target.</summary>
public enum BlendMode { Alpha, Off, Additive, Premultiplied }
