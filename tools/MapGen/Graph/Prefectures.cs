namespace MapGen.Graph;

/// <summary>The 47 prefectures in the game's index order and the 8 areas they belong to.</summary>
public static class Prefectures
{
    public static readonly string[] Names =
    {
        "北海道", "青森県", "岩手県", "宮城県", "秋田県", "山形県", "福島県", "茨城県", "栃木県", "群馬県",
        "埼玉県", "千葉県", "東京都", "神奈川県", "新潟県", "富山県", "石川県", "福井県", "山梨県", "長野県",
        "岐阜県", "静岡県", "愛知県", "三重県", "滋賀県", "京都府", "大阪府", "兵庫県", "奈良県", "和歌山県",
        "鳥取県", "島根県", "岡山県", "広島県", "山口県", "徳島県", "香川県", "愛媛県", "高知県", "福岡県",
        "佐賀県", "長崎県", "熊本県", "大分県", "宮崎県", "鹿児島県", "沖縄県",
    };

    public static readonly string[] AreaNames =
    {
        "北海道", "東北", "関東", "中部", "近畿・関西", "中国", "四国", "九州・沖縄",
    };

    // Last prefecture index of each area; the areas are contiguous runs of the standard order.
    private static readonly int[] AreaEnds = { 0, 6, 13, 22, 29, 34, 38, 46 };

    public static int Count => Names.Length;

    public static int AreaOf(int prefecturesIndex)
    {
        for (int a = 0; a < AreaEnds.Length; a++)
        {
            if (prefecturesIndex <= AreaEnds[a])
            {
                return a;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(prefecturesIndex));
    }

    public static int IndexOf(string name) => Array.IndexOf(Names, name);
}
