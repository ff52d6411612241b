using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;

namespace OlvexGame.State.Controllers;

// Mission checks, every 1.5 s of play: the badge of reached user-level missions (and the missions popup
// once all of the level's are reached, while the player is at home), the day's daily draw on the first
// check of a new trusted date, and the badge of reached daily missions. Claiming belongs to the popup.
public partial class GameController
{
    const float _MissionCheckInterval = 1.5f;
    // Starts full, so that the first check runs in the first frame of play.
    float _MissionCheckTimer = _MissionCheckInterval;
    bool _IsDailyDrawSkipLogged;

    partial void UpdateMission()
    {
        if (!IsPlayCheckDue(ref _MissionCheckTimer, _MissionCheckInterval)) return;
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null || !res.HasData) return;

        CheckUserMission(save, res.Param);
        var clock = OlvexGame.Framework.Core.Instance.time;
        if (clock != null && clock.IsReady && save.Game.Mission.DailyDate != clock.DateNumber)
        {
            DrawDailyMissions(save, res.Param, clock.DateNumber);
        }
        IsCompletedDailyMission = HasDoneDailyMission(save.Game.Mission.DailyMissions);
    }

    void CheckUserMission(SaveManager save, DataParam param)
    {
        // A level the table lacks has no missions to check (the data check reports the table); looking it
        // up would log the miss at every check.
        int lv = save.Game.User.Lv;
        if (lv < 1 || lv > param.UserLvMissions.Count) { IsCompletedUserMission = false; return; }
        var missions = param.GetUserMission(lv).Missions;
        var completed = save.Game.Mission.CompletedUserLvMissions;
        int size = missions.Count;
        int count = 0;
        IsCompletedUserMission = false;
        for (int i = 0; i < size; i++)
        {
            if (completed.Contains(missions[i].No)) count++;
            else if (save.IsMission(missions[i].No, missions[i].Amount))
            {
                IsCompletedUserMission = true;
                count++;
            }
        }
        // Every mission of the level reached or taken: the popup comes by itself, at home only.
        bool isHome = IsScene(SceneType.Home);
        if (!isHome) _IsMissionPopupUnanswered = false;
        if (IsCompletedUserMission && isHome && count == size && size > 0) ShowUserMissionPopup();
    }

    static bool HasDoneDailyMission(List<SaveManager.MissionData.DailyData> dailies)
    {
        for (int i = 0; i < dailies.Count; i++)
        {
            if (dailies[i].IsDone) return true;
        }
        return false;
    }

    /// <summary>
    /// The day's daily missions: up to three kinds offered at the player's level band, listed by mission
    /// number, each with a reward drawn by weight. Undone missions of earlier days go; done ones stay to
    /// be claimed. With nothing to draw the date stays old and the next check tries again.
    /// </summary>
    // Reused by every draw: a band with nothing to offer retries at each check, which must not allocate.
    readonly List<int> _DrawKinds = new();
    readonly List<(int No, DataParam.DailyMissionData.RewardItemData Reward)> _DrawLow = new();
    readonly List<(int No, DataParam.DailyMissionData.RewardItemData Reward)> _DrawHigh = new();
    readonly List<(int No, DataParam.DailyMissionData.RewardItemData Reward)> _DrawWorldHigh = new();

    void DrawDailyMissions(SaveManager save, DataParam param, int today)
    {
        var mission = save.Game.Mission;
        var dailies = mission.DailyMissions;
        for (int i = dailies.Count - 1; i >= 0; i--)
        {
            if (!dailies[i].IsDone) dailies.RemoveAt(i);
        }

        var daily = param.DailyMission;
        int band = DataParam.GetUserLevelBand(save.Game.User.Lv);
        // A band the tables lack offers nothing (the data check reports it).
        var needs = (band < daily.Amounts.Length ? daily.Amounts[band]?.Array : null) ?? Array.Empty<int>();
        var rewardRow = (band < daily.ItemAmounts.Length ? daily.ItemAmounts[band]?.Array : null) ?? Array.Empty<DataParam.DailyMissionData.RewardItemData>();
        bool isWorld = IsUnlockWorld();

        // Recipes still to develop: every Japan recipe, and the world's while world travel is open.
        var recipe = save.Game.Recipe;
        int recipesLeft = Math.Max(0, param.Recipes.Count - CountDeveloped(recipe.ObtainedRecipes));
        if (isWorld) recipesLeft += Math.Max(0, param.WorldRecipes.Count - CountDeveloped(recipe.WorldObtainedRecipes));

        var kinds = _DrawKinds;
        kinds.Clear();
        for (int i = 0; i < needs.Length && i < daily.NoList.Count; i++)
        {
            if (needs[i] <= 0) continue;
            if (IsRecipeKind(daily, i) && recipesLeft == 0) continue;
            kinds.Add(i);
        }

        var low = _DrawLow;
        var high = _DrawHigh;
        var worldHigh = _DrawWorldHigh;
        low.Clear();
        high.Clear();
        worldHigh.Clear();
        for (int i = 0; i < rewardRow.Length && i < daily.ItemNo.Count; i++)
        {
            var reward = rewardRow[i];
            if (reward == null || reward.Amount <= 0) continue;
            int no = daily.ItemNo[i];
            if (no < Define.ItemNoPapaya) low.Add((no, reward));
            else if (no >= 900) high.Add((no, reward));
            else if (no <= 199 && isWorld) worldHigh.Add((no, reward));
        }
        high.AddRange(worldHigh);

        // Tables with fewer kinds or rewards than missions give fewer missions rather than none.
        int num = Math.Min(Define.MissionDailyNum, Math.Min(kinds.Count, low.Count + high.Count));
        if (num == 0)
        {
            if (!_IsDailyDrawSkipLogged) Log.Warning("No daily mission can be drawn at user level band " + band.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; the draw is tried again at the next check.");
            _IsDailyDrawSkipLogged = true;
            return;
        }
        _IsDailyDrawSkipLogged = false;

        Utility.SortRandom(kinds);
        var chosen = kinds.GetRange(0, num);
        SortByMissionNo(chosen, daily.NoList);
        mission.DailyDate = today;

        var rewards = new List<(int No, int Amount)>();
        for (int k = 0; k < num; k++)
        {
            // The first from the common goods, the second from the rare ones, the third from what is left.
            List<(int No, DataParam.DailyMissionData.RewardItemData Reward)> from;
            if (k == 0) from = low.Count > 0 ? low : high;
            else if (k == 1) from = high.Count > 0 ? high : low;
            else
            {
                from = new List<(int No, DataParam.DailyMissionData.RewardItemData Reward)>(low);
                from.AddRange(high);
            }
            var weights = new int[from.Count];
            for (int i = 0; i < weights.Length; i++) weights[i] = from[i].Reward.Lottery;
            int pick = Utility.Random(weights);
            rewards.Add((from[pick].No, from[pick].Reward.Amount));
            if (k < 2)
            {
                from.RemoveAt(pick);
            }
        }
        Utility.SortRandom(rewards);

        for (int k = 0; k < num; k++)
        {
            int no = daily.NoList[chosen[k]];
            int need = needs[chosen[k]];
            if (IsRecipeKind(daily, chosen[k])) need = Math.Min(need, recipesLeft);
            mission.DailyMissions.Add(new SaveManager.MissionData.DailyData
            {
                No = no,
                AmountNeed = need,
                ItemNo = rewards[k].No,
                ItemAmount = rewards[k].Amount,
                Date = today,
            });
        }
        Save(isForce: true);
    }

    // A plain insertion sort: a comparison lambda here would capture the tables, and the closure would be
    // allocated on every call of the draw, also on the retries that draw nothing.
    static void SortByMissionNo(List<int> kinds, List<int> noList)
    {
        for (int i = 1; i < kinds.Count; i++)
        {
            int k = kinds[i];
            int j = i - 1;
            while (j >= 0 && noList[kinds[j]] > noList[k]) { kinds[j + 1] = kinds[j]; j--; }
            kinds[j + 1] = k;
        }
    }

    static bool IsRecipeKind(DataParam.DailyMissionData daily, int index) =>
        daily.NoList[index] == (int)Define.Mission.RecipeDevelopCount;

    static int CountDeveloped(List<SaveManager.RecipeData.Data> obtained)
    {
        int n = 0;
        for (int i = 0; i < obtained.Count; i++)
        {
            if (obtained[i].IsDeveloped) n++;
        }
        return n;
    }
}
