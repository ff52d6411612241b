// TEMPORARY: stand-ins for framework pieces that are not on main yet. Deleted when main is merged.
namespace OlvexGame
{
    public enum TravelMode { Japan = 0, World = 1 }

    public enum GrowType { Speed = 0, Recipe = 1, Item = 2, Currency = 3, Photo = 4, Max = 5 }

    public static partial class Define
    {
        public const int CatMax = 6;
        public const int CatLvMax = 40;
        public const int UserLvMax = 40;
        public const int CustomerMax = 20;
        public const int ItemNoMoney = 100;
        public const int ItemNoAdsVideo = 1003;

        public static readonly string[] PrefecturesNames =
        {
            "北海道", "青森県", "岩手県", "宮城県", "秋田県", "山形県", "福島県", "茨城県", "栃木県", "群馬県",
            "埼玉県", "千葉県", "東京都", "神奈川県", "新潟県", "富山県", "石川県", "福井県", "山梨県", "長野県",
            "岐阜県", "静岡県", "愛知県", "三重県", "滋賀県", "京都府", "大阪府", "兵庫県", "奈良県", "和歌山県",
            "鳥取県", "島根県", "岡山県", "広島県", "山口県", "徳島県", "香川県", "愛媛県", "高知県", "福岡県",
            "佐賀県", "長崎県", "熊本県", "大分県", "宮崎県", "鹿児島県", "沖縄県",
        };

        public static readonly string[] AreaNames = { "北海道", "東北", "関東", "中部", "近畿・関西", "中国", "四国", "九州・沖縄" };

        public static string GetPrefecturesName(int index) => PrefecturesNames[index];

        public static string AddLineBreak(string text, int count, bool isConvertTag = true) => text;
    }
}

namespace OlvexGame
{
    public static class TextData
    {
        public static Func<string, object[], string> Getter = (key, args) => "";

        public static string Get(string key, params object[] args) => Getter(key, args);
    }

    public static class Utility
    {
        public static string CreateRubyString(string target, string ruby, float rubySizeRate, float spacingCharacter, float voffset, int alignment)
            => target + "|" + ruby;
    }
}
