using R3;

namespace OlvexGame.Collections;

/// <summary>The one value through which the friend cells agree which picture is enlarged (-1 for none).</summary>
public interface IFriendExpanding
{
    void SetIndex(int index);

    /// <summary>The enlarged index, its current value first.</summary>
    Observable<int> OnStream();
}
