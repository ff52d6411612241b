using System.Globalization;
using System.Text;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Framework.Constants;

/// <summary>Game-wide limits, item numbers, place names and small text functions.</summary>
public static partial class Define
{
    public const int CatMax = 6;
    public const int CatLvMax = 40;
    public const int UserLvMax = 40;
    public const int DeliveryCatMax = 4;
    public const int FarmLvMax = 3;
    public const int FarmStatusNone = 0;
    public const int FarmStatusExist = 1;
    public const int FarmStatusRare = 2;
    public const int RestaurantDeskMax = 6;
    public const int TerraceDeskMax = 6;
    public const int CustomerMax = 20;
    public const int MessageMax = 5;
    public const int WorldHighSeasAreaIndex = 8;
    public const int WorldHighCountryNo = 900;
    public const int OutdoorFurnitureItemMax = 3;
    public const int MissionDailyNum = 3;
    public const float RubySizeRate = 0.58f;

    /// <summary>The most money a player can hold; earnings past it are not kept.</summary>
    public const int MoneyMax = 999_999_999;

    /// <summary>The most of one item (leaves included) a player can hold; more is not kept.</summary>
    public const int ItemAmountMax = 999_999_999;

    public const int ItemNoMoney = 100;
    public const int ItemNoRecipe = 801;
    public const int ItemNoUnknown = 802;
    public const int ItemNoChickenFillet = 803;

    public const int ItemNoVegetableLv1 = 101;
    public const int ItemNoVegetableLv2 = 102;
    public const int ItemNoVegetableLv3 = 103;
    public const int ItemNoMeatLv1 = 104;
    public const int ItemNoMeatLv2 = 105;
    public const int ItemNoMeatLv3 = 106;
    public const int ItemNoFishLv1 = 107;
    public const int ItemNoFishLv2 = 108;
    public const int ItemNoFishLv3 = 109;

    public const int ItemNoRainbowBerry = 115;
    public const int ItemNoRainbowLemon = 116;
    public const int ItemNoRainbowCacao = 117;
    public const int ItemNoLeaf = 118;
    public const int ItemNoPapaya = 119;

    public const int ItemNoRareVegetable = 901;
    public const int ItemNoRareMeat = 902;
    public const int ItemNoRareFish = 903;
    public const int ItemNoRareApple = 904;
    public const int ItemNoNekoChuchu = 905;
    public const int ItemNoKarikari = 906;
    public const int ItemNoNekoKan = 907;
    public const int ItemNoJerky = 908;
    public const int ItemNoTunaFillet = 909;
    public const int ItemNoCatTeaser = 910;
    public const int ItemNoCatCake = 911;
    public const int ItemNoPhantomMushroom = 912;

    public const int ItemNoCookieAsia = 913;
    public const int ItemNoCookieNA = 914;
    public const int ItemNoCookieCntAsia = 915;
    public const int ItemNoCookieWstAsia = 916;
    public const int ItemNoCookieOceania = 917;
    public const int ItemNoCookieEurope = 918;
    public const int ItemNoCookieSA = 919;
    public const int ItemNoCookieAfrica = 920;
    public const int ItemNoSuperFoods = 921;

    public const int ItemNoTable1 = 501;
    public const int ItemNoTable2 = 502;
    public const int ItemNoTable3 = 503;
    public const int ItemNoTable4 = 505;
    public const int ItemNoFloor1 = 506;
    public const int ItemNoFloor2 = 507;
    public const int ItemNoFloor3 = 508;
    public const int ItemNoFloor4 = 509;
    public const int ItemNoInterior1 = 510;
    public const int ItemNoInterior2 = 511;
    public const int ItemNoInterior3 = 512;
    public const int ItemNoInterior4 = 513;
    public const int ItemNoOutdoor1_1 = 514;
    public const int ItemNoOutdoor1_2 = 515;
    public const int ItemNoOutdoor1_3 = 516;
    public const int ItemNoOutdoor1_4 = 517;
    public const int ItemNoOutdoor2_1 = 546;
    public const int ItemNoOutdoor2_2 = 547;
    public const int ItemNoOutdoor2_3 = 548;
    public const int ItemNoOutdoor2_4 = 549;
    public const int ItemNoTerraceTable1 = 538;
    public const int ItemNoTerraceSet1 = 542;

    public const int ItemNoNoAds = 1000;
    public const int ItemNoSp1 = 1001;
    public const int ItemNoSp2 = 1002;
    public const int ItemNoAdsVideo = 1003;
    public const int ItemNoUnlockWorld = 1004;

    public const int ItemNoNormalStart = 101;
    public const int ItemNoWorldItemStart = 119;
    public const int ItemNoNormalEnd = 199;
    public const int ItemNoRare = 900;
    public const int ItemNoRareEnd = 999;

    /// <summary>The 47 prefectures in the standard order; the index is the one stored in the save.</summary>
    public static readonly string[] PrefecturesNames;

    /// <summary>The 8 areas of Japan; the length sizes the per-area arrays of the data assets.</summary>
    public static readonly string[] AreaNames;

    // (world-area feed item number, world area index)
    static readonly (int ItemNo, int AreaIndex)[] WorldFeedAreaPair;

    static Define()
    {
        PrefecturesNames = new[]
        {
            "北海道", "青森県", "岩手県", "宮城県", "秋田県", "山形県", "福島県", "茨城県", "栃木県", "群馬県",
            "埼玉県", "千葉県", "東京都", "神奈川県", "新潟県", "富山県", "石川県", "福井県", "山梨県", "長野県",
            "岐阜県", "静岡県", "愛知県", "三重県", "滋賀県", "京都府", "大阪府", "兵庫県", "奈良県", "和歌山県",
            "鳥取県", "島根県", "岡山県", "広島県", "山口県", "徳島県", "香川県", "愛媛県", "高知県", "福岡県",
            "佐賀県", "長崎県", "熊本県", "大分県", "宮崎県", "鹿児島県", "沖縄県",
        };
        AreaNames = new[] { "北海道", "東北", "関東", "中部", "近畿・関西", "中国", "四国", "九州・沖縄" };
        WorldFeedAreaPair = new[]
        {
            (ItemNoCookieAsia, 0), (ItemNoCookieNA, 1), (ItemNoCookieCntAsia, 2), (ItemNoCookieWstAsia, 3),
            (ItemNoCookieOceania, 4), (ItemNoCookieEurope, 5), (ItemNoCookieSA, 6), (ItemNoCookieAfrica, 7),
        };
    }

    /// <summary>The name of prefecture <paramref name="index"/> (0..46).</summary>
    public static string GetPrefecturesName(int index) => PrefecturesNames[index];

    /// <summary>The index of the first prefecture named exactly <paramref name="name"/>; -1 when none is.</summary>
    public static int GetPrefecturesIndexFromName(string name)
    {
        for (int i = 0; i < PrefecturesNames.Length; i++)
            if (string.Equals(PrefecturesNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The displayed name of area <paramref name="index"/>, from the text table ("Area0" .. "Area7").</summary>
    public static string GetAreaName(int index) => TextData.Get("Area" + index.ToString(CultureInfo.InvariantCulture));

    public static string GetAreaNameWithEnding(int index) => GetAreaName(index) + TextData.Get("Area_Ending");

    /// <summary>Hours:minutes:seconds, hours without leading zeros: 3725.4 gives "1:02:05".</summary>
    public static string TimeToString(float sec)
    {
        int hours = (int)MathF.Floor(sec / 3600f);
        int minutes = (int)MathF.Floor((sec - hours * 3600f) / 60f);
        int seconds = (int)(sec % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", hours, minutes, seconds);
    }

    /// <summary>Minutes:seconds without carrying into hours: 3725 gives "62:05".</summary>
    public static string TimeToStringShort(float sec)
    {
        int minutes = (int)MathF.Floor(sec / 60f);
        int seconds = (int)(sec % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>
    /// Breaks <paramref name="text"/> after every <paramref name="count"/> visible characters. Characters
    /// of a rich-text tag ("&lt;" up to before "&gt;") are not counted and restart the count; the closing
    /// "&gt;" counts as the first character after the tag. With <paramref name="isConvertTag"/> existing
    /// "&lt;br&gt;" tags are removed first.
    /// </summary>
    public static string AddLineBreak(string text, int count, bool isConvertTag = true)
    {
        if (isConvertTag) text = text.Replace("<br>", "", StringComparison.Ordinal);
        var sb = new StringBuilder(text.Length + text.Length / Math.Max(1, count) + 1);
        bool inTag = false;
        int counter = 0;
        foreach (char c in text)
        {
            if (inTag) inTag = c != '>';
            else inTag = c == '<';
            sb.Append(c);
            if (inTag) { counter = 0; continue; }
            if (++counter == count)
            {
                // One line feed on every platform, so the result does not depend on the machine.
                sb.Append('\n');
                counter = 0;
            }
        }
        return sb.Replace("\r\n<br>", "<br>").ToString();
    }

    /// <summary>True for the world-area feeds 913 to 920.</summary>
    public static bool IsWorldAreaFeed(int itemNo) => itemNo >= ItemNoCookieAsia && itemNo <= ItemNoCookieAfrica;

    /// <summary>The world area a feed leads to; 0 for an item that is no world-area feed.</summary>
    public static int GetWorldAreaIndexFromFeed(int itemNo)
    {
        foreach (var (no, area) in WorldFeedAreaPair)
            if (no == itemNo) return area;
        return 0;
    }

    /// <summary>The amount as shown on item badges, capped at <paramref name="max"/>.</summary>
    public static string GetConvertItemAmout(int amount, int max = 999) =>
        Math.Min(amount, max).ToString(CultureInfo.InvariantCulture);
}
