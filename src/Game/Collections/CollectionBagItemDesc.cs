using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Screens;
using OlvexGame.Lists;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Collections;

/// <summary>
/// The description bubble of a bag cell: the good's picture, name and effect, placed above the cell when
/// it fits in the visible area, else below, else beside its middle, and never past the content's sides.
/// Life cycle: one of two twins made at the bag's setup; it grows out of its cell on <see cref="Show"/>
/// and shrinks back on <see cref="Hide"/>, and lives with the bag.
/// </summary>
public class CollectionBagItemDesc : Behaviour
{
    const float _OverOffsetY = 6;
    const float _UnderOffsetY = -10;
    const float _EdgeMargin = 4;

    public ItemPanel? _ItemPanel;
    public TextGraphic? _TextName;
    public TextGraphic? _TextDesc;
    RectTransform? _Rect;
    RectTransform? _ShowPanel;

    public bool IsShow => _ShowPanel != null;

    RectTransform Rect => _Rect ??= (RectTransform)Transform;

    public void Show(RectTransform panel, int index, SaveManager.ItemData.Data item)
    {
        _ShowPanel = panel;
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        var res = OlvexGame.Framework.Core.Instance.res;
        if (_TextName != null)
            _TextName.Text = res.Param.Items.Find(i => i.No == item.No)?.Name ?? "";
        if (_TextDesc != null)
        {
            var perf = res.Param.ItemPerformances.Find(p => p.No == item.No);
            _TextDesc.Text = perf != null ? perf.GetCollectionBagDesc(res.Game.Travel) : "";
            var dr = _TextDesc.RectTransform;
            dr.SizeDelta = dr.SizeDelta with { X = Math.Min(_TextDesc.PreferredWidth, Rect.SizeDelta.X - ScreenBuilder.BalloonInsets.X - ScreenBuilder.BalloonInsets.Z) };
            dr.AnchoredPosition = dr.AnchoredPosition with { X = 0 };
        }
        _ItemPanel?.Apply(item.No, item.Amount);

        var rect = Rect;
        var content = rect.Parent as RectTransform;
        var visible = content?.Parent as RectTransform;
        var to = Place(panel.AnchoredPosition, panel.SizeDelta.Y, rect.SizeDelta,
            content?.AnchoredPosition.Y ?? 0, content?.SizeDelta.X ?? 0, visible?.Rect.Height ?? 0);
        Tweens.Kill(rect);
        rect.AnchorMin = rect.AnchorMax = panel.AnchorMin;
        rect.AnchoredPosition = panel.AnchoredPosition;
        rect.LocalScale = Vector3.Zero;
        rect.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        rect.AnchoredMoveTo(to, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
    }

    /// <summary>
    /// Where the bubble of size <paramref name="bubble"/> rests for a cell at <paramref name="cell"/> of height
    /// <paramref name="cellHeight"/>, in the content's coordinates (y up, 0 at the content's top): the
    /// content stands scrolled by <paramref name="contentY"/>, is <paramref name="contentWidth"/> wide and
    /// shows <paramref name="visibleHeight"/> of itself.
    /// </summary>
    public static Vector2 Place(Vector2 cell, float cellHeight, Vector2 bubble, float contentY, float contentWidth, float visibleHeight)
    {
        float x = cell.X;
        if (x < bubble.X / 2 + _EdgeMargin) x = bubble.X / 2 + _EdgeMargin;
        else if (x > contentWidth - bubble.X / 2 - _EdgeMargin) x = contentWidth - bubble.X / 2 - _EdgeMargin;
        float y;
        float top = cell.Y + cellHeight / 2 + _OverOffsetY;
        float bottom = cell.Y - cellHeight / 2 + _UnderOffsetY;
        if (top + bubble.Y < -contentY - _EdgeMargin) y = top + bubble.Y / 2;
        else if (bottom - bubble.Y > -contentY - visibleHeight + _EdgeMargin) y = bottom - bubble.Y / 2;
        else y = cell.Y;
        return new Vector2(x, y);
    }

    public void Hide()
    {
        var panel = _ShowPanel;
        if (panel == null) return;
        _ShowPanel = null;
        var parent = Transform.Parent;
        if (parent != null)
        {
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var other = parent.GetChild(i);
                if (ReferenceEquals(other, Transform) || !other.SceneObject.ActiveSelf || other.SceneObject.GetComponent<CollectionBagItemDesc>() == null) continue;
                // Behind the other bubble, so the one growing stays in front.
                Transform.SetSiblingIndex(Math.Max(other.GetSiblingIndex() - 1, 0));
                break;
            }
        }
        var rect = Rect;
        Tweens.Kill(rect);
        rect.ScaleTo(0, DefAnimParam.ClosePopupSec);
        rect.AnchoredMoveTo(panel.AnchoredPosition, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            if (_ShowPanel == null && SceneObject.IsAlive) SceneObject.SetActive(false);
        });
    }
}
