using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Screens;
using R3;

namespace OlvexGame.Lists;

/// <summary>
/// A window of tabs, each with its selected and unselected look, its body, an optional new marker and an
/// optional paged list. Life cycle: at the window's start every tab prepares its list and its marker and
/// wires its button, then <see cref="_TabIndex"/> is shown; a tab's list is built on its first visit and
/// kept while the window lives.
/// </summary>
public class TabView : UIBase
{
    /// <summary>One tab: its button, looks, body, new marker and list.</summary>
    public class TabData
    {
        public Button? Button;
        public SceneObject? On;
        public SceneObject? Off;
        public SceneObject? New;
        public SceneObject? Content;
        public SlideScrollView? _SideScrollView;

        public void Setup()
        {
            if (_SideScrollView == null) return;
            _SideScrollView.Setup();
            _SideScrollView.UpdateNewIcon = UpdateNewIcon;
        }

        public void UpdateNewIcon()
        {
            if (New == null || _SideScrollView == null) return;
            New.SetActive(_SideScrollView.IsShowNewIcon());
            _SideScrollView.UpdatePageIcon();
        }

        public void LeavePage() => _SideScrollView?.LeavePage();
        public void CreatePage() => _SideScrollView?.CreatePageRoot();
        public void ShowPage() => _SideScrollView?.ShowView();
    }

    public TabData[] _Tabs = Array.Empty<TabData>();
    public int _TabIndex;

    public int TabIndex => _TabIndex;

    protected override void Start() => StartTab();

    /// <summary>The start step; a subclass runs its own first and this one at its end.</summary>
    protected virtual void StartTab()
    {
        for (int i = 0; i < _Tabs.Length; i++)
        {
            var tab = _Tabs[i];
            tab.Setup();
            tab.UpdateNewIcon();
            tab.Button?.ClickObservable().Subscribe((this, i), static (_, st) => st.Item1.ChangeTab(st.i)).AddTo(this);
        }
        ChangeTab(_TabIndex);
    }

    public void ChangeTab(int index)
    {
        if ((uint)index >= (uint)_Tabs.Length) return;
        if (index != _TabIndex)
        {
            if ((uint)_TabIndex < (uint)_Tabs.Length) _Tabs[_TabIndex]._SideScrollView?.LeavePage();
            PlaySeDecide();
        }
        _TabIndex = index;
        for (int i = 0; i < _Tabs.Length; i++)
        {
            bool chosen = i == index;
            _Tabs[i].On?.SetActive(chosen);
            _Tabs[i].Content?.SetActive(chosen);
            _Tabs[i].Off?.SetActive(!chosen);
        }
        var list = _Tabs[index]._SideScrollView;
        if (list == null) return;
        list.CreatePageRoot();
        list.ShowView();
    }
}
