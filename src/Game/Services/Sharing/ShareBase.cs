using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Imaging;
using Engine.Rendering;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.ScreenAdaptation;
using OlvexGame.Services.PluginBridge;
using IOPath = System.IO.Path;

namespace OlvexGame.Services.Sharing;

/// <summary>
/// Owns the share picture ("images/share.png" in the player data folder) and the operations around it:
/// the post to the short-message app, the 512 x 512 share card of one sprite, the screenshot without the
/// bottom band, and the copy to the gallery. Life cycle of a post: handed over (open) → completed once,
/// at the next focus gain, or at once where posting never leaves the game (the desktop).
/// </summary>
public abstract class ShareBase : Behaviour
{
    public const string PathDirectory = "images";
    public const string Path = "images/share.png";
    public const string SaveFile = "save.png";
    public const int ShareImageW = 512;
    public const int ShareImageH = 512;

    /// <summary>The bottom band the screenshot leaves out, in reference-screen pixels.</summary>
    public const int ScreenShotBand = 170;

    /// <summary>Builds the share card: a root with a child "Camera" and a child "Item" that shows the sprite.</summary>
    public Func<SceneObject> _BlueprintCanvasShareRender = ShareCardBlueprint.Create;

    static string? _SharePath;

    Action? _CallbackShareComplete;
    bool _IsOpenShare;

    /// <summary>Where every picture made here is written, replacing the one before.</summary>
    public static string SharePath => _SharePath ?? Utility.GetPath(Path);

    public bool IsOpenShare => _IsOpenShare;

    protected override void Start()
    {
        // Once per data folder: a process has one, a test run may start several.
        string path = Utility.GetPath(Path);
        if (_SharePath == path) return;
        _SharePath = path;
        Directory.CreateDirectory(Utility.GetPath(PathDirectory));
    }

    public void Twitter(string msg, bool isImage, Action? cb)
    {
        _CallbackShareComplete = cb;
        _IsOpenShare = true;
        Plugins.ShareTwitter(msg, isImage ? SharePath : null);
        // No other app takes the focus on the desktop, so the post is over as soon as it is handed over.
        if (!PlatformServices.Plugin.IsShareLeavingGame) OnCompleteShare(null);
    }

    public void OnCompleteShare(string? activityType)
    {
        _IsOpenShare = false;
        var cb = _CallbackShareComplete;
        _CallbackShareComplete = null;
        cb?.Invoke();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && _IsOpenShare) OnCompleteShare(null);
    }

    public void CreateShareImage(Sprite sprite, Action? cb) => StartRoutine(ShareImageRoutine(sprite, cb));

    IEnumerator ShareImageRoutine(Sprite sprite, Action? cb)
    {
        var root = _BlueprintCanvasShareRender();
        var texture = new RenderTexture(ShareImageW, ShareImageH, 24) { Name = "ShareCard" };
        var camera = root.Transform.Find("Camera")?.SceneObject.GetComponent<Camera>();
        var item = root.Transform.Find("Item")?.SceneObject.GetComponent<SpriteRenderer>();
        if (camera == null || item == null)
        {
            Log.Error("The share card template has no Camera or Item child; no card made.");
            Destroy(root);
            yield break;
        }
        camera.TargetTexture = texture;
        item.Sprite = sprite;
        ShareCardBlueprint.Fit(camera, sprite);
        camera.Render();
        yield return new WaitForEndOfFrame();
        var image = texture.ReadPixels();
        camera.TargetTexture = null;
        DestroyImmediate(root);
        texture.Release();
        if (!TryWrite(image)) yield break;
        cb?.Invoke();
    }

    /// <summary>Captures the frame without its bottom band into the share picture, then hands <paramref name="cb"/> a sprite of it.</summary>
    public void CreateScreenShot(Action<Sprite>? cb) => StartRoutine(ScreenShotRoutine(cb));

    IEnumerator ScreenShotRoutine(Action<Sprite>? cb)
    {
        yield return new WaitForEndOfFrame();
        int band = ScreenUtility.ScalingHeight(ScreenShotBand);
        int w = Screen.Width, h = Screen.Height - band;
        var image = Blitter.ReadScreen(new Rect(0, band, w, h));
        if (!TryWrite(image)) yield break;
        if (cb == null) yield break;
        var texture = new Texture2D(image, readable: true) { Name = "ScreenShot" };
        cb(Sprite.Create(texture, new Rect(0, 0, image.Width, image.Height), new Vector2(0.5f, 0.5f)));
    }

    /// <summary>Copies the share picture to "save.png" and hands that to the gallery, then runs <paramref name="cb"/>.</summary>
    public void SavePicture(Action? cb) => StartRoutine(SavePictureRoutine(cb));

    IEnumerator SavePictureRoutine(Action? cb)
    {
        string save = Utility.GetPath(SaveFile);
        try
        {
            File.Copy(SharePath, save, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("There is no share picture to save (" + e.Message + ").");
            yield break;
        }
        yield return new WaitForEndOfFrame();
        try
        {
            Plugins.SaveImage(save);
        }
        catch (Exception e)
        {
            Log.Error("The picture could not be saved to the gallery: " + e.Message);
            yield break;
        }
        cb?.Invoke();
    }

    static bool TryWrite(RgbaImage image)
    {
        try
        {
            Directory.CreateDirectory(IOPath.GetDirectoryName(SharePath)!);
            image.SavePng(SharePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The share picture could not be written: " + e.Message);
            return false;
        }
    }
}
