namespace OlvexGame.Template.Develop;

public partial class DevelopSystem
{
    /// <summary>The settings, in the order of the menu and of the file; <see cref="Max"/> is their count.</summary>
    public enum Id
    {
        Fps,
        DontSave,
        Ads,
        TimeSpeed,
        GameSpeed,
        TravelReturnNow,
        RecipeGet100Per,
        RecipeAllUnlock,
        InteriorAllUnlock,
        PhotoAllUnlock,
        CustomerAllUnlock,
        FriendAllUnlock,
        AddMoney,
        ShopSaleUpdate,
        BgWeather,
        BgSymbol,
        BgDayOrNight,
        SpeakShort,
        UserLv,
        Cat1Lv,
        Cat2Lv,
        Cat3Lv,
        Cat4Lv,
        Cat5Lv,
        Cat6Lv,
        ClosedRestaurant,
        CloudSaveDontRestore,
        CloudSaveDownload,
        CloudSaveUpload,
        ShowTapPosition,
        ShowLog,
        Max,
    }

    /// <summary>What kind of line the console receives.</summary>
    public enum LogType
    {
        Error,
        Assert,
        Warning,
        Log,
        Exception,
    }
}
