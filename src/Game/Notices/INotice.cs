namespace OlvexGame.Notices;

/// <summary>The notice list as the detail popup sees it: told when the detail has finished closing.</summary>
public interface INotice
{
    void ClosePopup();
}
