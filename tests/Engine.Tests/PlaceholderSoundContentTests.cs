/*
 * Renders the placeholder sounds from the book in the repository's sound folder and checks their
 * length, loudness and distinctness, and that the main music loops. SoundFolder locates the book,
 * Synthesizer turns each recipe into samples, and Correlation compares the effects pair by pair.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;
using Xunit;

namespace Engine.Tests;

/// <summary>The shipped placeholder sounds: one for every music and effect id the game plays.</summary>
public class PlaceholderSoundContentTests
{
    /// <summary>
    /// Ids are given without the "Sound/Se/" prefix that the test adds. Those starting with
    /// "Jingle" may last 3 seconds instead of 1.5.
    /// </summary>
    public static readonly string[] Effects =
        ["Decide", "Cancel", "Feed", "SE03", "Farm", "JingleLevelup", "JingleTravelStart", "Cat1", "Cat2", "Cat3", "SE05", "SE06", "SE07", "SE08"];

    static string SoundFolder()
    {
        // Walks up from the test's output folder and takes the nearest ancestor whose assets/sound
        // holds the book file, so the result does not depend on the working directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "assets", "sound");
            if (File.Exists(Path.Combine(f, SoundAssets.PlaceholderBookFile))) return f;
        }
        throw new DirectoryNotFoundException("assets/sound not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_effect_is_short_audible_and_unlike_the_others_and_the_music_loops()
    {
        var book = SoundAssets.Book(SoundFolder())!;
        var rendered = new List<(string Id, float[] Samples)>();
        foreach (var id in Effects)
        {
            var recipe = book.Find("Sound/Se/" + id);
            Assert.True(recipe != null, "no placeholder for " + id);
            var s = Synthesizer.RenderSamples(recipe!, book.SampleRate);
            float seconds = s.Length / (float)book.SampleRate;
            Assert.InRange(seconds, 0.1f, id.StartsWith("Jingle") ? 3f : 1.5f);
            Assert.InRange(s.Max(MathF.Abs), 0.3f, 1f);
            rendered.Add((id, s));
        }
        // Starting j at i + 1 compares each pair once: 14 effects make 91 comparisons.
        for (int i = 0; i < rendered.Count; i++)
            for (int j = i + 1; j < rendered.Count; j++)
                Assert.True(Correlation(rendered[i].Samples, rendered[j].Samples) < 0.9f, rendered[i].Id + " sounds like " + rendered[j].Id);

        var main = book.Find("Sound/Bgm/Main")!;
        Assert.True(main.Loop);
        var music = Synthesizer.RenderSamples(main, book.SampleRate);
        Assert.InRange(music.Length / (float)book.SampleRate, 10f, 60f);
        // Seamless: the loop's last sample leads smoothly into its first.
        Assert.InRange(MathF.Abs(music[^1] - music[0]), 0f, 0.2f);
    }

    /// <summary>
    /// Gives 1 for the same waveform at any volume and near 0 for unrelated ones, over the length
    /// of the shorter sound. If b is a at half volume, the result is 0.5 / √0.25 = 1. The absolute
    /// value makes an inverted copy count as alike, and silence returns 0 to avoid dividing by
    /// zero.
    /// </summary>
    static float Correlation(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++) { ab += a[i] * b[i]; aa += a[i] * a[i]; bb += b[i] * b[i]; }
        return aa == 0 || bb == 0 ? 0f : (float)(Math.Abs(ab) / Math.Sqrt(aa * bb));
    }
}
