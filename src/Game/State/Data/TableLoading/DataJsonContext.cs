/*
 * Declares one System.Text.Json context per data asset; the classes are empty because the source
 * generator writes their members from the attributes. DataJson.CreateOptions combines the Default
 * instances into one resolver, which takes the first context that knows a type and falls back to
 * reflection. Nested records are reached from the root type, so a new field needs no entry here
 * unless its type's simple name repeats within the context, as TravelTimeData does under
 * CalcParamData and WorldMapData. IncludeFields is set because the records keep their data in
 * public fields, which the serializer skips by default.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using OlvexGame.State.Data.AppSettings;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.Tables;

namespace OlvexGame.State.Data.TableLoading
{
    // One context a data asset: record names repeat across the assets (each has its own ListData...).
    /// <summary>
    /// The data assets' reading code, made when the game is built: the tables are read without looking
    /// their types up by reflection and emitting code for their members at run time.
    /// </summary>
    [JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(DataAppSettings))]
    internal sealed partial class DataAppSettingsJson : JsonSerializerContext
    {
    }

    [JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(DataGame))]
    [JsonSerializable(typeof(DataGame.CalcParamData.TravelTimeData), TypeInfoPropertyName = "CalcParamData_TravelTimeData")]
    [JsonSerializable(typeof(DataGame.WorldMapData.TravelTimeData), TypeInfoPropertyName = "WorldMapData_TravelTimeData")]
    internal sealed partial class DataGameJson : JsonSerializerContext
    {
    }

    [JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(DataSystem))]
    internal sealed partial class DataSystemJson : JsonSerializerContext
    {
    }

    [JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(DataMap))]
    internal sealed partial class DataMapJson : JsonSerializerContext
    {
    }

    [JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(DataWorldMap))]
    internal sealed partial class DataWorldMapJson : JsonSerializerContext
    {
    }

    // Records nested in DataParam repeat simple names: ItemData stands at the top level, under
    // DeliveryData.RewardData and under ItemNekokanLotteryData. The generator names a type's
    // property after its simple name, so these would collide without a TypeInfoPropertyName each.
    // Lists need the same care, since a list's default name is built from its element's: both List
    // of DataParam.CityData and List of WorldCityData.CityData would become ListCityData, hence
    // ListWorldCityData_CityData for the second. When adding a nested record whose simple name is
    // taken, give it, and a list of it if one is used, an entry with a name unique in this
    // context.
    [JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(DataParam))]
    [JsonSerializable(typeof(DataParam.CityData), TypeInfoPropertyName = "CityData")]
    [JsonSerializable(typeof(DataParam.DeliveryData.RewardData.ItemData), TypeInfoPropertyName = "DeliveryData_RewardData_ItemData")]
    [JsonSerializable(typeof(DataParam.DialogueData.Data), TypeInfoPropertyName = "DialogueData_Data")]
    [JsonSerializable(typeof(DataParam.DropItemData.LevelData), TypeInfoPropertyName = "DropItemData_LevelData")]
    [JsonSerializable(typeof(DataParam.FriendData.Data), TypeInfoPropertyName = "FriendData_Data")]
    [JsonSerializable(typeof(DataParam.GrowCatData.LevelData), TypeInfoPropertyName = "GrowCatData_LevelData")]
    [JsonSerializable(typeof(DataParam.ItemData), TypeInfoPropertyName = "ItemData")]
    [JsonSerializable(typeof(DataParam.ItemNekokanLotteryData.GroupData), TypeInfoPropertyName = "ItemNekokanLotteryData_GroupData")]
    [JsonSerializable(typeof(DataParam.ItemNekokanLotteryData.ItemData), TypeInfoPropertyName = "ItemNekokanLotteryData_ItemData")]
    [JsonSerializable(typeof(DataParam.MapCameraData.AreaData), TypeInfoPropertyName = "MapCameraData_AreaData")]
    [JsonSerializable(typeof(DataParam.MissionData), TypeInfoPropertyName = "MissionData")]
    [JsonSerializable(typeof(DataParam.ShopLeafData.GroupData), TypeInfoPropertyName = "ShopLeafData_GroupData")]
    [JsonSerializable(typeof(DataParam.TravelingCatData.LevelData), TypeInfoPropertyName = "TravelingCatData_LevelData")]
    [JsonSerializable(typeof(DataParam.UserLvMissionData.MissionData), TypeInfoPropertyName = "UserLvMissionData_MissionData")]
    [JsonSerializable(typeof(DataParam.WeatherData.Data), TypeInfoPropertyName = "WeatherData_Data")]
    [JsonSerializable(typeof(DataParam.WorldCityData.AreaData), TypeInfoPropertyName = "WorldCityData_AreaData")]
    [JsonSerializable(typeof(DataParam.WorldCityData.CityData), TypeInfoPropertyName = "WorldCityData_CityData")]
    [JsonSerializable(typeof(List<DataParam.CityData>), TypeInfoPropertyName = "ListCityData")]
    [JsonSerializable(typeof(List<DataParam.DeliveryData.RewardData.ItemData>), TypeInfoPropertyName = "ListDeliveryData_RewardData_ItemData")]
    [JsonSerializable(typeof(List<DataParam.DialogueData.Data>), TypeInfoPropertyName = "ListDialogueData_Data")]
    [JsonSerializable(typeof(List<DataParam.DropItemData.LevelData>), TypeInfoPropertyName = "ListDropItemData_LevelData")]
    [JsonSerializable(typeof(List<DataParam.FriendData.Data>), TypeInfoPropertyName = "ListFriendData_Data")]
    [JsonSerializable(typeof(List<DataParam.GrowCatData.LevelData>), TypeInfoPropertyName = "ListGrowCatData_LevelData")]
    [JsonSerializable(typeof(List<DataParam.ItemData>), TypeInfoPropertyName = "ListItemData")]
    [JsonSerializable(typeof(List<DataParam.ItemNekokanLotteryData.GroupData>), TypeInfoPropertyName = "ListItemNekokanLotteryData_GroupData")]
    [JsonSerializable(typeof(List<DataParam.ItemNekokanLotteryData.ItemData>), TypeInfoPropertyName = "ListItemNekokanLotteryData_ItemData")]
    [JsonSerializable(typeof(List<DataParam.MissionData>), TypeInfoPropertyName = "ListMissionData")]
    [JsonSerializable(typeof(List<DataParam.ShopLeafData.GroupData>), TypeInfoPropertyName = "ListShopLeafData_GroupData")]
    [JsonSerializable(typeof(List<DataParam.TravelingCatData.LevelData>), TypeInfoPropertyName = "ListTravelingCatData_LevelData")]
    [JsonSerializable(typeof(List<DataParam.UserLvMissionData.MissionData>), TypeInfoPropertyName = "ListUserLvMissionData_MissionData")]
    [JsonSerializable(typeof(List<DataParam.WeatherData.Data>), TypeInfoPropertyName = "ListWeatherData_Data")]
    [JsonSerializable(typeof(List<DataParam.WorldCityData.CityData>), TypeInfoPropertyName = "ListWorldCityData_CityData")]
    internal sealed partial class DataParamJson : JsonSerializerContext
    {
    }
}
