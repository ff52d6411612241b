/*
 * Drives an animator through a small state machine on a headless host and checks what it writes to
 * the scene after each step. Controller() supplies the states, clips and parameters, Build() puts
 * them on a two-object tree, and each test then sets parameters and counts frames. A frame lasts
 * 0.1 s, so the expected values follow from the number of steps. Face receives the animated fields
 * and the clip events, which makes both visible to the assertions.
 */
using Engine.Animation;
using Engine.Hosting;
using R3;
using Xunit;

namespace Engine.Tests;

public class AnimatorTests : IDisposable
{
    /// <summary>
    /// Frame counts in these tests read as tenths of a second; another delta would invalidate most
    /// of the expected times and values.
    /// </summary>
    readonly HeadlessHost _host = new() { DefaultDelta = 0.1 };

    public AnimatorTests() { Scenes.Register("Empty", _ => { }); _host.Boot("Empty"); }
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Target of the animated members: the clips name its fields and the methods for their events
    /// as strings, so renaming a method here breaks the event that calls it.
    /// </summary>
    public sealed class Face : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
        public float EyeOpen = 1f;
        public bool IsHappy;
        public object? Sprite;
        public readonly List<string> Calls = new();
        /// <summary>
        /// Records the event's argument in the invariant culture, so the text compared by the test
        /// does not depend on the machine's settings.
        /// </summary>
        void Step(float size) => Calls.Add("Step " + size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public int Blinks;
        public void Blink() => Blinks++;
    }

    /// <summary>
    /// Shared instances let the test check by reference which sprite was assigned.
    /// </summary>
    static readonly object SpriteA = "sprite-a", SpriteB = "sprite-b";

    // Idle loops (breathing scale, a blink event); Wave plays once (raises the body, swaps the sprite,
    // shows the hand, closes the eyes) and goes back to Idle at its end; "Wave" trigger starts it.
    static AnimatorController Controller()
    {
        var idle = new AnimationClip("idle", 1f, loop: true)
            .Add("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 1.1f), new Keyframe(1, 1)));
        idle.Events.Add(new AnimationEvent(0.5f, "Blink"));
        var wave = new AnimationClip("wave", 0.5f)
            .Add("", ClipProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 0.5f, 2))
            .Add("Hand", ClipProperty.Active, AnimationCurve.Constant(0, 0.5f, 1))
            .Add("", ClipProperty.ColorA, AnimationCurve.Linear(0, 1, 0.5f, 0.5f));
        // Curves hold floats even for a field like IsHappy: the constant 1 on the next line has to
        // arrive there as true.
        wave.Curves.Add(ClipCurve.ForField("", nameof(Face), nameof(Face.EyeOpen), AnimationCurve.Constant(0, 0.5f, 0)));
        wave.Curves.Add(ClipCurve.ForField("", nameof(Face), nameof(Face.IsHappy), AnimationCurve.Constant(0, 0.5f, 1)));
        // Object values switch at their keys: SpriteA from 0 s, SpriteB from 0.25 s.
        wave.ObjectTracks.Add(new ClipObjectTrack("", nameof(Face), nameof(Face.Sprite), new ObjectKey(0, SpriteA), new ObjectKey(0.25f, SpriteB)));
        wave.Events.Add(new AnimationEvent(0.25f, "Step") { Float = 2 });

        var c = new AnimatorController("test")
            .AddParameter("Wave", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float, 1)
            .AddParameter("Mood", AnimatorParameterType.Int);
        c.AddState("Idle", idle).Transitions.Add(new AnimatorTransition("Wave", new AnimatorCondition("Wave", AnimatorConditionMode.If)));
        // Leaves when the clip has played once (normalised time 1, here 0.5 s) without needing a
        // condition, then blends into Idle for 0.2 s, which is two frames.
        c.AddState("Wave", wave).Transitions.Add(new AnimatorTransition("Idle") { HasExitTime = true, ExitTime = 1f, Duration = 0.2f });
        // Has no clip, so entering it shows what happens to properties that the new state does not
        // animate.
        c.AddState("Sad");
        // Mood gets no default value and reads as 0 at the start, so this stays quiet until a test
        // sets a negative number.
        c.BaseLayer.AnyStateTransitions.Add(new AnimatorTransition("Sad", new AnimatorCondition("Mood", AnimatorConditionMode.Less, 0)));
        return c;
    }

    (Animator Anim, Face Face, SceneObject Hand) Build(AnimatorController? c = null)
    {
        return Runtime.Current.BuildTree(() =>
        {
            var root = new SceneObject("cat");
            var hand = new SceneObject("Hand");
            // The clip finds this child by the path "Hand", so its name and its place directly
            // under the root both matter.
            hand.Transform.SetParent(root.Transform, false);
            // Starts inactive, and that is the value the Active curve has to give back when Wave
            // ends.
            hand.SetActive(false);
            var face = root.AddComponent<Face>();
            var anim = root.AddComponent<Animator>();
            anim.Controller = c ?? Controller();
            return (anim, face, hand);
        });
    }

    [Fact]
    public void A_trigger_moves_to_its_state_whose_one_shot_clip_reaches_normalised_time_1()
    {
        var (anim, face, hand) = Build();
        _host.StepFrames(3);
        Assert.True(anim.GetCurrentStateInfo().IsName("Idle"));
        anim.SetTrigger("Wave");
        _host.Step();
        var info = anim.GetCurrentStateInfo();
        Assert.Equal("Wave", info.Name);
        Assert.Equal(Animator.StringToHash("Wave"), info.NameHash);
        // A trigger is spent by the transition it causes, so it cannot start Wave a second time.
        Assert.False(anim.GetBool("Wave"), "the transition used the trigger up");
        Assert.True(hand.ActiveSelf);
        Assert.Equal(0f, face.EyeOpen);
        Assert.True(face.IsHappy);
        // The step above entered Wave at time 0; five more frames of 0.1 s bring it to 0.5 s, the
        // full length of the clip.
        _host.StepFrames(5);
        info = anim.GetCurrentStateInfo();
        Assert.Equal("Wave", info.Name);
        Assert.True(info.NormalizedTime >= 1f, "0.5 s of a 0.5 s clip");
        // End values of the curves: the line from 0 to 2 has reached 2, and alpha has gone from 1
        // to 0.5.
        Assert.Equal(2f, anim.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.5f, face.Color.A, 4);
        Assert.Same(SpriteB, face.Sprite);
        Assert.Contains("Step 2", face.Calls);
    }

    [Fact]
    public void At_its_exit_time_a_state_cross_fades_back_and_unanimated_properties_return_to_their_defaults()
    {
        var (anim, face, hand) = Build();
        _host.Step();
        anim.SetTrigger("Wave");
        _host.StepFrames(7); // 0.5 s in the one-shot state, then 0.1 s into the 0.2 s cross-fade
        Assert.True(anim.IsInTransition());
        Assert.Equal("Idle", anim.GetNextStateInfo().Name);
        float during = anim.Transform.LocalPosition.Y;
        // The height blends from Wave's final 2 towards the default of 0, so part way through the
        // fade it must lie strictly between them.
        Assert.InRange(during, 0.1f, 1.9f);
        // Two more frames carry the 0.2 s fade past its end; from here only Idle is in effect.
        _host.StepFrames(2);
        Assert.False(anim.IsInTransition());
        Assert.Equal("Idle", anim.GetCurrentStateInfo().Name);
        Assert.Equal(0f, anim.Transform.LocalPosition.Y);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(1f, face.EyeOpen);
        Assert.Equal(1f, face.Color.A);
        Assert.Null(face.Sprite);
    }

    [Fact]
    public void A_cut_to_another_state_puts_back_what_the_new_state_does_not_animate_and_keeps_it_there()
    {
        var (anim, face, hand) = Build();
        _host.Step();
        anim.SetTrigger("Wave");
        _host.StepFrames(3);
        Assert.True(hand.ActiveSelf);
        Assert.True(anim.Transform.LocalPosition.Y > 0);
        // No cross-fade into "Sad", whose state has no clip: everything the wave moved goes back at once.
        anim.SetInteger("Mood", -1);
        _host.Step();
        Assert.Equal("Sad", anim.GetCurrentStateInfo().Name);
        // Checked over several frames, because a value put back once could still be overwritten by
        // a later step.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(0f, anim.Transform.LocalPosition.Y);
            Assert.Equal(1f, anim.Transform.LocalScale.Y);
            Assert.False(hand.ActiveSelf);
            Assert.Equal(1f, face.EyeOpen);
            Assert.Equal(1f, face.Color.A);
            Assert.Null(face.Sprite);
            _host.Step();
        }
    }

    [Fact]
    public void Without_a_cross_fade_the_next_state_info_is_invalid_and_names_nothing()
    {
        var (anim, _, _) = Build();
        _host.Step();
        var next = anim.GetNextStateInfo();
        Assert.False(next.IsValid);
        Assert.Equal("", next.Name);
        Assert.False(next.IsName("Idle"));
    }

    [Fact]
    public void An_any_state_transition_fires_on_its_condition_but_not_again_into_itself()
    {
        var (anim, _, _) = Build();
        var entered = new List<string>();
        // Subscribed before the first step, so the entry into the default state is recorded as
        // well.
        anim.StateEnteredAsObservable().Subscribe(i => entered.Add(i.Name));
        _host.Step();
        anim.SetInteger("Mood", -1);
        // Mood stays at -1 for all five frames. If the any-state transition could lead from Sad to
        // Sad, the list would hold further entries.
        _host.StepFrames(5);
        Assert.Equal("Sad", anim.GetCurrentStateInfo().Name);
        Assert.Equal(new[] { "Idle", "Sad" }, entered);
    }

    [Fact]
    public void Looping_clip_events_are_called_once_per_loop_by_method_name()
    {
        var (anim, face, _) = Build();
        _host.StepFrames(30); // three loops of the 1 s idle clip
        // The event sits at 0.5 s of a 1 s loop, so it is passed at 0.5, 1.5 and 2.5 s.
        Assert.Equal(3, face.Blinks);
        Assert.Equal(3f, anim.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Parameters_are_found_by_name_or_hash_and_missing_ones_are_ignored()
    {
        var (anim, _, _) = Build();
        Assert.True(anim.HasParameter(Animator.StringToHash("Speed")));
        Assert.False(anim.HasParameter("Nope"));
        Assert.Equal(1f, anim.GetFloat("Speed"));
        anim.SetFloat(Animator.StringToHash("Speed"), 2.5f);
        anim.SetFloat("Nope", 3f);
        anim.SetTrigger("Nope");
        Assert.Equal(2.5f, anim.GetFloat("Speed"));
        // Writing to an unknown name above did not create the parameter, and reading it gives 0.
        Assert.Equal(0f, anim.GetFloat("Nope"));
    }

    [Theory]
    [InlineData(true, "Wave", 2.5f)]
    [InlineData(false, "Idle", 1f)]
    public void Hiding_the_object_keeps_or_resets_the_state_and_parameters(bool keep, string afterShow, float speedAfter)
    {
        var (anim, _, _) = Build();
        anim.KeepStateOnDisable = keep;
        _host.Step();
        anim.SetFloat("Speed", 2.5f);
        anim.SetTrigger("Wave");
        _host.Step();
        anim.SceneObject.SetActive(false);
        // Ten hidden frames add up to 1 s, twice the length of the Wave clip. Still finding Wave
        // afterwards in the keep case shows that time stood still while the object was hidden.
        _host.StepFrames(10);
        anim.SceneObject.SetActive(true);
        _host.Step();
        Assert.Equal(afterShow, anim.GetCurrentStateInfo().Name);
        // Without keeping, Speed goes back to its declared default of 1, and the restart lands in
        // Idle.
        Assert.Equal(speedAfter, anim.GetFloat("Speed"));
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_and_speed_scales_time()
    {
        var (anim, _, _) = Build();
        anim.Play("Wave", 0, 0.5f);
        // Read without a step in between: Play takes effect inside the call.
        Assert.Equal(0.5f, anim.GetCurrentStateInfo().NormalizedTime, 4);
        anim.Speed = 0.5f;
        _host.Step();
        // Half speed turns a 0.1 s frame into 0.05 s, a tenth of the 0.5 s clip, so 0.5 becomes
        // 0.6.
        Assert.Equal(0.6f, anim.GetCurrentStateInfo().NormalizedTime, 4);
        // An unknown state name leaves the current state in place.
        anim.Play("NoSuchState");
        Assert.Equal("Wave", anim.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_controller_read_from_data_runs_with_clips_named_from_its_list()
    {
        // Enums are written as numbers here, and the clip is tied to its state by ClipName, which
        // must match a name in Clips. The exit transition needs both the end of the clip and its
        // condition, so the tap repeats until IsLoop is turned off.
        const string json = """
        {
          "Name": "finger",
          "Parameters": [ { "Name": "IsLoop", "Type": 2, "Default": 1 } ],
          "Clips": [ { "Name": "tap", "Length": 0.4, "IsLooping": true,
                       "Curves": [ { "Path": "", "Property": 3, "Curve": { "Keys": [ { "Time": 0, "Value": 1 }, { "Time": 0.2, "Value": 0.8 }, { "Time": 0.4, "Value": 1 } ] } } ] } ],
          "Layers": [ { "DefaultState": "Tap",
                        "States": [ { "Name": "Tap", "ClipName": "tap",
                                      "Transitions": [ { "Destination": "Exit", "HasExitTime": true, "ExitTime": 1,
                                                         "Conditions": [ { "Parameter": "IsLoop", "Mode": 1 } ] } ] },
                                    { "Name": "Exit" } ] } ]
        }
        """;
        var controller = Engine.Assets.Json.Deserialize<AnimatorController>(json)!;
        var (anim, _, _) = Build(controller);
        _host.StepFrames(2);
        // Two frames make 0.2 s, the time of the key with value 0.8.
        Assert.Equal(0.8f, anim.Transform.LocalScale.X, 3);
        Assert.True(anim.GetBool("IsLoop"));
        anim.SetBool("IsLoop", false);
        // The clip reaches its end at 0.4 s within these three frames, and the transition has no
        // duration, so Exit is the current state at once.
        _host.StepFrames(3);
        Assert.Equal("Exit", anim.GetCurrentStateInfo().Name);
        // Exit has no clip, so the scale returns to its default.
        Assert.Equal(1f, anim.Transform.LocalScale.X);
    }

    [Fact]
    public void Stepping_animators_allocates_nothing_per_frame()
    {
        for (int i = 0; i < 20; i++) Build();
        // The system is run directly rather than through the host, so only the animators' own work
        // is measured.
        var system = Runtime.Current.GetSystem<AnimatorSystem>();
        _host.StepFrames(3);
        // Runs the same path a few times first, so that one-time costs fall before the first
        // reading.
        for (int i = 0; i < 5; i++) system.Run(Runtime.Current);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) system.Run(Runtime.Current);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
