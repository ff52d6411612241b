using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Lists;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Collections;

/// <summary>
/// The bag tab: every owned good that can carry a new mark, by number, in one vertically scrolling grid,
/// with a description bubble per tapped cell. Two bubbles take turns so one can shrink away while the
/// other grows. Life cycle: set up with the book, cells built on the tab's first visit and kept; showing
/// the tab clears the goods' new flags in the save (the cells keep their marks while the book lives).
/// </summary>
public class CollectionBag : SlideScrollView
{
    public const int Columns = 4;
    public const float CellWidth = 130, CellHeight = 150, CellGap = 12;

    public CollectionBagItemDesc? _CollectionBagItemDesc;
    public Button[] _BtnPopupBgs = Array.Empty<Button>();
    readonly List<SaveManager.ItemData.Data> _ShowItem = new();
    readonly List<CollectionBagItemDesc> _CollectionBagItemDescs = new();
    readonly List<RectTransform> _Cells = new();
    int _ShowIndex = -1;

    public IReadOnlyList<SaveManager.ItemData.Data> ShowItem => _ShowItem;
    public IReadOnlyList<CollectionBagItemDesc> Descs => _CollectionBagItemDescs;
    public IReadOnlyList<RectTransform> Cells => _Cells;
    public int ShowIndex => _ShowIndex;

    public override void Setup()
    {
        _ShowItem.Clear();
        var items = OlvexGame.Framework.Core.Instance.save?.Game.Item.Items;
        if (items != null) _ShowItem.AddRange(Shown(items));
        var desc = _CollectionBagItemDesc;
        if (desc != null && _CollectionBagItemDescs.Count == 0)
        {
            var second = SceneObject.Instantiate(desc.SceneObject, desc.Transform.Parent);
            var root = _ContentRoot;
            _CollectionBagItemDescs.Add(desc);
            _CollectionBagItemDescs.Add(second.GetComponent<CollectionBagItemDesc>()!);
            if (root != null)
                foreach (var d in _CollectionBagItemDescs) d.Transform.SetParent(root, false);
        }
        foreach (var b in _BtnPopupBgs)
            b.ClickObservable().Subscribe(this, static (_, s) => s.HideAll()).AddTo(this);
    }

    /// <summary>The owned records the bag shows: those that can carry a new mark, by number.</summary>
    public static List<SaveManager.ItemData.Data> Shown(IReadOnlyList<SaveManager.ItemData.Data> owned)
    {
        var list = new List<SaveManager.ItemData.Data>();
        for (int i = 0; i < owned.Count; i++)
            if (SaveManager.IsNewItem(owned[i].No)) list.Add(owned[i]);
        list.Sort(static (a, b) => a.No.CompareTo(b.No));
        return list;
    }

    public override int GetItemCount => _ShowItem.Count;

    public override SideScrollItemBase? SetupItem(SceneObject go, int index)
    {
        var rec = _ShowItem[index];
        var rt = (RectTransform)go.Transform;
        // Cells lie straight in the content, from its top-left corner, row by row.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        int col = index % Columns, row = index / Columns;
        rt.AnchoredPosition = new Vector2(CellGap + CellWidth / 2 + col * (CellWidth + CellGap), -(CellGap + CellHeight / 2 + row * (CellHeight + CellGap)));
        if (_ContentRoot != null)
        {
            float h = CellGap + (row + 1) * (CellHeight + CellGap);
            if (_ContentRoot.SizeDelta.Y < h) _ContentRoot.SizeDelta = _ContentRoot.SizeDelta with { Y = h };
        }
        _Cells.Add(rt);
        var panel = go.GetComponent<ItemPanel>();
        if (panel != null)
        {
            panel.IsNew = rec.IsNew;
            panel.Apply(rec.No, rec.Amount);
            // Every good of the bag answers a tap, not only recipes.
            if (panel.Button != null) panel.Button.Interactable = true;
            var anim = go.GetComponent<Engine.Animation.Animator>();
            if (anim != null) anim.Enabled = true;
        }
        go.GetComponent<Button>()?.ClickObservable().Subscribe((this, index), static (_, st) => st.Item1.OnTapCell(st.index)).AddTo(go);
        return null;
    }

    /// <summary>A tap on cell <paramref name="index"/>: opens its bubble, or closes it when it is the one open.</summary>
    public void OnTapCell(int index)
    {
        if (_CollectionBagItemDescs.Count == 0 || (uint)index >= (uint)_Cells.Count) return;
        CollectionBagItemDesc free = _CollectionBagItemDescs[^1];
        for (int i = 0; i < _CollectionBagItemDescs.Count; i++)
            if (!_CollectionBagItemDescs[i].IsShow) { free = _CollectionBagItemDescs[i]; break; }
        for (int i = 0; i < _CollectionBagItemDescs.Count; i++) _CollectionBagItemDescs[i].Hide();
        if (_ShowIndex == index) { _ShowIndex = -1; return; }
        free.Show(_Cells[index], index, _ShowItem[index]);
        _ShowIndex = index;
    }

    public void HideAll()
    {
        for (int i = 0; i < _CollectionBagItemDescs.Count; i++) _CollectionBagItemDescs[i].Hide();
        _ShowIndex = -1;
    }

    public override void ShowView()
    {
        UpdateNewIcon?.Invoke();
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null || !save.IsItemNew) return;
        save.ResetItemNew();
        OlvexGame.Framework.Core.Instance.game?.Save(true, false);
    }

    public override bool IsShowNewIcon() => OlvexGame.Framework.Core.Instance.save?.IsItemNew == true;
}
