using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using OlvexGame.Services;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Prompts;

/// <summary>
/// Asks the store for its in-app review once, when the user level rises to one of the levels of the
/// system data. Life: armed from creation (remembering the level it started at) until the first
/// qualifying rise, then inert until it is created again (a soft restart makes a new one).
/// </summary>
public class Review : ManagedBehaviour, IUpdate
{
    int _Lv;
    bool _IsDone;
    bool _HasLv;

    /// <summary>Review flows this component started.</summary>
    public int Requests { get; private set; }

    protected override void Start()
    {
        var save = Instance.save;
        _Lv = save.Game.User.Lv;
        _HasLv = true;
        _Update = Watch;
    }

    void Watch()
    {
        if (_IsDone || !_HasLv) return;
        var save = Instance.save;
        int lv = save.Game.User.Lv;
        if (lv == _Lv) return;
        // Only a change to a listed level counts; others leave the component armed.
        var levels = Instance.res.System.System.ReviewUserLv;
        if (levels == null || !levels.Contains(lv)) return;
        _IsDone = true;
        _Lv = lv;
        _Update = static () => { };
        Instance.ads.SetIgnoreShow();
        Requests++;
        _ = RequestReview();
    }

    public static async System.Threading.Tasks.Task RequestReview()
    {
        try
        {
            var store = PlatformServices.Review;
            var request = await store.RequestReviewFlowAsync();
            if (request.IsError) return;
            await store.LaunchReviewFlowAsync(request);
        }
        catch (Exception e)
        {
            Log.Warning("The review request failed: " + e.Message);
        }
    }

    internal static void Build() => new SceneObject(nameof(Review)).AddComponent<Review>();
}
