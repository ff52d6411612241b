using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Update;

namespace OlvexGame.Maps;

/// <summary>
/// Tints one Japan area locked or open: areas open in rings around the home area as the user level
/// reaches further distance tiers; an area in no ring is always open.
/// <para>Life cycle: a scene component on the area's sprite; from its start it follows the user level
/// (each frame) and the home prefecture (one frame after each change, once the home area has followed).</para>
/// </summary>
public class AreaSetter : ManagedBehaviour, IUpdate
{
    public int _AreaIndex;
    SpriteRenderer? _Sprite;
    int _LastLv = int.MinValue, _LastPref = int.MinValue, _PendingFrame = -1;

    protected override void Start()
    {
        _Sprite = GetComponent<SpriteRenderer>();
        Apply();
        _Update = Watch;
        Watch();
    }

    void Watch()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return;
        var user = save.Game.User;
        if (user.Lv != _LastLv)
        {
            _LastLv = user.Lv;
            Apply();
        }
        if (user.PrefecturesIndex != _LastPref)
        {
            _LastPref = user.PrefecturesIndex;
            _PendingFrame = Time.FrameCount;
        }
        else if (_PendingFrame >= 0 && Time.FrameCount > _PendingFrame)
        {
            _PendingFrame = -1;
            Apply();
        }
    }

    /// <summary>The ring (distance tier) at which <paramref name="areaIndex"/> opens around <paramref name="homeArea"/>; −1 when in none.</summary>
    public static int RingOf(OlvexGame.State.Data.Game.DataGame.AreaUnlockData unlock, int homeArea, int areaIndex)
    {
        if ((uint)homeArea >= (uint)unlock.AreaNos.Length) return -1;
        var nos = unlock.AreaNos[homeArea].Nos;
        for (int g = 0; g < nos.Length; g++)
            if (Array.IndexOf(nos[g].Array, areaIndex) >= 0) return g;
        return -1;
    }

    public void Apply()
    {
        var res = OlvexGame.Framework.Core.Instance.res; var save = OlvexGame.Framework.Core.Instance.save; var game = OlvexGame.Framework.Core.Instance.game;
        if (res == null || save == null || game == null || _Sprite == null) return;
        int tier = res.Game.GetAreaDistanceLv(save.Game.User.Lv);
        int ring = RingOf(res.Game.AreaUnlock, game.HomeAreaIndex, _AreaIndex);
        _Sprite.Color = tier < ring ? res.Game.AreaUnlock.ColorAreaLock : res.Game.AreaUnlock.ColorAreaUnLock;
    }
}
