using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Collections;

/// <summary>
/// One customer cell: picture, name and description once the customer is unlocked; otherwise the locked
/// name, a silhouette and the unlocking mission with its progress. Life cycle: filled once by
/// <see cref="Apply"/> when its page is built; on its own page a new customer's flag is cleared in the save.
/// </summary>
public class CollectionCustomerItem : SideScrollItemBase
{
    public Image? _ImageThumbnail;
    public TextGraphic? _TextName;
    public TextGraphic? _TextDesc;
    public TextGraphic? _TextHint;
    public Color _MatSilhouette = new(0.18f, 0.14f, 0.12f, 1);
    public SceneObject? _TransNew;
    SaveManager.RestaurantData.CustomerData? _SaveData;

    public SaveManager.RestaurantData.CustomerData? SaveData => _SaveData;

    public void Apply(DataParam.RestaurantData.CustomerData data)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var customers = save?.Game.Restaurant.Customers;
        _SaveData = customers != null && (uint)data.ID < (uint)customers.Length ? customers[data.ID] : null;
        if (_ImageThumbnail != null)
        {
            _ImageThumbnail.Sprite = ScreenBuilder.SpriteAt(AssetPath.Customer(data.ID + 1));
            _ImageThumbnail.SetNativeSize();
        }
        bool unlocked = _SaveData?.IsUnlock == true;
        if (unlocked)
        {
            if (_TextName != null) _TextName.Text = TextData.Get("Collection_Name_Ending", data.Name);
            if (_TextDesc != null) _TextDesc.Text = data.GetDesc();
            if (_ImageThumbnail != null) _ImageThumbnail.Color = Color.White;
            _TransNew?.SetActive(_SaveData!.IsNew);
        }
        else
        {
            if (_TextName != null) _TextName.Text = TextData.Get("Customer_Lock_Name");
            if (_TextHint != null) _TextHint.Text = Hint(data);
            if (_ImageThumbnail != null) _ImageThumbnail.Color = _MatSilhouette;
            _TransNew?.SetActive(false);
        }
        _TextDesc?.SceneObject.SetActive(unlocked);
        _TextHint?.SceneObject.SetActive(!unlocked);
    }

    /// <summary>The hint of a locked customer: its mission's text with the progress; empty when the mission is unknown.</summary>
    static string Hint(DataParam.RestaurantData.CustomerData data)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (res == null || save == null) return "";
        var rows = res.Param.Restaurant.Customers;
        var row = (uint)data.ID < (uint)rows.Count ? rows[data.ID] : null;
        if (row == null) return "";
        DataParam.MissionData? mission = null;
        foreach (var m in res.Param.Missions) if (m.No == row.UnlockNo) { mission = m; break; }
        if (mission == null) return "";
        return TextData.Get("Customer_Lock_Hint", mission.GetText(row.UnlockAmount), save.GetMissionProgress(mission.No), row.UnlockAmount);
    }

    public override void Show(int pageNo)
    {
        var rec = _SaveData;
        if (rec == null || !rec.IsUnlock) return;
        if (!CollectionMarks.Seen(pageNo, PageNo, rec.IsNew, _TransNew)) return;
        rec.IsNew = false;
        CollectionMarks.Save();
    }

    public override bool IsNew() => _SaveData is { IsUnlock: true, IsNew: true };
}
