using System.Numerics;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Screens;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Collections;

/// <summary>What the photo cards and the viewer read alike: the table entry and saved record of a card, its place name, picture and the cat's pose.</summary>
public static class PostcardLook
{
    public static DataParam.PicturePostcardData? Table(TravelMode mode)
    {
        var param = OlvexGame.Framework.Core.Instance.res?.Param;
        return param == null ? null : mode == TravelMode.World ? param.WorldTravelPhoto : param.PicturePostcard;
    }

    public static DataParam.PicturePostcardData.PrefectureData? Entry(TravelMode mode, int id)
    {
        var table = Table(mode);
        if (table == null) return null;
        foreach (var d in table.Prefectures) if (d.ID == id) return d;
        return null;
    }

    public static SaveManager.PicturePostcardData.PrefecturesData? Record(TravelMode mode, int id)
    {
        var list = OlvexGame.Framework.Core.Instance.save?.Game.PicturePostcard.ListOf(mode);
        if (list == null) return null;
        foreach (var r in list) if (r.ID == id) return r;
        return null;
    }

    public static string PictureAddress(TravelMode mode, DataParam.PicturePostcardData.PrefectureData d) =>
        mode == TravelMode.World ? AssetPath.WorldPhoto(d.PrefecturesIndex, d.ProbNo) : AssetPath.PicturePostcard(d.ID);

    public static string PlaceName(TravelMode mode, DataParam.PicturePostcardData.PrefectureData d)
    {
        if (mode == TravelMode.World) return OlvexGame.Framework.Core.Instance.res?.Param.GetWorldCountryData(d.PrefecturesIndex)?.Name ?? "";
        return (uint)d.PrefecturesIndex < (uint)Define.PrefecturesNames.Length ? Define.GetPrefecturesName(d.PrefecturesIndex) : "";
    }

    /// <summary>The first pose of cat <paramref name="cat"/> with <paramref name="pattern"/>; none when the cat or the pose is unknown.</summary>
    public static DataGame.CatData.PicturePostcardCatParam? Pose(int cat, int pattern)
    {
        var cats = OlvexGame.Framework.Core.Instance.res?.Game.Cat.Cats;
        if (cats == null || (uint)cat >= (uint)cats.Length) return null;
        foreach (var p in cats[cat].PicturePostcardCatParams) if (p.Pattern == pattern) return p;
        return null;
    }

    /// <summary>Draws <paramref name="pose"/> on <paramref name="image"/> at its native size, its offset and scale reduced by <paramref name="ratio"/>; hides the image without a pose.</summary>
    public static void ShowPose(Image? image, DataGame.CatData.PicturePostcardCatParam? pose, float ratio)
    {
        if (image == null) return;
        image.SceneObject.SetActive(pose != null);
        if (pose == null) return;
        image.Sprite = ScreenBuilder.SpriteAt(AssetPath.PicturePostcardCat(pose.No, pose.Pattern));
        image.SetNativeSize();
        image.Transform.LocalPosition = new Vector3(pose.Offset * ratio, 0);
        image.Transform.LocalScale = pose.Scale * ratio;
    }

    public static string CatName(int cat)
    {
        var cats = OlvexGame.Framework.Core.Instance.res?.Param.TravelingCats;
        return cats != null && (uint)cat < (uint)cats.Count ? cats[cat].Name : "";
    }
}
