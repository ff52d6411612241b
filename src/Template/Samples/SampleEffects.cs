namespace OlvexGame.Template.Samples;

/// <summary>The sample scene's own effect pool, whose type 1 is the effect the menu's button starts.</summary>
public class SampleEffects : OlvexGame.Framework.Managers.EffectSystem
{
}
