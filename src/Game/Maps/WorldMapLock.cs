using System.Globalization;
using System.Numerics;
using Engine.UI;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Maps;

/// <summary>
/// The popup that tells the user level world travel opens at and the level reached; it grows out of the
/// left edge of its open button (the locked World tab) and shrinks back into it.
/// <para>Life cycle: hidden at creation; opens on its button, closes on either close button; the first
/// close also counts as having seen the map help.</para>
/// </summary>
public class WorldMapLock : MapPopup
{
    public Button? _BtnOpen;
    public TextGraphic? _TextLock;
    Vector3 _Centre;

    protected override Vector3 Anchor => _Centre;

    protected override void Start()
    {
        if (_BtnOpen != null)
        {
            var rt = (RectTransform)_BtnOpen.Transform;
            _Centre = rt.LocalPosition - new Vector3(rt.Rect.Width * 0.5f, 0, 0);
        }
        WireButtons(_BtnOpen);
    }

    protected override void Show()
    {
        base.Show();
        var res = OlvexGame.Framework.Core.Instance.res; var save = OlvexGame.Framework.Core.Instance.save;
        if (_TextLock != null && res != null && save != null) _TextLock.Text = LockText(res.Game.WorldMap.WorldMapUnlockLv, save.Game.User.Lv);
    }

    /// <summary>The lock text: the level needed, the level reached as two digits, the level needed.</summary>
    public static string LockText(int unlockLv, int userLv) =>
        TextData.Get("Map_World_Lock", unlockLv, userLv.ToString("00", CultureInfo.InvariantCulture), unlockLv);

    protected override void Hidden()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        base.Hidden();
    }
}
