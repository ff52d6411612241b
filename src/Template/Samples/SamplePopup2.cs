using OlvexGame.Framework.Screens;



namespace OlvexGame.Template.Samples;

/// <summary>The decide-or-cancel sample popup; its backdrop takes no taps.</summary>
public class SamplePopup2 : UIBase
{
    public override bool IsBgMask => false;
}
