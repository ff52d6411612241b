using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Assets;

namespace OlvexGame.House;

/// <summary>
/// The farm goods' pictures (items 101 to 109) as inline sprites named by item number, for texts that
/// write <c>&lt;sprite name="102"&gt;</c>. Life: packed once per asset catalogue at the first text that
/// asks, kept while that catalogue lives.
/// </summary>
internal static class ProduceTextSprites
{
    public const int First = 101, Last = 109;

    static readonly ConditionalWeakTable<AssetCatalog, TextSpriteAsset> Packed = new();

    public static TextSpriteAsset Of(AssetCatalog catalog) => Packed.GetValue(catalog, static c =>
    {
        var names = new List<KeyValuePair<string, string>>(Last - First + 1);
        for (int no = First; no <= Last; no++)
            names.Add(new(no.ToString(CultureInfo.InvariantCulture), AssetPath.Item(no)));
        return TextSpriteAsset.FromAddresses(c, names);
    });
}
