using OlvexGame.Framework.Screens;



namespace OlvexGame.Template.Samples;

/// <summary>The ad sample popup: it appears and goes at once, over a backdrop that takes no taps.</summary>
public class SamplePopupAd : UIBase
{
    public SamplePopupAd() => AnimSec = 0;

    public override bool IsBgMask => false;
}
