using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Texts;
using OlvexGame.Services.PluginBridge;
using R3;

namespace OlvexGame.Services.Sharing;

/// <summary>
/// The share button: a click posts the text "Share" alone. The demo operations (card, screenshot,
/// gallery, share sheets) are kept for the sample screens; their callbacks only log.
/// </summary>
public class Share : ShareBase
{
    public const string TextId = "Share";

    const string Tail = " #シェアダミー\n【DL】https://example.com/dl";
    public const string Text1 = "テキストのみ" + Tail;
    public const string Text2 = "画像" + Tail;
    public const string Text3 = "SS" + Tail;
    public const string TextCommon = Tail;

    /// <summary>The sprite of the card demo.</summary>
    public Sprite? _SpriteShare;

    /// <summary>The image that shows the last screenshot in the screenshot demo.</summary>
    public Engine.UI.Image? _ImageSS;

    protected override void Start()
    {
        base.Start();
        var button = GetComponent<Engine.UI.Button>();
        button?.ClickObservable().Subscribe(this, static (_, s) => s.Twitter(TextData.Get(TextId), false, null)).AddTo(this);
    }

    public void OnTwitterTextOnly() => Twitter(Text1, false, static () => Log.Debug("share: text posted"));

    public void OnTwitterTextAndImage()
    {
        if (_SpriteShare == null) return;
        CreateShareImage(_SpriteShare, () => Twitter(Text2, true, static () => Log.Debug("share: card posted")));
    }

    public void OnTwitterTextAndSS() => CreateScreenShot(sprite =>
    {
        Twitter(Text3, true, static () => Log.Debug("share: screenshot posted"));
        if (_ImageSS != null) _ImageSS.Sprite = sprite;
    });

    public void OnSavePicture() => SavePicture(static () => Log.Debug("share: picture saved"));

    public void OnShareText() => Plugins.ShareText(Text1);

    public void OnShareTextAndImage() => Plugins.ShareTextAndImage(Text3, SharePath);
}
