using Desktop.LocalServices;
using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Presenters;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;

namespace WindowChecks;

/// <summary>
/// The driver of a window check that boots the real game and then poses one moment of it. Life cycle:
/// created persistent by <see cref="BootedFixtureScenes"/>, told its variant; at its start it loads the
/// game's first scene; once the save exists, before the game scene is built, <see cref="PrepareSave"/>
/// runs once; then, each frame in the game scene while the game is in play, <see cref="Pose"/> runs until
/// <see cref="Stop"/> or <see cref="Finish"/>. Posing drivers count their steps with <see cref="Step"/>,
/// <see cref="Held"/> and <see cref="NextStep"/>.
/// </summary>
public abstract class BootedFixtureDriver : Behaviour
{
    public string Variant = "";
    bool _Prepared, _Done, _LogoGone;
    int _Step;
    double _StepAt;

    /// <summary>The name its log lines start with.</summary>
    protected abstract string FixtureName { get; }
    /// <summary>Captures that need the local services say so when run without them.</summary>
    protected virtual bool NeedsLocalServices => false;
    /// <summary>
    /// Without a web time source the game never reaches play by itself: such a driver puts it in play
    /// every frame. Otherwise the driver waits for play.
    /// </summary>
    protected virtual bool StartsPlay => false;

    protected override void Start()
    {
        if (NeedsLocalServices && LocalNetwork.Current == null) Log.Error(FixtureName + " " + Variant + " needs --local-services.");
        Scenes.Load(GameScenes.StartIndex);
    }

    protected sealed override void Update()
    {
        // Runs from the start scene on, before the boot scene has made the managers.
        var save = SaveManager.Instance;
        if (save == null) return;
        if (!_Prepared && Scenes.ActiveScene.Name != GameScenes.Game)
        {
            _Prepared = true;
            PrepareSave(save);
        }
        if (_Done || Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = Instance.ui;
        if (!LogoGone()) return;
        if (StartsPlay) game.SetStatus(GameStatus.Play);
        else if (!game.IsStatus(GameStatus.Play)) return;
        Pose(game, save, ui);
    }

    // The logo shows once, at the start of the game scene: once it is gone the tree is not searched again,
    // so a benchmark timing its frames times the game and not this driver.
    bool LogoGone()
    {
        if (!_LogoGone && SceneObject.FindFirst<Logo>() == null) _LogoGone = true;
        return _LogoGone;
    }

    /// <summary>A save past the first-run tutorial and its later hints (notifications, world travel).</summary>
    protected static void PastTheTutorials(SaveManager save)
    {
        var user = save.Game.User;
        user.TutorialProcess = 1;
        user.TutorialNotification = true;
        user.TutorialUnlockWorld = true;
    }

    /// <summary>Changes the save before the game scene reads it.</summary>
    protected virtual void PrepareSave(SaveManager save) { }

    /// <summary>One frame of posing in the game scene, the game in play.</summary>
    protected abstract void Pose(GameController game, SaveManager save, UIManager ui);

    /// <summary>Closes the title if it shows; <paramref name="instantly"/> skips its closing animation.</summary>
    protected static void CloseTitle(bool instantly)
    {
        var top = SceneObject.FindFirst<Top>();
        if (top == null || !top.IsShow) return;
        if (instantly) top.AnimSec = 0;
        top.Close();
    }

    /// <summary>The posing step reached, from 0.</summary>
    protected int Step => _Step;
    /// <summary>Whether the current step has lasted <paramref name="seconds"/> of real time.</summary>
    protected bool Held(double seconds) => Time.RealtimeSinceStartup - _StepAt >= seconds;
    protected void NextStep()
    {
        _StepAt = Time.RealtimeSinceStartup;
        _Step++;
    }

    /// <summary>Ends posing without a word.</summary>
    protected void Stop() => _Done = true;

    /// <summary>Ends posing and logs what was posed.</summary>
    protected void Finish(string what)
    {
        _Done = true;
        Log.Debug(FixtureName + " " + Variant + ": " + what);
    }
}
