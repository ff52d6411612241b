/*
 * Checks the typed wrappers that push values into an animator's named parameters, and the
 * constants of the popup curve. The parameter tests take a fresh animator with one parameter of
 * each kind from NewAnimator, bind wrappers to it by name, set values and then read the wrapper,
 * the animator or both, since the two hold the value separately. The curve theory at the end needs
 * no animator.
 */
using Engine;
using Engine.Animation;
using OlvexGame.Framework.Animation;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using Xunit;

namespace Game.Tests.Framework.Widgets;

public class AnimParamTests : FrameworkFixture
{
    static Animator NewAnimator()
    {
        var anim = new SceneObject("Actor").AddComponent<Animator>();
        anim.Controller = new AnimatorController("actor")
            .AddParameter("Mood", AnimatorParameterType.Int)
            .AddParameter("Walk", AnimatorParameterType.Bool)
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Jump", AnimatorParameterType.Trigger);
        return anim;
    }

    [Fact]
    public void A_name_the_controller_lacks_ignores_every_set()
    {
        var anim = NewAnimator();
        // Neither the initial 4 nor the later 7 is kept: with no such name in the controller,
        // Value stays at the int default of 0.
        var p = new AnimParam<int>(anim, "Missing", 4);
        p.Set(7);
        Assert.Equal(0, p.Value);
        Assert.Equal(0, anim.GetInteger("Mood"));
    }

    [Fact]
    public void Binding_without_an_animator_stays_invalid_until_a_later_setup_binds_it()
    {
        var p = new AnimParam<float>(null, "Speed", 2f);
        p.Set(3f);
        Assert.Equal(0f, p.Value);
        // The 3 set before this point was dropped, so only the 1.5 set after Setup shows in the
        // wrapper and the animator.
        var anim = NewAnimator();
        ((IAnimParam)p).Setup(anim, "Speed");
        p.Set(1.5f);
        Assert.Equal(1.5f, p.Value);
        Assert.Equal(1.5f, anim.GetFloat("Speed"));
    }

    [Fact]
    public void A_trigger_does_not_fire_at_construction_and_fires_on_each_set()
    {
        var anim = NewAnimator();
        var p = new AnimParam<AnimTrigger>(anim, "Jump", AnimTrigger.Default);
        // GetBool on a trigger tells whether it is still pending. No frame is stepped in this
        // test, so only Set and Reset can change the answer.
        Assert.False(anim.GetBool("Jump"));
        p.Set(AnimTrigger.Default);
        Assert.True(anim.GetBool("Jump"));
        p.Reset();
        Assert.False(anim.GetBool("Jump"));
    }

    /// <summary>
    /// The last column is read back with GetFloat whatever the kind, so the bool true reads as 1.
    /// Null and a string fit no parameter kind: the wrapper still stores them, but the animator
    /// stays at 0.
    /// </summary>
    public static TheoryData<object?, string, float> BoxedCases => new()
    {
        { 3, "Mood", 3f },
        { true, "Walk", 1f },
        { 0.25f, "Speed", 0.25f },
        { null, "Mood", 0f },
        { "text", "Mood", 0f },
    };

    [Theory]
    [MemberData(nameof(BoxedCases))]
    public void A_boxed_parameter_sets_the_kind_of_its_value(object? value, string name, float expected)
    {
        var anim = NewAnimator();
        var p = new AnimParam<object?>(anim, name, null);
        p.Set(value);
        Assert.Equal(value, p.Value);
        Assert.Equal(expected, anim.GetFloat(name));
    }

    [Fact]
    public void A_list_of_parameters_is_set_through_the_shared_helper_and_reset_of_an_unbound_one_is_harmless()
    {
        var anim = NewAnimator();
        var list = new List<IAnimParam> { new AnimParam<int>(), new AnimParam<bool>() };
        list[0].Setup(anim, "Mood");
        list[1].Setup(anim, "Walk");
        AnimDef.Set(list[0], 5);
        AnimDef.Set(list[1], true);
        Assert.Equal(5, anim.GetInteger("Mood"));
        Assert.True(anim.GetBool("Walk"));
        new AnimParam<AnimTrigger>().Reset();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.7f, 1.03f)]
    [InlineData(1f, 1f)]
    public void The_popup_curve_overshoots_at_seventy_percent_and_settles(float t, float expected)
    {
        // Compared to four decimal places, as the curve's value is computed in floats.
        Assert.Equal(expected, DefAnimParam.OpenPopup.Evaluate(t), 4);
        Assert.Equal(0.45f, DefAnimParam.OpenPopupSec);
        Assert.Equal(0.2f, DefAnimParam.ClosePopupSec);
    }
}
