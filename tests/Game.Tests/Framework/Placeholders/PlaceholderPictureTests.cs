/*
 * Compares the kind of picture chosen for each table entry with hand-written words that the
 * entry's own text must contain, and checks the text the pictures write while being drawn. The
 * word tables feed EntriesOf, which turns a table name into entries of text, drawn kind and
 * accepted words. The drawing tests collect addresses, draw each one through TextsOf and inspect
 * the recorded strings. All of them read one shared data set, which must stay unchanged; the test
 * that needs faulty data loads a copy of its own.
 */
using Engine.Imaging;
using Game.Tests.State.Data;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Data.Validation;
using Xunit;

namespace Game.Tests.Framework.Placeholders;

/// <summary>
/// The placeholder pictures against what the shipped tables call their things: each item, customer,
/// postcard and photo shows what its name says, and no picture writes a number or a word a flip would mirror.
/// </summary>
[Collection(DataCollection.Name)]
public class PlaceholderPictureTests
{
    /// <summary>
    /// Reads the tables from disk on every call, so each caller gets a set of its own to change.
    /// The log scope lasts only for the load and is disposed on return.
    /// </summary>
    static GameDataSet LoadReal()
    {
        using var quiet = new LogScope();
        return GameDataSet.Load(DataPaths.RealAssets);
    }

    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so nothing may write to it.
    /// A load that throws is remembered by Lazy and thrown again at each later use, which makes
    /// every test that reads it fail with the same error.
    /// </summary>
    static readonly Lazy<GameDataSet> Shipped = new(LoadReal);

    // What a name or description must say for each kind of picture: written from the pictures as a player sees them.
    static readonly Dictionary<ItemPicture, string[]> ItemWords = new()
    {
        [ItemPicture.Coin] = ["お金"], [ItemPicture.Leaf] = ["葉"], [ItemPicture.Cabbage] = ["キャベツ"], [ItemPicture.Carrot] = ["にんじん"],
        [ItemPicture.Tomato] = ["トマト"], [ItemPicture.Chicken] = ["とり肉"], [ItemPicture.Pork] = ["ぶた肉"], [ItemPicture.Beef] = ["牛肉"],
        [ItemPicture.HorseMackerel] = ["アジ"], [ItemPicture.Salmon] = ["サケ"], [ItemPicture.Tuna] = ["マグロ"], [ItemPicture.Egg] = ["たまご"],
        [ItemPicture.Milk] = ["ぎゅうにゅう"], [ItemPicture.Flour] = ["こむぎこ"], [ItemPicture.Rice] = ["米"], [ItemPicture.Soybeans] = ["だいず"],
        [ItemPicture.RainbowBerries] = ["ベリー"], [ItemPicture.RainbowLemon] = ["レモン"], [ItemPicture.RainbowCacao] = ["カカオ"],
        [ItemPicture.Papaya] = ["パパイヤ"], [ItemPicture.Avocado] = ["アボカド"], [ItemPicture.Spice] = ["スパイス"], [ItemPicture.Cheese] = ["チーズ"],
        [ItemPicture.Olive] = ["オリーブ"], [ItemPicture.Coconut] = ["ココナッツ"], [ItemPicture.Corn] = ["とうもろこし"], [ItemPicture.MapleSyrup] = ["シロップ"],
        [ItemPicture.Recipe] = ["レシピ"], [ItemPicture.Unknown] = ["見たことのない"], [ItemPicture.ChickenTender] = ["ささみ"],
        [ItemPicture.GoldenPumpkin] = ["かぼちゃ"], [ItemPicture.MarbledBeef] = ["霜降り"], [ItemPicture.FattyTuna] = ["大トロ"], [ItemPicture.HoneyApple] = ["りんご"],
        [ItemPicture.CatTreat] = ["ちゅっちゅ"], [ItemPicture.Kibble] = ["カリカリ"], [ItemPicture.CatCan] = ["ねこ缶"], [ItemPicture.Jerky] = ["ジャーキー"],
        [ItemPicture.TunaSlice] = ["切り身"], [ItemPicture.CatTeaser] = ["ねこじゃらし"], [ItemPicture.CatCake] = ["ケーキ"], [ItemPicture.PhantomMushroom] = ["キノコ"],
        [ItemPicture.Cookie] = ["クッキー"], [ItemPicture.SuperFood] = ["スーパーフード"], [ItemPicture.NoAdsPass] = ["広告"], [ItemPicture.TravelCharm] = ["お守り"],
        [ItemPicture.RecipeMap] = ["地図"], [ItemPicture.Video] = ["動画"], [ItemPicture.Passport] = ["パスポート"],
    };

    /// <summary>
    /// One word per kind, unlike the items. A kind missing here is looked up as "?", which is then
    /// searched for in the entry's text, so the entry is reported unless its text happens to hold a
    /// question mark.
    /// </summary>
    static readonly Dictionary<FurniturePicture, string> FurnitureWords = new()
    {
        [FurniturePicture.WoodTable] = "木のテーブル", [FurniturePicture.GinghamTable] = "ギンガム", [FurniturePicture.LowTable] = "ちゃぶ台",
        [FurniturePicture.MarbleTable] = "大理石", [FurniturePicture.PawTable] = "ねこ足", [FurniturePicture.GlassTable] = "ガラス",
        [FurniturePicture.TerraceTable] = "丸テーブル", [FurniturePicture.ParasolTable] = "パラソル", [FurniturePicture.BenchTable] = "ベンチ",
        [FurniturePicture.HammockTable] = "ハンモック", [FurniturePicture.WoodFloor] = "フローリング", [FurniturePicture.Tatami] = "たたみ",
        [FurniturePicture.TileFloor] = "タイル", [FurniturePicture.Carpet] = "じゅうたん", [FurniturePicture.BrickFloor] = "レンガ",
        [FurniturePicture.GrassFloor] = "芝生", [FurniturePicture.PlainRoom] = "シンプル", [FurniturePicture.JapaneseRoom] = "和室",
        [FurniturePicture.CafeRoom] = "カフェ", [FurniturePicture.ForestRoom] = "森", [FurniturePicture.FlowerRoom] = "お花",
        [FurniturePicture.StarRoom] = "星空", [FurniturePicture.EmptyGarden] = "なにもない", [FurniturePicture.VegetablePatch] = "菜園",
        [FurniturePicture.ChickenCoop] = "にわとり", [FurniturePicture.Pond] = "池", [FurniturePicture.PlanterTerrace] = "プランター",
        [FurniturePicture.PalmTerrace] = "ヤシ", [FurniturePicture.GardenTerrace] = "日本庭園", [FurniturePicture.RoseTerrace] = "バラ",
        [FurniturePicture.Gate] = "門", [FurniturePicture.Signpost] = "道しるべ", [FurniturePicture.Mailbox] = "郵便受け", [FurniturePicture.Pantry] = "食料庫",
    };

    /// <summary>
    /// Any one of the words is enough, because dishes of one kind rarely share a name: Noodles
    /// accepts both そば and うどん. A kind missing here gets an empty list, which matches nothing, so
    /// its dishes are reported. Add a word when a new dish has a fitting picture but a name that
    /// none of the present words cover.
    /// </summary>
    static readonly Dictionary<DishPicture, string[]> DishWords = new()
    {
        [DishPicture.Ramen] = ["ラーメン", "メン", "ちゃんぽん", "太平燕"], [DishPicture.Noodles] = ["そば", "うどん", "そうめん", "ほうとう", "おっきりこみ"],
        [DishPicture.Onigiri] = ["むす", "おにぎり"], [DishPicture.Sushi] = ["寿司", "ずし", "にぎり"], [DishPicture.Curry] = ["カレー"],
        [DishPicture.RiceBowl] = ["丼", "めし", "ごはん", "飯", "ひつまぶし", "ビビンバ", "コシャリ"], [DishPicture.SeafoodBowl] = ["海鮮丼", "しらす丼"],
        [DishPicture.Pot] = ["鍋", "おでん", "湯豆腐", "しゃぶしゃぶ", "ちり", "サムゲタン"],
        [DishPicture.Soup] = ["汁", "ひっつみ", "こづゆ", "いも煮", "治部煮", "ブイヤベース"],
        [DishPicture.Grilled] = ["焼き", "ジンギスカン", "しぐれ煮", "ステーキ", "骨付鳥", "ダック"], [DishPicture.Fried] = ["カツ", "天", "南蛮", "ターメイヤ"],
        [DishPicture.Skewers] = ["串", "五平もち", "ケバブ", "シュラスコ"], [DishPicture.Dumplings] = ["餃子", "シューマイ", "しゅうまい", "小籠包"],
        [DishPicture.Takoyaki] = ["たこ焼き", "明石焼き"], [DishPicture.Okonomiyaki] = ["お好み焼き", "もんじゃ"], [DishPicture.Potato] = ["じゃが", "いも", "芋"],
        [DishPicture.Sashimi] = ["なめろう", "たたき"], [DishPicture.FishCake] = ["ちくわ", "じゃこ天"], [DishPicture.StirFry] = ["チャンプルー"],
        [DishPicture.Dango] = ["だんご", "団子"], [DishPicture.Wagashi] = ["もち", "まんじゅう", "おやき", "アンダギー"],
        [DishPicture.Cake] = ["ケーキ", "カステラ", "パブロバ"], [DishPicture.Pie] = ["パイ", "サムサ"], [DishPicture.Parfait] = ["パフェ", "白くま", "アイス"],
        [DishPicture.Jelly] = ["ゼリー"], [DishPicture.Crackers] = ["せんべい", "ぼうろ"], [DishPicture.Bread] = ["パン", "ケージョ"],
        [DishPicture.Burger] = ["バーガー"], [DishPicture.Pancake] = ["パンケーキ"], [DishPicture.Pizza] = ["ピザ"], [DishPicture.Pasta] = ["カルボナーラ"],
        [DishPicture.Croissant] = ["クロワッサン"], [DishPicture.Paella] = ["プロフ"],
    };

    /// <summary>
    /// Read with the indexer, so a kind missing here throws KeyNotFoundException instead of
    /// appearing in the list of mismatches. Words are matched exactly, which is why ザル and ガエル are
    /// written in the voiced form they take at the end of a compound name; サル would not be found in
    /// a name ending in ザル.
    /// </summary>
    static readonly Dictionary<Critter, string> FriendWords = new()
    {
        [Critter.WhiteButterfly] = "モンシロチョウ", [Critter.Ladybug] = "テントウムシ", [Critter.Tanuki] = "タヌキ", [Critter.Fox] = "キツネ",
        [Critter.Dragonfly] = "アキアカネ", [Critter.Monkey] = "ザル", [Critter.Deer] = "シカ", [Critter.TreeFrog] = "ガエル",
        [Critter.SeaTurtle] = "ウミガメ", [Critter.Gull] = "カモメ", [Critter.Firefly] = "ホタル", [Critter.Hare] = "ウサギ",
        [Critter.Boar] = "イノシシ", [Critter.Chicken] = "ニワトリ", [Critter.Cow] = "ウシ", [Critter.Horse] = "ウマ", [Critter.Goat] = "ヤギ",
        [Critter.Owl] = "フクロウ", [Critter.Ptarmigan] = "ライチョウ", [Critter.Rail] = "クイナ", [Critter.BossCat] = "ねこ",
        [Critter.Stoat] = "オコジョ", [Critter.Camel] = "ラクダ", [Critter.Koala] = "コアラ", [Critter.Kangaroo] = "カンガルー",
        [Critter.Elephant] = "ゾウ", [Critter.Giraffe] = "キリン", [Critter.Toucan] = "オオハシ", [Critter.Panda] = "パンダ",
        [Critter.Pigeon] = "ハト", [Critter.Dolphin] = "イルカ",
    };

    /// <summary>
    /// Also read with the indexer: a customer drawn as a guest that has no word here stops the test
    /// with an exception.
    /// </summary>
    static readonly Dictionary<Guest, string> GuestWords = new()
    {
        [Guest.Kitten] = "こねこ", [Guest.Tanuki] = "タヌキ", [Guest.Fox] = "キツネ", [Guest.Swallow] = "ツバメ", [Guest.Parrot] = "オウム",
        [Guest.Rabbit] = "ウサギ", [Guest.Squirrel] = "リス", [Guest.Bear] = "クマ", [Guest.Hamster] = "ハムスター", [Guest.Pig] = "ブタ",
        [Guest.PersianCat] = "ペルシャねこ", [Guest.Owl] = "フクロウ", [Guest.Shiba] = "柴犬", [Guest.Beaver] = "ビーバー", [Guest.Flamingo] = "フラミンゴ",
        [Guest.Panda] = "パンダ", [Guest.Lion] = "ライオン", [Guest.Elephant] = "ゾウ", [Guest.Penguin] = "ペンギン", [Guest.Seal] = "アザラシ",
    };

    /// <summary>
    /// Postcards and travel photos share this table, so a scene may need words from both, as
    /// LatticeTower does with タワー and 塔. Scenes may also share a word: ToriiTunnel and SeaTorii
    /// both accept 鳥居, so the word alone does not tell those two apart. A scene missing here gets
    /// an empty list and its cards are reported.
    /// </summary>
    static readonly Dictionary<CardScene, string[]> SceneWords = new()
    {
        [CardScene.Castle] = ["城"], [CardScene.ClockTower] = ["時計台"], [CardScene.BellTower] = ["鐘"], [CardScene.NightView] = ["夜景"],
        [CardScene.NeonStreet] = ["ネオン"], [CardScene.FestivalFloat] = ["ねぶた"], [CardScene.Streamers] = ["七夕"], [CardScene.OgreMask] = ["なまはげ"],
        [CardScene.GoldenHall] = ["金色堂"], [CardScene.GoldenPavilion] = ["金閣"], [CardScene.Temple] = ["寺"], [CardScene.GreatBuddha] = ["大仏"],
        [CardScene.Shrine] = ["宮", "大社"], [CardScene.ToriiTunnel] = ["鳥居"], [CardScene.SeaTorii] = ["鳥居"], [CardScene.LanternGate] = ["門"],
        [CardScene.SeaRocks] = ["浜", "岩", "東尋坊", "洗濯板"], [CardScene.PineIslands] = ["松島"], [CardScene.Island] = ["島"],
        [CardScene.BattleshipIsland] = ["軍艦島"], [CardScene.Volcano] = ["桜島", "阿蘇"], [CardScene.Beach] = ["ビーチ", "浜", "海"],
        [CardScene.Whirlpool] = ["うず潮"], [CardScene.Lighthouse] = ["灯台"], [CardScene.OldHouses] = ["屋敷", "茶屋街", "町並み"],
        [CardScene.ThatchedHouses] = ["宿", "合掌", "白川郷"], [CardScene.SnowyVillage] = ["雪景色"], [CardScene.SlopeTown] = ["坂道"],
        [CardScene.Canal] = ["運河", "美観地区"], [CardScene.FoodStalls] = ["屋台"], [CardScene.Pottery] = ["焼き物"], [CardScene.WesternHouse] = ["グラバー"],
        [CardScene.BrickBuilding] = ["製糸場", "レンガ"], [CardScene.Garden] = ["園"], [CardScene.TeaFields] = ["茶畑"], [CardScene.OliveGrove] = ["オリーブ"],
        [CardScene.GiantCedar] = ["杉"], [CardScene.SnowMonsters] = ["樹氷"], [CardScene.Waterfall] = ["滝"], [CardScene.Gorge] = ["峡"],
        [CardScene.RiverBoat] = ["川下り", "ライン下り"], [CardScene.Lake] = ["湖"], [CardScene.Mountain] = ["山"], [CardScene.Fuji] = ["富士山"],
        [CardScene.SnowWallRoad] = ["アルペンルート"], [CardScene.Bridge] = ["橋", "海道"], [CardScene.HotSpring] = ["温泉", "湯", "地獄"],
        [CardScene.Deer] = ["シカ"], [CardScene.Dunes] = ["砂丘"], [CardScene.Dinosaur] = ["恐竜"], [CardScene.LatticeTower] = ["タワー", "塔"],
        [CardScene.Palace] = ["首里城", "宮"], [CardScene.GreatWall] = ["長城"], [CardScene.LibertyStatue] = ["女神"], [CardScene.Canyon] = ["キャニオン"],
        [CardScene.Domes] = ["広場", "旧市街", "モスク"], [CardScene.Balloons] = ["気球"], [CardScene.OperaHouse] = ["オペラハウス"],
        [CardScene.RedRock] = ["ロック"], [CardScene.AbbeyIsland] = ["ミシェル"], [CardScene.Colosseum] = ["コロッセオ"], [CardScene.StatueOnHill] = ["丘"],
        [CardScene.Pyramids] = ["ピラミッド"], [CardScene.RiverPalms] = ["ナイル"],
    };

    /// <summary>
    /// False for an empty word list, since Any finds nothing; this is what turns a kind without
    /// words into a reported mismatch. The ordinal comparison keeps hiragana and katakana apart, so
    /// a word must be spelled as the table spells it.
    /// </summary>
    static bool Says(string text, IEnumerable<string> words) => words.Any(w => text.Contains(w, StringComparison.Ordinal));

    /// <summary>One entry of a table: what it is called (its name, and its description where it has one), and what its picture shows.</summary>
    readonly record struct Entry(string Text, string Drawn, string[] Words);

    /// <summary>
    /// Joins three sources for each entry: the table row, the art class that picks a kind from the
    /// row's number, and the word table for that kind. The queries are lazy, so an indexer that
    /// finds no word throws when the caller enumerates the result, not when this method returns.
    /// </summary>
    static IEnumerable<Entry> EntriesOf(string table)
    {
        var p = Shipped.Value.Param;
        // Grouping first keeps a repeated number from throwing in ToDictionary; the first
        // description with that number wins.
        var descs = p.ItemPerformances.GroupBy(d => d.No).ToDictionary(g => g.Key, g => g.First().Desc);
        // The description is part of the searched text because a name alone may not say what the
        // thing is. An item without a description adds an empty string, leaving its number and
        // name. The number is there to identify the entry in a failure message.
        string ItemText(DataParam.ItemDefineData i) => i.No + " " + i.Name + " " + descs.GetValueOrDefault(i.No, "");
        // Numbers 501 to 549 are furniture and the other items are not; the two filters are exact
        // complements, so each item is checked in one arm and against one word table. Change both
        // limits together. Customers pass ID + 1, because their pictures are numbered one above
        // the table's IDs: ID 0 asks for picture 1. The last arm takes any remaining name, so a
        // new name in Tables needs an arm of its own or it is read as the photos.
        return table switch
        {
            "items" => p.Items.Where(i => i.No is < 501 or > 549)
                .Select(i => new Entry(ItemText(i), ItemArt.KindOf(i.No).ToString(), ItemWords.GetValueOrDefault(ItemArt.KindOf(i.No), []))),
            "furniture" => p.Items.Where(i => i.No is >= 501 and <= 549)
                .Select(i => new Entry(ItemText(i), FurnitureArt.KindOf(i.No).ToString(), [FurnitureWords.GetValueOrDefault(FurnitureArt.KindOf(i.No), "?")])),
            "dishes" => p.Recipes.Select(r => new Entry(r.No + " " + r.RecipeName, FoodArt.JapanKind(r.No).ToString(), DishWords.GetValueOrDefault(FoodArt.JapanKind(r.No), [])))
                .Concat(p.WorldRecipes.Select(r => new Entry("world " + r.No + " " + r.RecipeName, FoodArt.WorldKind(r.No).ToString(), DishWords.GetValueOrDefault(FoodArt.WorldKind(r.No), [])))),
            "customers" => p.Restaurant.Customers.Select(c => new Entry(c.Name, CustomerArt.KindOf(c.ID + 1).ToString(), [GuestWords[CustomerArt.KindOf(c.ID + 1)]])),
            "friends" => p.Friend.Friends.Select(f => new Entry(f.Name, RoadViewArt.FriendKind(f.No).ToString(), [FriendWords[RoadViewArt.FriendKind(f.No)]])),
            "postcards" => p.PicturePostcard.Prefectures.Select(c => new Entry(c.ID + " " + c.Location, CardArt.PostcardScene(c.ID).Scene.ToString(), SceneWords.GetValueOrDefault(CardArt.PostcardScene(c.ID).Scene, []))),
            _ => p.WorldTravelPhoto.Prefectures.Select(c => new Entry(c.PrefecturesIndex + "-" + c.ProbNo + " " + c.Location,
                CardArt.PhotoScene(c.PrefecturesIndex, c.ProbNo).Scene.ToString(), SceneWords.GetValueOrDefault(CardArt.PhotoScene(c.PrefecturesIndex, c.ProbNo).Scene, []))),
        };
    }

    /// <summary>
    /// These names are the keys of the switch in EntriesOf; "photos" is the one that reaches its
    /// default arm.
    /// </summary>
    public static TheoryData<string> Tables() => new("items", "furniture", "dishes", "customers", "friends", "postcards", "photos");

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_entry_is_drawn_as_what_its_name_says(string table)
    {
        var entries = EntriesOf(table).ToList();
        // An empty table would leave nothing to mismatch and pass the next check, so it has to
        // fail here.
        Assert.NotEmpty(entries);
        // The mismatches are collected as sentences before the assertion, so one failing run names
        // the wrong pictures together with the kind each one was drawn as.
        Assert.Empty(entries.Where(e => !Says(e.Text, e.Words)).Select(e => e.Text + " is drawn as " + e.Drawn));
    }

    [Fact]
    public void Two_postcards_of_one_prefecture_never_draw_the_same_picture()
    {
        // Within a prefecture, fewer distinct pictures than cards means that at least two are
        // alike: three cards with two distinct pictures give 2 < 3. The whole value from
        // PostcardScene is compared, not only its Scene, so two cards may share a scene if the
        // rest of the value differs. Cards of different prefectures are not compared.
        var alike = Shipped.Value.Param.PicturePostcard.Prefectures.GroupBy(c => c.PrefecturesIndex)
            .Where(g => g.Select(c => CardArt.PostcardScene(c.ID)).Distinct().Count() < g.Count())
            .Select(g => string.Join(" / ", g.Select(c => c.Location))).ToList();
        Assert.Empty(alike);
    }

    [Fact]
    public void The_shipped_tables_give_every_entry_a_picture_of_its_own_and_a_new_entry_without_one_is_reported_at_load()
    {
        var set = Shipped.Value;
        // This comes first so that the count further down can be trusted to come from the added
        // entries alone: the shipped tables contribute no issue under this rule.
        Assert.DoesNotContain(DataValidator.Validate(set).All, i => i.Rule == "picture");
        // A second load, not the shared set, because the additions below would otherwise leak into
        // the other tests and make them depend on the order of the run.
        var broken = LoadReal();
        // One entry without a picture is added to each of three tables. Their numbers must stay
        // unused by the art classes; if one of them is given a picture, choose another number here
        // and in the matching assertion.
        broken.Param.Items.Add(new DataParam.ItemDefineData { No = 127, Name = "ふしぎな石" });
        broken.Param.Restaurant.Customers.Add(new DataParam.RestaurantData.CustomerData { ID = 20, Name = "旅するカメ" });
        broken.Param.PicturePostcard.Prefectures = [.. broken.Param.PicturePostcard.Prefectures, new DataParam.PicturePostcardData.PrefectureData { PrefecturesIndex = 12, ID = 95, ProbNo = 3, Location = "お台場" }];
        var found = DataValidator.Validate(broken).All.Where(i => i.Rule == "picture").Select(i => i.Message).ToList();
        // Exactly three means one report for each added entry: a missed one gives two, and one
        // reported twice gives four. The checks that follow tie each message to its entry by
        // number, with the customer named by its table ID, 20, not by its picture number, 21.
        Assert.Equal(3, found.Count);
        Assert.Contains(found, m => m.Contains("item 127", StringComparison.Ordinal));
        Assert.Contains(found, m => m.Contains("customer 20", StringComparison.Ordinal));
        Assert.Contains(found, m => m.Contains("postcard 95", StringComparison.Ordinal));
    }

    /// <summary>Every address the shipped tables show, with the families' contact-sheet samples.</summary>
    static IEnumerable<string> ShownAddresses()
    {
        // Items go in unfiltered, so furniture is included through the same item addresses.
        // Customers again need ID + 1. The family samples can repeat an address that a table
        // already gave, and Distinct keeps such a picture from being drawn and reported twice.
        var p = Shipped.Value.Param;
        return p.Items.Select(i => AssetPath.Item(i.No))
            .Concat(p.Recipes.Select(r => AssetPath.Food(r.No)))
            .Concat(p.WorldRecipes.Select(r => AssetPath.WorldFood(r.No)))
            .Concat(p.Restaurant.Customers.Select(c => AssetPath.Customer(c.ID + 1)))
            .Concat(p.PicturePostcard.Prefectures.Select(c => AssetPath.PicturePostcard(c.ID)))
            .Concat(p.WorldTravelPhoto.Prefectures.Select(c => AssetPath.WorldPhoto(c.PrefecturesIndex, c.ProbNo)))
            .Concat(PlaceholderArt.Families.SelectMany(f => f.Samples))
            .Distinct();
    }

    /// <summary>
    /// Draws the picture and returns the strings the painter was asked to write, in a fresh list
    /// for each address. Recording ends when the scope is disposed, so the drawing has to happen
    /// inside it. An address that belongs to no family throws on the null result instead of passing
    /// as a picture without text.
    /// </summary>
    static List<string> TextsOf(string address)
    {
        var texts = new List<string>();
        using (Painter.RecordTexts(texts)) PlaceholderArt.FamilyOf(address)!.TryDraw(address);
        return texts;
    }

    [Fact]
    public void No_picture_writes_a_number()
    {
        // The tuple keeps the recorded texts beside the address, so each picture is drawn once for
        // both the test and the message. Only the digits 0 to 9 count as a number here. A text
        // repeated within one picture is listed once.
        var numbered = ShownAddresses().Select(a => (a, texts: TextsOf(a)))
            .Where(x => x.texts.Any(t => t.Any(char.IsAsciiDigit)))
            .Select(x => x.a + " writes " + string.Join(", ", x.texts.Distinct())).ToList();
        Assert.Empty(numbered);
    }

    [Fact]
    public void Every_letter_a_picture_writes_is_one_the_built_in_font_draws()
    {
        // The font draws printable ASCII; anything else (a yen sign, a kana) comes out as '?'.
        var unreadable = ShownAddresses().Select(a => (a, texts: TextsOf(a)))
            .Where(x => x.texts.Any(t => t.Any(ch => ch is < ' ' or > '~')))
            .Select(x => x.a + " writes " + string.Join(", ", x.texts.Distinct())).ToList();
        // Both ends of the range are allowed: a space (32) and '~' (126) pass, while a tab (9) or
        // é (233) is reported.
        Assert.Empty(unreadable);
    }

    /// <summary>
    /// Stricter than the two tests above: any text fails, even letters the font can draw, because
    /// they would read backwards once the picture is mirrored.
    /// </summary>
    [Fact]
    public void Pictures_the_game_flips_write_no_text()
    {
        // The farm's goods turn to walk, customers face their way and the home's cats are drawn mirrored.
        var flipped = Enumerable.Range(101, 9).Concat([901, 902, 903]).Select(AssetPath.Item)
            .Concat(Shipped.Value.Param.Restaurant.Customers.Select(c => AssetPath.Customer(c.ID + 1)))
            .Concat(Enumerable.Range(1, 6).SelectMany(n => CatArt.Poses.Select(pose => ArtAddress.CatPose(n, pose))))
            .Concat([RestaurantArt.Prefix + "Pan"]);
        // The second argument of Range is a count, so the list holds items 101 to 109, then 901 to
        // 903, the customers, cats 1 to 6 in every pose, and the pan. A picture that the game
        // starts to flip has to be added to this list by hand to be covered.
        var written = flipped.Select(a => (a, texts: TextsOf(a))).Where(x => x.texts.Count > 0)
            .Select(x => x.a + " writes " + string.Join(", ", x.texts.Distinct())).ToList();
        Assert.Empty(written);
    }
}
