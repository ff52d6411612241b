using MapGen.Art;

namespace MapGen;

/// <summary>Compares generated files with those in the repository.</summary>
public static class StaleFiles
{
    /// <summary>
    /// Every generated file that is missing or different on disk, and every file in a generated folder that
    /// the generator no longer makes. Pictures compare by their pixels, so a different zlib build that packs
    /// the same picture differently is not a change.
    /// </summary>
    public static List<string> Find(string root, GeneratedMaps generated)
    {
        var stale = new List<string>();
        foreach ((string path, byte[] bytes) in generated.Files)
        {
            string full = Path.Combine(root, path);
            if (!File.Exists(full))
            {
                stale.Add(path + ": missing");
                continue;
            }
            byte[] onDisk = File.ReadAllBytes(full);
            bool same = path.EndsWith(".png", StringComparison.Ordinal) ? SamePicture(onDisk, bytes) : onDisk.AsSpan().SequenceEqual(bytes);
            if (!same)
            {
                stale.Add(path + ": differs from what the graph generates");
            }
        }
        foreach (string folder in OutputPaths.OwnedFolders)
        {
            string dir = Path.Combine(root, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (string file in Directory.GetFiles(dir))
            {
                string relative = folder + Path.GetFileName(file);
                if (!generated.Files.ContainsKey(relative))
                {
                    stale.Add(relative + ": no longer generated");
                }
            }
        }
        return stale;
    }

    private static bool SamePicture(byte[] a, byte[] b)
    {
        try
        {
            Canvas x = PngCodec.Decode(a), y = PngCodec.Decode(b);
            return x.Width == y.Width && x.Height == y.Height && x.Pixels.AsSpan().SequenceEqual(y.Pixels);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
