namespace Engine.UI;

/// <summary>A plain canvas label (colour and size tags allowed unless rich text is switched off).</summary>
public sealed class Text : TextGraphic { }
