/*
 * Exercises an asset catalogue against a temporary folder of real files and against factories
 * registered in code. The constructor boots a headless host, takes the catalogue of its runtime,
 * points it at the folder and starts collecting log lines; Dispose undoes this. Tests add sources
 * with WriteFile, Register or AddResolver, load by address, and then check results, reference
 * counts and logged messages. Asynchronous loads need the host to be stepped, because completion
 * is tied to frames.
 */
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Imaging;
using Xunit;

namespace Engine.Tests.Assets;

public class AssetCatalogTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// A fresh folder for each test instance, so files written by one test cannot answer an address
    /// in another.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("catalog-").FullName;
    readonly AssetCatalog _catalog;
    readonly List<(LogLevel Level, string Text)> _log = new();

    public AssetCatalogTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
        _catalog = AssetCatalog.Of(_host.Runtime);
        _catalog.Root = _root;
        // The event belongs to the static Log, so Dispose must unsubscribe; otherwise finished
        // test instances would go on receiving lines.
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    void OnLog(LogLevel level, string text) => _log.Add((level, text));

    static RgbaImage Solid(Color c)
    {
        var img = new RgbaImage(4, 4);
        img.Fill(c);
        return img;
    }

    void WriteFile(string relative, byte[] bytes)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        // The catalogue is told to look again after each write, so tests can add or replace files
        // at any point and load them straight away.
        _catalog.Refresh();
    }

    void WriteFile(string relative, string text) => WriteFile(relative, System.Text.Encoding.UTF8.GetBytes(text));

    // --- references --------------------------------------------------------------------------------

    [Fact]
    public void Each_load_takes_one_reference_and_each_handle_gives_it_back_once()
    {
        _catalog.Register("Pic/A", () => Solid(Color.Red));
        var a = _catalog.Load<RgbaImage>("Pic/A");
        var b = _catalog.Load<RgbaImage>("Pic/A");
        var c = _catalog.Load<RgbaImage>("Pic/A");
        Assert.Same(a.Result, b.Result);
        Assert.Equal(3, _catalog.ReferenceCount<RgbaImage>("Pic/A"));

        a.Release();
        // A second release through the same handle changes nothing: the count goes from 3 to 2,
        // not to 1.
        a.Release();
        Assert.Equal(2, _catalog.ReferenceCount<RgbaImage>("Pic/A"));
        // Releasing by object gives back one reference without naming a handle, taking the count
        // from 2 to 1.
        Assert.True(_catalog.Release(b.Result));
        Assert.Equal(1, _catalog.ReferenceCount<RgbaImage>("Pic/A"));
        c.Release();
        Assert.Equal(0, _catalog.ReferenceCount<RgbaImage>("Pic/A"));
        Assert.Equal(0, _catalog.LoadedCount);
        Assert.False(a.IsValid);
    }

    [Fact]
    public void Over_releasing_and_releasing_none_do_nothing_but_warn()
    {
        _catalog.Register("Pic/A", () => Solid(Color.Red));
        var pic = _catalog.Load<RgbaImage>("Pic/A").Result;
        Assert.True(_catalog.Release(pic));
        // The count is already 0, so this returns false and leaves the warning looked for below;
        // the count must not go negative.
        Assert.False(_catalog.Release(pic));
        Assert.False(_catalog.Release(null));
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Text.Contains("holds no reference"));
        Assert.Equal(0, _catalog.ReferenceCount<RgbaImage>("Pic/A"));
    }

    [Fact]
    public void A_picture_released_right_after_use_stays_valid_and_is_handed_out_again_while_alive()
    {
        // Counts the factory calls, which shows whether a later load reused the picture or made it
        // again.
        int made = 0;
        _catalog.Register("Pic/A", () => { made++; return Solid(Color.Blue); });
        var shown = _catalog.Load<RgbaImage>("Pic/A").Result!;
        _catalog.Release(shown); // assigned to an image, then released at once
        Assert.Equal(0, _catalog.ReferenceCount<RgbaImage>("Pic/A"));
        Assert.Equal<Color32>(Color.Blue, shown.GetPixel(0, 0));

        var again = _catalog.Load<RgbaImage>("Pic/A").Result;
        // No references are left, but the local variable keeps the picture alive, so the same
        // instance comes back and the factory does not run again.
        Assert.Same(shown, again);
        Assert.Equal(1, made);
    }

    // --- asynchronous loads ------------------------------------------------------------------------------

    public static TheoryData<string> AsyncKinds() => new() { "load", "label", "instantiate" };

    [Theory]
    [MemberData(nameof(AsyncKinds))]
    public void An_asynchronous_load_completes_on_a_later_frame_never_inside_the_call(string kind)
    {
        _catalog.Register("Pic/A", () => Solid(Color.Green), "set");
        _catalog.RegisterBlueprint("Thing", () => new SceneObject("Thing"));
        var host = new SceneObject("host");
        var starter = host.AddComponent<ActionBehaviour>();
        AssetHandle? handle = null;
        // No frame has this number, so a completion that never came would fail the comparison at
        // the end.
        int completedFrame = -1;
        // Starts the load from within an update, where a completion in the same frame would be
        // easiest to miss. The guard makes it start only once, although the action runs every
        // frame.
        starter.OnUpdate = () =>
        {
            if (handle != null) return;
            handle = kind switch
            {
                "load" => Watch(_catalog.LoadAsync<RgbaImage>("Pic/A")),
                "label" => Watch(_catalog.LoadLabelAsync<RgbaImage>("set")),
                _ => Watch(_catalog.InstantiateAsync("Thing", host.Transform)),
            };
            Assert.False(handle.IsDone);
        };

        AssetHandle Watch<T>(AssetHandle<T> h) where T : class
        {
            // Notes the frame in which the handle completes, to be compared with the frame that
            // started it.
            h.Completed += _ => completedFrame = Time.FrameCount;
            return h;
        }

        _host.Step(); // the first update starts the load
        int startFrame = Time.FrameCount;
        Assert.NotNull(handle);
        Assert.False(handle!.IsDone);
        _host.Step();
        Assert.True(handle.IsDone);
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        // Exactly one frame later: neither inside the frame of the call nor delayed any further.
        Assert.Equal(startFrame + 1, completedFrame);
        if (kind == "instantiate") Assert.Equal("Thing(Clone)", ((SceneObject)handle.ResultObject!).Name);
    }

    [Fact]
    public async Task Awaiting_a_load_resumes_on_the_main_thread_after_the_frame_that_completes_it()
    {
        _catalog.Register("Pic/A", () => Solid(Color.Green));
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1, resumedFrame = -1;
        RgbaImage? got = null;
        async Task Go()
        {
            got = await _catalog.LoadAsync<RgbaImage>("Pic/A").Task;
            resumedOn = Environment.CurrentManagedThreadId;
            resumedFrame = Time.FrameCount;
        }
        // Runs up to the await and returns, which is why nothing has been received yet two lines
        // below.
        var running = Go();
        int start = Time.FrameCount;
        Assert.Null(got);
        _host.Step();
        // The code after the await has already run when Step returns, so the frame itself resumes
        // it.
        Assert.NotNull(got);
        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(start + 1, resumedFrame);
        // Passes on any exception thrown inside the local function.
        await running;
    }

    [Fact]
    public void Waiting_finishes_at_once_and_a_released_pending_load_still_completes()
    {
        _catalog.Register("Pic/A", () => Solid(Color.Green));
        var waited = _catalog.LoadAsync<RgbaImage>("Pic/A");
        // Finishes the load inside the call, with no frame stepped.
        Assert.NotNull(waited.WaitForCompletion());
        Assert.True(waited.IsDone);

        var dropped = _catalog.LoadAsync<RgbaImage>("Pic/A");
        dropped.Release();
        // The one reference left belongs to the waited handle; the dropped one gave its own back
        // before completing.
        Assert.Equal(1, _catalog.ReferenceCount<RgbaImage>("Pic/A"));
        _host.Step();
        Assert.True(dropped.IsDone);
        Assert.Same(waited.Result, dropped.Result);
        // Completing after the release must not take a new reference.
        Assert.Equal(1, _catalog.ReferenceCount<RgbaImage>("Pic/A"));
    }

    [Fact]
    public void With_no_time_budget_one_load_completes_per_frame()
    {
        // Even with a budget of 0 each frame finishes one load, so the queue keeps moving: 1, 2
        // and then 3 are done.
        _catalog.FrameBudgetMilliseconds = 0;
        for (int i = 0; i < 3; i++) _catalog.Register("Pic/" + i, () => Solid(Color.Red));
        var handles = Enumerable.Range(0, 3).Select(i => _catalog.LoadAsync<RgbaImage>("Pic/" + i)).ToArray();
        var doneAfter = new List<int>();
        for (int f = 0; f < 3; f++)
        {
            _host.Step();
            doneAfter.Add(handles.Count(h => h.IsDone));
        }
        Assert.Equal(new[] { 1, 2, 3 }, doneAfter);
    }

    // --- labels ------------------------------------------------------------------------------------------

    [Fact]
    public void A_label_load_returns_every_asset_with_the_label_and_holds_each_once()
    {
        _catalog.Register("Pic/A", () => Solid(Color.Red), "preload");
        _catalog.Register("Pic/B", () => Solid(Color.Green));
        // The label is gathered from three sources: the registration above, this call, and the
        // labels file written below.
        _catalog.AddLabel("preload", "Pic/B");
        _catalog.Register("Pic/C", () => Solid(Color.Blue)); // no label
        WriteFile("art/Pic/D.png", Solid(Color.White).EncodePng());
        // One of the two addresses does not exist. It is reported as a warning and left out, while
        // the rest of the label still loads.
        WriteFile("catalog/labels.json", """{ "preload": ["Pic/D", "Pic/Missing"] }""");

        var h = _catalog.LoadLabelAsync<RgbaImage>("preload");
        _host.Step();
        var colours = h.Result!.Select(p => p.GetPixel(0, 0)).ToArray();
        // The order matters in this comparison: the assets registered in code come first, then the
        // one from the file.
        Assert.Equal(new Color32[] { Color.Red, Color.Green, Color.White }, colours);
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Text.Contains("Pic/Missing"));
        Assert.Equal(1, _catalog.ReferenceCount<RgbaImage>("Pic/D"));
        Assert.Equal(0, _catalog.ReferenceCount<RgbaImage>("Pic/C"));
        h.Release();
        // Releasing the one handle gives back the reference it held on each asset of the label.
        Assert.Equal(0, _catalog.LoadedCount);
    }

    // --- what an address resolves to -----------------------------------------------------------------------

    [Fact]
    public void A_missing_address_logs_its_name_once_and_gives_a_visible_placeholder()
    {
        var first = _catalog.Load<RgbaImage>("Item/Item_999.png");
        var second = _catalog.Load<RgbaImage>("Item/Item_999.png");
        // Releases one placeholder between loads, to show that the error is not logged again for a
        // later load of the same address.
        _catalog.Release(first.Result);
        var third = _catalog.Load<RgbaImage>("Item/Item_999.png");

        Assert.True(first.IsPlaceholder);
        // The load counts as succeeded although nothing was found; IsPlaceholder is what tells the
        // two cases apart.
        Assert.Equal(AssetStatus.Succeeded, third.Status);
        Assert.Equal<Color32>(new Color(1, 0, 1), third.Result!.GetPixel(0, 0));
        Assert.Single(_log, l => l.Level == LogLevel.Error && l.Text.Contains("Item/Item_999.png"));
    }

    [Fact]
    public async Task A_missing_blueprint_fails_instead_and_instantiates_nothing()
    {
        var h = _catalog.Load<Blueprint>("UI/NoSuchScreen");
        // Unlike a picture, a blueprint has no placeholder, so callers must expect a failed handle
        // here and null from Instantiate.
        Assert.Equal(AssetStatus.Failed, h.Status);
        Assert.IsType<AssetNotFoundException>(h.OperationException);
        Assert.Null(_catalog.Instantiate("UI/NoSuchScreen"));
        // The task is taken before the step and faults during it; awaiting it below brings out the
        // exception.
        var pending = _catalog.LoadAsync<Blueprint>("UI/NoSuchScreen").Task;
        _host.Step();
        await Assert.ThrowsAsync<AssetNotFoundException>(() => pending);
    }

    [Fact]
    public void Picture_files_decoded_once_per_process_still_give_each_catalogue_pixels_of_its_own()
    {
        WriteFile("art/Pic.png", Solid(Color.Red).EncodePng());
        // A static switch, so the finally block has to turn it off again or the sharing would
        // carry over into other tests.
        SharedPictures.Enabled = true;
        try
        {
            var first = _catalog.Load<RgbaImage>("Pic").Result!;
            // Paints over the first catalogue's copy. If the pixels were shared, the second
            // catalogue would read blue instead of red.
            first.Fill(new Color32(0, 0, 255, 255)); // a change the next boot must not see
            var second = new AssetCatalog { Root = _root }.Load<RgbaImage>("Pic").Result!;
            Assert.NotSame(first.Pixels, second.Pixels);
            Assert.Equal(new Color32(255, 0, 0, 255), second.GetPixel(1, 1));

            // A file written again is read again.
            var bigger = new RgbaImage(8, 8);
            bigger.Fill(new Color32(0, 255, 0, 255));
            // Same path but other content and size, so a stale shared copy would show up as 4 by 4
            // and red.
            WriteFile("art/Pic.png", bigger.EncodePng());
            var third = new AssetCatalog { Root = _root }.Load<RgbaImage>("Pic").Result!;
            Assert.Equal((8, 8), (third.Width, third.Height));
            Assert.Equal(new Color32(0, 255, 0, 255), third.GetPixel(1, 1));
        }
        finally { SharedPictures.Enabled = false; }
    }

    /// <summary>
    /// Static because the painter is static; the test resets it before counting.
    /// </summary>
    static int _paintings;
    /// <summary>
    /// Kept in one field so that both catalogues get the very same delegate, which is what lets the
    /// drawing be shared between them.
    /// </summary>
    static readonly Func<string, Func<RgbaImage>?> Painter = address => address == "Drawn/A" ? () => { _paintings++; return Solid(Color.Red); } : null;

    [Fact]
    public void Pictures_drawn_once_per_process_are_drawn_once_by_the_same_resolver_and_still_give_each_catalogue_its_own()
    {
        SharedPictures.Enabled = true;
        _paintings = 0;
        try
        {
            _catalog.AddResolver(Painter);
            var first = _catalog.Load<RgbaImage>("Drawn/A").Result!;
            first.Fill(new Color32(0, 0, 255, 255));
            var other = new AssetCatalog { Root = _root };
            other.AddResolver(Painter);
            var second = other.Load<RgbaImage>("Drawn/A").Result!;
            // The second catalogue did not paint again, yet the next line finds red rather than
            // the blue filled into the first copy.
            Assert.Equal(1, _paintings);
            Assert.Equal(new Color32(255, 0, 0, 255), second.GetPixel(1, 1));

            // Another resolver of the same code but its own captures draws its own.
            var third = new AssetCatalog { Root = _root };
            // Captured by the lambda below, which makes that resolver a different delegate from
            // Painter although it answers the same address.
            var color = Color.Red;
            third.AddResolver<RgbaImage>(a => a == "Drawn/A" ? () => { _paintings++; return Solid(color); } : null);
            third.Load<RgbaImage>("Drawn/A");
            Assert.Equal(2, _paintings);
        }
        finally { SharedPictures.Enabled = false; }
    }

    [Fact]
    public void A_file_wins_over_code_for_the_same_address_and_answers_with_or_without_its_ending()
    {
        // Answers any address beginning with Item/Item_, so it competes with both the registration
        // and the file below. The file wins for 005, the registration for 006, and only 007 falls
        // through to this resolver's grey.
        _catalog.AddResolver<RgbaImage>(a => a.StartsWith("Item/Item_", StringComparison.Ordinal) ? () => Solid(Color.Gray) : null);
        _catalog.Register("Item/Item_006.png", () => Solid(Color.Green));
        WriteFile("art/Item/Item_005.png", Solid(Color.Yellow).EncodePng());

        Color At(string address) => _catalog.Load<RgbaImage>(address).Result!.GetPixel(0, 0);
        Assert.Equal(Color.Yellow.R8, At("Item/Item_005.png").R8);
        Assert.Equal(Color.Yellow.B8, At("Item/Item_005").B8);
        Assert.Equal(Color.Yellow.B8, At("art/Item/Item_005.png").B8);
        Assert.Equal<Color32>(Color.Green, At("Item/Item_006.png"));
        Assert.Equal(Color.Gray.R8, At("Item/Item_007.png").R8);
    }

    [Fact]
    public void A_damaged_file_logs_the_reason_and_gives_the_placeholder()
    {
        // Three bytes are too few for a PNG signature, so decoding fails at its first check.
        WriteFile("art/Broken.png", [1, 2, 3]);
        var h = _catalog.Load<RgbaImage>("Broken.png");
        Assert.True(h.IsPlaceholder);
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Text.Contains("Broken.png") && l.Text.Contains("signature"));
    }

    sealed class FakeTexture(RgbaImage image)
    {
        public RgbaImage Image { get; } = image;
    }

    sealed class FakeSprite(FakeTexture texture)
    {
        public FakeTexture Texture { get; } = texture;
    }

    [Fact]
    public void Plugged_in_kinds_load_through_converters_placeholder_included()
    {
        // Two converters form a chain: a sprite is asked for, a texture is needed for it, and the
        // texture is made from the decoded picture.
        _catalog.AddConverter<RgbaImage, FakeTexture>(img => new FakeTexture(img));
        _catalog.AddConverter<FakeTexture, FakeSprite>(t => new FakeSprite(t));
        WriteFile("art/Pic.png", Solid(Color.Red).EncodePng());

        var sprite = _catalog.Load<FakeSprite>("Pic").Result!;
        Assert.Equal<Color32>(Color.Red, sprite.Texture.Image.GetPixel(1, 1));
        var missing = _catalog.Load<FakeSprite>("Nope");
        Assert.True(missing.IsPlaceholder);
        Assert.Equal<Color32>(new Color(1, 0, 1), missing.Result!.Texture.Image.GetPixel(0, 0));
        // A picture and a sprite of one address are separate assets with their own counts.
        _catalog.Load<RgbaImage>("Pic");
        Assert.Equal(1, _catalog.ReferenceCount<FakeSprite>("Pic"));
        Assert.Equal(1, _catalog.ReferenceCount<RgbaImage>("Pic"));
    }

    [Fact]
    public void Pictures_load_as_textures_and_sprites_and_shader_files_as_shaders()
    {
        WriteFile("art/Pic.png", Solid(Color.Red).EncodePng());
        WriteFile("shaders/Tint.glsl", "#pragma fragment\nvoid main() { gl_FragColor = vec4(1.0); }\n");

        var texture = _catalog.Load<Engine.Rendering.Texture2D>("Pic").Result!;
        Assert.Equal((4, 4, "Pic"), (texture.Width, texture.Height, texture.Name));
        var sprite = _catalog.Load<Engine.Rendering.Sprite>("Pic.png").Result!;
        // Four pixels give 0.04 units, that is 100 pixels to a unit.
        Assert.Equal(new System.Numerics.Vector2(0.04f, 0.04f), sprite.Size);
        var missing = _catalog.Load<Engine.Rendering.Sprite>("Nope");
        Assert.True(missing.IsPlaceholder);
        Assert.Equal(MissingPictureSize, missing.Result!.Texture.Width);
        Assert.NotNull(_catalog.Load<Engine.Rendering.Shader>("Tint").Result);
        // The same shader file can also be asked for as a material, here by its full path with the
        // ending.
        Assert.NotNull(_catalog.Load<Engine.Rendering.Material>("shaders/Tint.glsl").Result);
    }

    const int MissingPictureSize = 64;

    [Fact]
    public void Sound_addresses_give_the_file_when_there_is_one_and_the_placeholder_otherwise()
    {
        // The book describes sounds as notes and stands in for missing files; only Ding is listed
        // in it.
        WriteFile("sound/" + Audio.SoundAssets.PlaceholderBookFile,
            "{ \"SampleRate\": 8000, \"Sounds\": [ { \"Address\": \"Sound/Se/Ding\", \"Tempo\": 60, \"Tracks\": [ { \"Notes\": \"A5 1\" } ] } ] }");
        WriteFile("sound/Se/Dong.wav", Audio.WavEncoder.Encode(new float[800], 1, 8000));

        var ding = _catalog.Load<Audio.AudioClip>("Sound/Se/Ding").Result!;
        var dong = _catalog.Load<Audio.AudioClip>("Sound/Se/Dong").Result!;
        // The format shows where each clip came from: Pcm for the one made from the book, Wav for
        // the one read from disk.
        Assert.Equal((Audio.AudioFileFormat.Pcm, Audio.AudioFileFormat.Wav), (ding.Format, dong.Format));
        Assert.False(_catalog.Exists<Audio.AudioClip>("Sound/Se/Nothing"));
        // A sound that is neither a file nor in the book fails, where a missing picture would have
        // given a placeholder.
        Assert.Equal(AssetStatus.Failed, _catalog.Load<Audio.AudioClip>("Sound/Se/Nothing").Status);
    }

    public sealed class Tuning
    {
        public int Speed = 3;
        public long Ticks;
        public List<int> Steps = new() { 1 };
    }

    [Fact]
    public void Text_files_load_as_text_and_json_files_as_records()
    {
        // The number is 2 to the power of 53 plus 1, which a double cannot hold, so the test
        // passes only if the long is read without going through floating point. Speed is left out
        // and must keep its initial 3.
        WriteFile("data/Tuning.json", """{ "Ticks": 9007199254740993, "Steps": [4, 5] }""");
        WriteFile("shaders/Fade.frag", "void main() {}");
        var t = _catalog.Load<Tuning>("Tuning.json").Result!;
        Assert.Equal((3, 9007199254740993L), (t.Speed, t.Ticks));
        // The list from the file replaces the initial one; the 1 set by the field initialiser is
        // gone.
        Assert.Equal(new[] { 4, 5 }, t.Steps);
        Assert.Equal("void main() {}", _catalog.Load<string>("shaders/Fade.frag").Result);
        Assert.Equal("void main() {}", _catalog.Load<TextAsset>("Fade").Result!.Text);
        // The requested type decides the form: the same file that was read as a record above comes
        // back here as its raw bytes.
        Assert.Equal(File.ReadAllBytes(Path.Combine(_root, "data/Tuning.json")), _catalog.Load<byte[]>("Tuning").Result);
    }

    // --- blueprints ----------------------------------------------------------------------------------------

    sealed class TreeProbe : Behaviour
    {
        /// <summary>
        /// Static so that probes inside copies can report to the test; each test that uses it
        /// clears it first.
        /// </summary>
        public static readonly List<string> Seen = new();
        /// <summary>
        /// Records the parent and child count at the moment of waking, which shows whether the tree
        /// was complete by then.
        /// </summary>
        protected override void Awake()
        {
            var t = Transform;
            Seen.Add(SceneObject.Name + " parent=" + (t.Parent?.SceneObject.Name ?? "none") + " children=" + t.ChildCount);
        }
    }

    static SceneObject BuildScreen()
    {
        var screen = new SceneObject("Screen");
        screen.AddComponent<TreeProbe>();
        var root = new SceneObject("Root");
        root.Transform.SetParent(screen.Transform, false);
        var button = new SceneObject("ButtonClose");
        button.Transform.SetParent(root.Transform, false);
        screen.Transform.LocalPosition = new System.Numerics.Vector3(5, 6, 0);
        return screen;
    }

    [Fact]
    public void Instantiating_a_blueprint_builds_the_whole_tree_under_its_parent_before_any_hook()
    {
        TreeProbe.Seen.Clear();
        _catalog.RegisterBlueprint("UI/Screen", BuildScreen);
        var parent = new SceneObject("Canvas");
        // The offset tells local from world placement: the copy must keep its local (5, 6, 0)
        // under the parent rather than its world position.
        parent.Transform.LocalPosition = new System.Numerics.Vector3(100, 0, 0);

        var copy = _catalog.Instantiate("UI/Screen", parent.Transform)!;
        // One entry only: the copy woke once, already attached, and the prototype did not wake at
        // all.
        Assert.Equal(new[] { "Screen(Clone) parent=Canvas children=1" }, TreeProbe.Seen);
        Assert.Equal(new System.Numerics.Vector3(5, 6, 0), copy.Transform.LocalPosition);
        Assert.NotNull(copy.Transform.Find("Root/ButtonClose"));
        Assert.Equal(1, _catalog.ReferenceCount<Blueprint>("UI/Screen"));

        // The copy holds a reference to its blueprint, which is given back once it has been
        // destroyed along with its parent.
        SceneObject.Destroy(parent);
        _host.Step();
        Assert.Equal(0, _catalog.ReferenceCount<Blueprint>("UI/Screen"));
    }

    [Fact]
    public void A_blueprint_prototype_is_dormant_and_never_found()
    {
        TreeProbe.Seen.Clear();
        _catalog.RegisterBlueprint("UI/Screen", BuildScreen);
        var bp = _catalog.Load<Blueprint>("UI/Screen").Result!;
        var proto = bp.Prototype;
        Assert.NotNull(proto.GetComponent<TreeProbe>());
        // Switching the prototype off and on would wake an ordinary object; here it must neither
        // run hooks nor become active.
        proto.SetActive(false);
        proto.SetActive(true);
        _host.Step();
        Assert.Empty(TreeProbe.Seen);
        Assert.False(proto.ActiveInHierarchy);
        // Searches must skip the prototype even when inactive objects are included.
        Assert.Null(SceneObject.FindFirst<TreeProbe>(includeInactive: true));
        Assert.Null(SceneObject.Find("Screen"));
    }

    [Fact]
    public void A_blueprint_instantiated_while_a_scene_builds_wakes_with_the_scene()
    {
        TreeProbe.Seen.Clear();
        _catalog.RegisterBlueprint("UI/Screen", BuildScreen);
        Scenes.Register("WithScreen", _ =>
        {
            var canvas = new SceneObject("Canvas");
            // The catalogue builds a dormant prototype in the middle of this build; the scene must go on filling itself.
            var proto = _catalog.Load<Blueprint>("UI/Screen").Result!.Prototype;
            Assert.NotNull(proto);
            _catalog.Instantiate("UI/Screen", canvas.Transform);
            // Objects made during a scene build wait for the build to end, so the copy has not
            // woken yet.
            Assert.Empty(TreeProbe.Seen);
            // Must land in the scene as a root, which proves that building the prototype did not
            // redirect where new objects go.
            new SceneObject("After");
        });
        var scene = _host.Runtime.LoadNow("WithScreen");
        Assert.Equal(new[] { "Screen(Clone) parent=Canvas children=1" }, TreeProbe.Seen);
        // The prototype is not among the roots, and the copy is missing because it sits under
        // Canvas.
        Assert.Equal(new[] { "Canvas", "After" }, scene.GetRootObjects().Select(o => o.Name));
    }

    public static class Marked
    {
        /// <summary>
        /// Found through its attribute although the method is private; the second argument becomes
        /// its label.
        /// </summary>
        [Blueprint("Test/Marked", "preload")]
        static SceneObject Build() => new("Marked");

        /// <summary>
        /// Returns an int instead of a scene object, so it is reported as an error and not counted.
        /// </summary>
        [Blueprint("Test/Wrong")]
        static int Wrong() => 0;
    }

    [Fact]
    public void Marked_builders_of_an_assembly_are_registered_with_their_labels()
    {
        // Scans the whole test assembly, so another valid marked builder anywhere in it would
        // change the expected count.
        int n = _catalog.RegisterBlueprints(typeof(AssetCatalogTests).Assembly);
        Assert.Equal(1, n);
        Assert.Contains("Test/Marked", _catalog.AddressesWithLabel("preload"));
        Assert.Equal("Marked(Clone)", _catalog.Instantiate("Test/Marked")!.Name);
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Text.Contains("Wrong"));
    }
}
