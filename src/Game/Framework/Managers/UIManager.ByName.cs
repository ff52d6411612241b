using OlvexGame.Framework.Screens;



namespace OlvexGame.Framework.Managers;

/// <summary>Popups of screens another subsystem builds, reached by class name before their type exists here.</summary>
public partial class UIManager
{
    /// <summary>As <see cref="ShowPopup{T}"/>, for the screen of class name <paramref name="className"/>.</summary>
    public PopupParam ShowPopup(string className, PopupParam? param = null)
    {
        IsShowPopup = true;
        int before = AnsweredCount;
        param = Show(className, param);
        param.SetClose(() => IsShowPopup = false);
        if (AnsweredCount == before)
        {
            IsShowPopup = false;
            Engine.Diagnostics.Log.Warning("ShowPopup<" + className + ">: no screen or loader answered the request");
        }
        return param;
    }

    /// <summary>As <see cref="IsCanOpenPopup{T}"/>, for a class name.</summary>
    public bool IsCanOpenPopup(string className)
    {
        for (int i = 0; i < UIs.Count; i++)
            if (UIs[i].IsAlive && UIs[i].ClassName == className) return false;
        return true;
    }
}
