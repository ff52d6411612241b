namespace Engine.UI;

/// <summary>What the animation transition needs of an animator on the selectable's object.</summary>
public interface ITriggerReceiver
{
    void SetTrigger(string name);
    void ResetTrigger(string name);
}
