using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Imaging;
using Engine.Rendering;

namespace OlvexGame.Maps;

/// <summary>
/// The map's large pictures (the land and one picture per area). Each file is a whole-map canvas of
/// which an area fills a small part, so a picture is kept cropped to what it shows, with the pivot that
/// puts the crop where the whole canvas would have been. They are read and cropped once per process on
/// worker threads, begun once the player is at the home (<see cref="Prefetch"/>), and given to their
/// renderers only when the map camera is first switched on (<see cref="Pending"/>), so neither the
/// start nor the home waits for them.
/// </summary>
public static class MapPictures
{
    /// <summary>
    /// A cropped picture as it is kept until drawn: paletted (the pictures are a few flat colours) unless it
    /// has too many colours (then frozen RGBA), and its pivot in the crop, bottom-left origin, 0..1.
    /// </summary>
    public sealed record Cropped(IndexedImage? Indexed, RgbaImage? Rgba, Vector2 Pivot)
    {
        public int Width => Indexed?.Width ?? Rgba!.Width;
        public int Height => Indexed?.Height ?? Rgba!.Height;

        public Texture2D Texture() => Indexed != null ? new Texture2D(Indexed) : new Texture2D(Rgba!);
    }

    static readonly ConcurrentDictionary<string, Lazy<Cropped?>> KeptPictures = new(StringComparer.Ordinal);

    static Lazy<Cropped?> Entry(string file) =>
        KeptPictures.GetOrAdd(file, static f => new Lazy<Cropped?>(() => Read(f), LazyThreadSafetyMode.ExecutionAndPublication));

    // A few readers share the files: the map may be opened a moment after the home shows, and one
    // reader alone takes about a second for them all.
    const int Readers = 4;

    /// <summary>Starts reading the pictures under <paramref name="assetsRoot"/> on worker threads.</summary>
    public static void Prefetch(string assetsRoot, IReadOnlyList<string> addresses)
    {
        var files = new string[addresses.Count];
        for (int i = 0; i < files.Length; i++) files[i] = FileOf(assetsRoot, addresses[i]);
        var readers = new ParallelOptions { MaxDegreeOfParallelism = Readers };
        _ = Task.Run(() => Parallel.ForEach(files, readers, static f => _ = Entry(f).Value));
    }

    static string FileOf(string assetsRoot, string address) => System.IO.Path.Combine(assetsRoot, "art", address);

    /// <summary>The cropped picture of the file for <paramref name="address"/>, waiting for the worker if it is on it; none without a readable file.</summary>
    static Cropped? Get(string assetsRoot, string address) => Entry(FileOf(assetsRoot, address)).Value;

    static Cropped? Read(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            return Crop(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Map picture '" + file + "' could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The part of the picture <paramref name="png"/> with any coverage, and where the whole canvas's centre
    /// falls in it. Read a row at a time, keeping only each row's covered run, and paletted from the runs:
    /// neither the whole canvas (megabytes for a few kilobytes of area) nor an RGBA copy of the crop is made.
    /// </summary>
    public static Cropped Crop(byte[] png)
    {
        var runs = new List<(int Y, int X, byte[] Pixels)>();
        int x0 = int.MaxValue, x1 = -1, y0 = -1, y1 = -1;
        var (w, h) = PngReader.ReadRows(png, (y, rgba) =>
        {
            int first = -1, last = -1;
            for (int x = 3; x < rgba.Length; x += 4)
            {
                if (rgba[x] == 0) continue;
                if (first < 0) first = x >> 2;
                last = x >> 2;
            }
            if (first < 0) return;
            runs.Add((y, first, rgba.Slice(first * 4, (last - first + 1) * 4).ToArray()));
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
            if (y0 < 0) y0 = y;
            y1 = y;
        });
        if (x1 < 0) { x0 = y0 = 0; x1 = y1 = 0; }
        int cw = x1 - x0 + 1, ch = y1 - y0 + 1;
        // Rows run top first in the picture, the pivot from the bottom.
        var pivot = new Vector2((w * 0.5f - x0) / cw, (ch - (h * 0.5f - y0)) / ch);
        for (int i = 0; i < runs.Count; i++) runs[i] = (runs[i].Y - y0, runs[i].X - x0, runs[i].Pixels);
        if (IndexedImage.FromRuns(cw, ch, runs) is { } indexed) return new Cropped(indexed, null, pivot);
        var crop = new RgbaImage(cw, ch);
        foreach (var (y, x, px) in runs) px.CopyTo(crop.Pixels, (y * cw + x) * 4);
        return new Cropped(null, crop.Freeze(), pivot);
    }

    /// <summary>
    /// The map's renderers still waiting for their picture. Sits on the map camera's object: when the
    /// camera is first switched on (the map opens), each renderer gets its sprite.
    /// </summary>
    public sealed class Pending : Behaviour
    {
        readonly List<(SpriteRenderer Renderer, string Address, float PixelsPerUnit)> _Waiting = new();

        public void Add(SpriteRenderer renderer, string address, float pixelsPerUnit) => _Waiting.Add((renderer, address, pixelsPerUnit));

        /// <summary>Whether every picture has been given to its renderer.</summary>
        public bool IsDone => _Waiting.Count == 0;

        protected override void OnEnable() => GiveAll();

        /// <summary>Gives each waiting renderer its sprite now.</summary>
        public void GiveAll()
        {
            if (_Waiting.Count == 0) return;
            string root = Engine.Assets.AssetCatalog.Current.Root;
            foreach (var (r, address, ppu) in _Waiting)
                if (r.IsAlive) r.Sprite = SpriteOf(root, address, ppu);
            _Waiting.Clear();
            // What reading the pictures behind the home left in the runtime goes back as the start's did:
            // here the collection's pause hides in an opening that takes a moment anyway, not in a frame of the home.
            OlvexGame.Framework.Boot.StartGarbage.GiveBack();
        }

        static Sprite? SpriteOf(string root, string address, float ppu)
        {
            var c = Get(root, address);
            // No file (a placeholder or a missing picture): the whole picture through the catalogue.
            if (c == null) return MapArt.SpriteAt(address, ppu);
            var tex = c.Texture();
            tex.Name = address;
            var s = Sprite.Create(tex, pivot: c.Pivot, pixelsPerUnit: ppu);
            s.Name = address;
            return s;
        }
    }
}
