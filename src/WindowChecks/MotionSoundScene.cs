/*
 * Assembles the motion and sound check in code: it creates the scene objects, gives the cat its
 * animator and hands the references to a MotionFixture, which then runs and draws the scene. Build
 * calls CatController for three looping clips joined in a ring by one trigger, while the fixture
 * calls OpenPopupCurve for its easing. The state names, the Zzz child's place under the cat and
 * the order of the effect sources are relied on by both classes, so change them together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;

namespace WindowChecks;

/// <summary>
/// Windowed check of motion and sound: a popup scaling in on the overshooting open curve over a
/// fading dimmer, a cat whose animator changes state on each click on it (idle, walk, sleep), a
/// finger hint looping on a Bézier path, and music with an effect on every state change.
/// </summary>
public static class MotionSoundScene
{
    public const string Name = "MotionSound";

    /// <summary>The popup open curve: (0, 0), (0.7, 1.03), (1, 1), flat tangents.</summary>
    public static AnimationCurve OpenPopupCurve() =>
        new(new Keyframe(0, 0, 0, 0), new Keyframe(0.7f, 1.03f, 0, 0), new Keyframe(1, 1, 0, 0));

    public static void Build(Scene scene)
    {
        var root = new SceneObject("MotionSound");
        var dimmer = new SceneObject("Dimmer").AddComponent<FixturePanel>();
        var popup = new SceneObject("Popup");
        popup.Transform.LocalPosition = new Vector3(320, 820, 0);
        popup.Transform.LocalScale = Vector3.Zero;

        var cat = new SceneObject("Cat");
        cat.Transform.LocalPosition = new Vector3(320, 330, 0);
        var zzz = new SceneObject("Zzz");
        zzz.Transform.SetParent(cat.Transform, false);
        zzz.Transform.LocalPosition = new Vector3(70, 90, 0);
        // Starts hidden. The sleep clip's curves find it by the path "Zzz", so the object's name
        // has to match.
        zzz.SetActive(false);
        cat.AddComponent<FixtureCat>();
        var anim = cat.AddComponent<Animator>();
        anim.Controller = CatController();
        anim.KeepStateOnDisable = true;

        var finger = new SceneObject("Finger");

        var music = root.AddComponent<AudioSource>();
        music.Streamed = true;
        music.Loop = true;
        music.Volume = 0.6f;
        music.Clip = SoundAssets.Load("Sound/Bgm/Main");

        // The fixture's Start reads these references, so they must be filled in before it runs.
        var fx = root.AddComponent<MotionFixture>();
        fx.Popup = popup.Transform;
        fx.Dimmer = dimmer;
        fx.Cat = anim;
        fx.Finger = finger.Transform;
        fx.Music = music;
        fx.Effects = new AudioSource[6];
        // The order is the index given to MotionFixture.Play: 0 on every cat step, 1 to 3 by the
        // state entered, 5 when the popup closes.
        string[] ids = ["Sound/Se/Decide", "Sound/Se/Cat1", "Sound/Se/Cat2", "Sound/Se/Cat3", "Sound/Se/SE07", "Sound/Se/Cancel"];
        for (int i = 0; i < ids.Length; i++)
        {
            var s = new SceneObject("Se" + i).AddComponent<AudioSource>();
            s.Transform.SetParent(root.Transform, false);
            s.Clip = SoundAssets.Load(ids[i]);
            fx.Effects[i] = s;
        }
    }

    static AnimatorController CatController()
    {
        // The empty path is the animated object itself. The constant X of 320 brings the cat back
        // to the middle from wherever the walk, swaying between 290 and 350, left it.
        var idle = new AnimationClip("idle", 1.6f, loop: true)
            .Add("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.8f, 1.06f), new Keyframe(1.6f, 1)))
            .Add("", ClipProperty.LocalPositionX, AnimationCurve.Constant(0, 1.6f, 320));
        // Two hops per loop against one sway right and back, so a hop falls on each 0.4 s leg.
        // First and last keys are equal, so the loop has no jump.
        var walk = new AnimationClip("walk", 0.8f, loop: true)
            .Add("", ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, 330), new Keyframe(0.2f, 350), new Keyframe(0.4f, 330), new Keyframe(0.6f, 350), new Keyframe(0.8f, 330)))
            .Add("", ClipProperty.LocalPositionX, new AnimationCurve(new Keyframe(0, 290), new Keyframe(0.4f, 350), new Keyframe(0.8f, 290)));
        // Bound by component and field name; nameof keeps the strings right if either is renamed.
        walk.Curves.Add(ClipCurve.ForField("", nameof(FixtureCat), nameof(FixtureCat.Tail), new AnimationCurve(new Keyframe(0, -25), new Keyframe(0.4f, 25), new Keyframe(0.8f, -25))));
        var sleep = new AnimationClip("sleep", 2f, loop: true)
            .Add("Zzz", ClipProperty.Active, AnimationCurve.Constant(0, 2, 1))
            .Add("Zzz", ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, 80), new Keyframe(2, 120)))
            .Add("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 0.85f), new Keyframe(1, 0.8f), new Keyframe(2, 0.85f)))
            .Add("", ClipProperty.ColorR, AnimationCurve.Constant(0, 2, 0.6f))
            .Add("", ClipProperty.ColorG, AnimationCurve.Constant(0, 2, 0.5f))
            .Add("", ClipProperty.ColorB, AnimationCurve.Constant(0, 2, 0.7f))
            .Add("", ClipProperty.LocalPositionX, AnimationCurve.Constant(0, 2, 320));
        // Zero closes the eyes, which DrawCat shows as a slit 2 high.
        sleep.Curves.Add(ClipCurve.ForField("", nameof(FixtureCat), nameof(FixtureCat.EyeOpen), AnimationCurve.Constant(0, 2, 0)));

        var c = new AnimatorController("fixture-cat").AddParameter("Next", AnimatorParameterType.Trigger);
        // One condition serves all three transitions: whichever state is current, setting Next
        // leads to its single successor.
        var next = new AnimatorCondition("Next", AnimatorConditionMode.If);
        c.AddState("Idle", idle).Transitions.Add(new AnimatorTransition("Walk", next) { Duration = 0.15f });
        c.AddState("Walk", walk).Transitions.Add(new AnimatorTransition("Sleep", next) { Duration = 0.3f });
        c.AddState("Sleep", sleep).Transitions.Add(new AnimatorTransition("Idle", next) { Duration = 0.2f });
        return c;
    }
}
