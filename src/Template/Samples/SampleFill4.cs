using System.Globalization;
using Engine;
using Engine.UI;
using OlvexGame.Services.PluginBridge;

namespace OlvexGame.Template.Samples;

/// <summary>
/// The vibration test screen: slides in from the top; the milliseconds and amplitude entries feed the
/// vibration its button asks for (amplitude clamped to 1 … 255). An entry that is not a whole number
/// keeps the value it had and shows it again.
/// </summary>
public class SampleFill4 : SampleSlideScreen
{
    public const float Sec = 0.2f;

    [SerializeField] SceneObject? _AndroidRoot, _iOSRoot;
    [SerializeField] InputField? _AndroidMilliseconds, _AndroidAmplitude;
    [SerializeField] int _Millisecond = 100;
    [SerializeField] int _Amplitude = 255;

    public SampleFill4() => AnimSec = Sec;

    public override bool IsEnableBg => false;
    protected override bool FromTop => true;

    public int Millisecond => _Millisecond;
    public int Amplitude => _Amplitude;

    public void Wire(SceneObject androidRoot, SceneObject iosRoot, InputField milliseconds, InputField amplitude)
    {
        _AndroidRoot = androidRoot; _iOSRoot = iosRoot; _AndroidMilliseconds = milliseconds; _AndroidAmplitude = amplitude;
    }

    protected override void Start()
    {
        base.Start();
        _AndroidRoot?.SetActive(true);
        _iOSRoot?.SetActive(false);
        if (_AndroidMilliseconds != null)
        {
            _AndroidMilliseconds.Text = _Millisecond.ToString(CultureInfo.InvariantCulture);
            _AndroidMilliseconds.OnEndEdit.AddListener(text => _Millisecond = Read(_AndroidMilliseconds, text, _Millisecond, int.MinValue, int.MaxValue));
        }
        if (_AndroidAmplitude != null)
        {
            _AndroidAmplitude.Text = _Amplitude.ToString(CultureInfo.InvariantCulture);
            _AndroidAmplitude.OnEndEdit.AddListener(text => _Amplitude = Read(_AndroidAmplitude, text, _Amplitude, 1, 255));
        }
    }

    static int Read(InputField field, string text, int previous, int min, int max)
    {
        int value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? Math.Clamp(v, min, max) : previous;
        field.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public void OnButtonAndroid() => Plugins.Vibration(_Amplitude, _Millisecond);

    public void OnButtoniOS() { }
}
