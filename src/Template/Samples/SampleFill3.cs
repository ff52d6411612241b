namespace OlvexGame.Template.Samples;

/// <summary>The empty test screen: it only slides in from the top and out again.</summary>
public class SampleFill3 : SampleSlideScreen
{
    public SampleFill3() => AnimSec = 0.2f;

    public override bool IsEnableBg => false;
    protected override bool FromTop => true;
}
