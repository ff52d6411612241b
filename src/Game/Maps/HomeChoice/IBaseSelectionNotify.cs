using System.Numerics;

namespace OlvexGame.Maps.HomeChoice;

/// <summary>A button of the home choice, told of every change of state; the matching button acts.</summary>
public interface IBaseSelectionNotify
{
    void ChangeColor(int areaIndex, int prefecturesIndex);
    void AutoSelect(int areaIndex, int prefecturesIndex);
    void Disable(int prefecturesIndex);
    void GetPos(int areaIndex, int prefecturesIndex, ref Vector2 pos);
}
