namespace Engine.UI;

/// <summary>Marker of every component interface that receives UI events.</summary>
public interface IEventSystemHandler { }
