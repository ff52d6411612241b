/*
 * Runs the fixture scene once for 2.5 on the silent host that the base class supplies, then reads
 * fitted text, glyph colours and the audio record back as numbers. The expectations all describe
 * that one moment, so changing the run length shifts how much speech is shown and which sounds
 * have been recorded.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using WindowChecks;
using Xunit;

namespace Game.Tests.WindowChecks;

/// <summary>The text and sound fixture driven headless: what the window's screenshot shows, as numbers.</summary>
public class TextSoundFixtureSceneTests() : SilentSceneFixture(TextSoundFixtureScene.Name, TextSoundFixtureScene.Build)
{
    [Fact]
    public void The_label_fits_under_its_limit_the_speech_is_half_shown_and_the_music_and_effect_play()
    {
        Host.RunFor(2.5);
        Assert.Equal("関東", SceneObject.Find("Title")!.GetComponent<Text>()!.Text);
        var fitted = SceneObject.Find("Fitted")!.GetComponent<Text>()!;
        // 22 full-width characters: 16 × 22 = 352 is the first width under 360.
        Assert.Equal(16f, fitted.FontSize);
        Assert.Equal(352f, fitted.RectTransform.SizeDelta.X, 2);

        var info = SceneObject.Find("Speech")!.GetComponent<GlyphText>()!.TextInfo;
        int shown = 0, hidden = 0;
        for (int i = 0; i < info.CharacterCount; i++)
        {
            var c = info.CharacterInfo[i];
            if (!c.IsVisible) continue;
            // Alpha is sampled at one vertex per character; a glyph partway through its fade lies
            // between 0 and 1 and counts as neither shown nor hidden.
            float a = info.MeshInfo[0].Colors[c.VertexIndex].A;
            if (a >= 1f) shown++;
            else if (a <= 0f) hidden++;
        }
        Assert.InRange(shown, 10, 30);
        Assert.InRange(hidden, 10, 40);

        var plays = Audio.Record.Where(r => r.Kind == AudioRecordKind.Play).Select(r => r.Clip).ToList();
        // Sorting makes the start order irrelevant, but a clip played twice would still fail the
        // comparison.
        Assert.Equal(new[] { "Sound/Bgm/Main", "Sound/Se/Decide" }, plays.OrderBy(p => p, StringComparer.Ordinal));
        Assert.Equal(1, Audio.PlayingCount(stream: true));
    }
}
