/*
 * Runs the audio system without a sound device. The constructor boots an empty scene on a headless
 * host, puts a recording backend into the running AudioSystem and gathers error lines from the
 * log. Playback tests then step the host by hand and compare source states and the backend's
 * record with the frames passed. Clip tests build WAV and Ogg bytes in memory and check the
 * length, rate and channels read from them. The remaining tests cover address lookup and the note
 * synthesizer, which need no stepping.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Diagnostics;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public class AudioTests : IDisposable
{
    /// <summary>
    /// A step advances 0.1 s, so the tests turn frame counts into seconds: ten steps are one
    /// second.
    /// </summary>
    readonly HeadlessHost _host = new() { DefaultDelta = 0.1 };
    readonly List<string> _errors = new();
    readonly NullAudioBackend _audio = new();

    public AudioTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
        // Comes after Boot because the lookup goes through the running runtime, and before any
        // source plays so that the record starts empty.
        Runtime.Current.GetSystem<AudioSystem>().Backend = _audio;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // The log event is static: left attached, this handler would go on collecting errors
        // raised by later tests.
        Log.Written -= OnLog;
        _host.Dispose();
        _audio.Dispose();
    }

    void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) _errors.Add(message); }

    /// <summary>
    /// Silent mono PCM. The sample count is cut to a whole number, so 0.5 s at 8000 per second
    /// gives 4000 samples.
    /// </summary>
    static AudioClip Tone(string name, float seconds) => AudioClip.FromPcm(name, new float[(int)(seconds * 8000)], 1, 8000);

    static AudioSource Source(string name, bool streamed = false)
    {
        var s = new SceneObject(name).AddComponent<AudioSource>();
        s.Streamed = streamed;
        return s;
    }

    [Fact]
    public void An_effect_voice_frees_after_its_clip_length_in_real_time_even_when_the_game_is_frozen()
    {
        Time.TimeScale = 0f;
        var se = Source("se");
        se.Clip = Tone("blip", 0.5f);
        se.Play();
        Assert.True(se.IsPlaying);
        int frames = 0;
        // The limit of 100 frames turns a voice that never frees into a failed count instead of a
        // test that hangs.
        while (se.IsPlaying && frames < 100) { _host.Step(); frames++; }
        Assert.Equal(6, frames); // the start frame, then five frames of 0.1 s
        Assert.Equal(new[] { AudioRecordKind.Play, AudioRecordKind.Ended }, _audio.Record.Select(r => r.Kind));
        Assert.Equal("blip", _audio.Record[0].Clip);
    }

    [Fact]
    public void Thirty_two_effects_overlap_and_one_more_gets_no_voice()
    {
        var clip = Tone("pop", 1f);
        var sources = new List<AudioSource>();
        for (int i = 0; i < NullAudioBackend.DefaultEffectVoices; i++)
        {
            var s = Source("se" + i);
            s.Clip = clip;
            s.Play();
            sources.Add(s);
        }
        _host.Step();
        // Holds as long as DefaultEffectVoices is 32, since the loop above starts that many
        // sources.
        Assert.Equal(32, _audio.PlayingCount(stream: false));
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        var extra = Source("extra");
        extra.Clip = clip;
        extra.Play();
        // Running out of voices is not an exception: Play returns, the source stays silent and an
        // error is logged.
        Assert.False(extra.IsPlaying);
        Assert.Contains(_errors, e => e.Contains("No free effect voice"));
        // Destroying a playing source must give its voice back at once, as no frame is stepped
        // before the next Play.
        SceneObject.DestroyImmediate(sources[0].SceneObject);
        extra.Play();
        Assert.True(extra.IsPlaying);
    }

    [Fact]
    public void Music_streams_loop_pause_resume_and_stop_and_volume_applies_at_once()
    {
        var bgm = Source("bgm", streamed: true);
        bgm.Clip = Tone("main", 1f);
        bgm.Loop = true;
        bgm.Volume = 0.5f;
        bgm.Play();
        // The first step starts the stream at 0, so 25 steps play 24 × 0.1 = 2.4 s, and two whole
        // loops taken off leave about 0.4 s.
        _host.StepFrames(25);
        Assert.True(bgm.IsPlaying);
        Assert.InRange(bgm.Time, 0.35f, 0.45f); // 2.4 s into a 1 s loop
        bgm.Pause();
        float at = bgm.Time;
        _host.StepFrames(10);
        Assert.True(bgm.IsPaused);
        Assert.False(bgm.IsPlaying);
        Assert.Equal(at, bgm.Time);
        bgm.UnPause();
        bgm.Volume = 0f;
        _host.Step();
        Assert.True(bgm.IsPlaying);
        // Deactivating the object stops the stream, which gives the fourth record. Volume changes
        // add no record of their own.
        bgm.SceneObject.SetActive(false);
        Assert.Equal(new[] { AudioRecordKind.Play, AudioRecordKind.Pause, AudioRecordKind.Resume, AudioRecordKind.Stop }, _audio.Record.Select(r => r.Kind));
        Assert.True(_audio.Record[0].IsStream);
        Assert.Equal(0.5f, _audio.Record[0].Volume);
        // Volume went to 0 after UnPause, so the closing Stop record shows the new value while the
        // Play record keeps 0.5.
        Assert.Equal(0f, _audio.Record[^1].Volume);
    }

    [Fact]
    public void A_wav_file_gives_its_length_and_a_damaged_one_is_refused_with_a_log_line()
    {
        // Two interleaved channels of 4410 samples each: 4410 / 44100 gives the 0.1 s expected
        // below.
        var samples = new float[4410 * 2];
        var wav = WavEncoder.Encode(samples, 2, 44100);
        var clip = AudioClip.FromEncoded("stereo", wav, AudioFileFormat.Wav)!;
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(0.1f, clip.Length, 4);
        // Twenty bytes hold the 12-byte RIFF header and one 8-byte chunk header, so the format
        // fields are cut off.
        Assert.Null(AudioClip.FromEncoded("bad", wav[..20], AudioFileFormat.Wav));
        // The RIFF and WAVE marks are right here, but the data ends after a chunk name, with no
        // size and no format.
        Assert.Null(AudioClip.FromEncoded("bad2", "RIFFxxxxWAVEjunk"u8.ToArray(), AudioFileFormat.Wav));
        Assert.Equal(2, _errors.Count);
    }

    [Fact]
    public void An_ogg_vorbis_header_gives_rate_channels_and_length_from_the_last_page()
    {
        var ogg = new List<byte>();
        ogg.AddRange(OggPage(granule: 0, VorbisIdentification(channels: 1, rate: 22050)));
        // The granule position counts samples from the start: 66150 / 22050 = 3 s. The three body
        // bytes are no real audio, so the length cannot come from decoding.
        ogg.AddRange(OggPage(granule: 22050 * 3, [1, 2, 3]));
        var clip = AudioClip.FromEncoded("music", ogg.ToArray(), AudioFileFormat.Ogg)!;
        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(3f, clip.Length, 4);
    }

    /// <summary>
    /// Builds the first Vorbis packet: type 1, the codec name, four version bytes left at zero,
    /// then channels at offset 11 and the rate at 12.
    /// </summary>
    static byte[] VorbisIdentification(int channels, int rate)
    {
        var b = new byte[30];
        b[0] = 1;
        "vorbis"u8.CopyTo(b.AsSpan(1));
        b[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(12), rate);
        return b;
    }

    /// <summary>
    /// Builds a page with a 27-byte header and a table of one segment. The body must stay under 255
    /// bytes, because one length byte describes it and 255 would mean that the packet goes on.
    /// </summary>
    static byte[] OggPage(long granule, byte[] body)
    {
        var p = new byte[27 + 1 + body.Length];
        "OggS"u8.CopyTo(p);
        BinaryPrimitives.WriteInt64LittleEndian(p.AsSpan(6), granule);
        p[26] = 1;
        p[27] = (byte)body.Length;
        body.CopyTo(p, 28);
        return p;
    }

    [Fact]
    public void A_file_at_an_address_replaces_its_placeholder_and_an_unknown_address_is_logged()
    {
        string root = Path.Combine(Path.GetTempPath(), "sound-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "sound", "Se"));
        try
        {
            File.WriteAllText(Path.Combine(root, "sound", SoundAssets.PlaceholderBookFile),
                "{ \"SampleRate\": 8000, \"Sounds\": [ { \"Address\": \"Sound/Se/Ding\", \"Tempo\": 60, \"Tracks\": [ { \"Notes\": \"A5 1\" } ] }," +
                " { \"Address\": \"Sound/Se/Dong\", \"Tempo\": 60, \"Tracks\": [ { \"Notes\": \"A4 2\" } ] } ] }");
            // 800 samples last 0.1 s while the placeholder's two beats at tempo 60 would last 2 s,
            // so the length also tells which one was loaded.
            File.WriteAllBytes(Path.Combine(root, "sound", "Se", "Dong.wav"), WavEncoder.Encode(new float[800], 1, 8000));
            var ding = SoundAssets.Load("Sound/Se/Ding", root)!;
            var dong = SoundAssets.Load("Sound/Se/Dong", root)!;
            Assert.Equal(AudioFileFormat.Pcm, ding.Format);
            // One beat at tempo 60 is 1 s; the upper bound leaves room for sound that rings on
            // after the beat.
            Assert.InRange(ding.Length, 1f, 1.2f);
            Assert.Equal(AudioFileFormat.Wav, dong.Format);
            Assert.Equal(0.1f, dong.Length, 4);
            Assert.Null(SoundAssets.Load("Sound/Se/Nothing", root));
            Assert.Single(_errors);
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// A number is 12 × (octave + 1) plus the semitone above C: Bb5 is 72 + 10 = 82. In C-1 the
    /// minus belongs to the octave, which gives 0.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("C-1", 0)]
    public void Pitch_names_map_to_note_numbers(string name, int midi) => Assert.Equal(midi, Synthesizer.Midi(name));

    [Fact]
    public void A_looping_recipe_is_exactly_its_beats_long_and_rendering_is_repeatable()
    {
        // Both tracks fill four beats, 2 + 1 + 1 and 8 × 0.5. The release of the last note must
        // not lengthen a looping sound.
        var r = new SoundRecipe
        {
            Tempo = 120, Loop = true,
            Tracks = { new SoundTrack { Notes = "C4+E4+G4 2, R 1, A4>C5 1", Release = 0.5f }, new SoundTrack { Wave = SoundWave.Noise, Notes = "X 0.5", Repeat = 8 } },
        };
        // The recipe has a noise track, so equal renders also show that its noise comes out the
        // same each time.
        var a = Synthesizer.RenderSamples(r, 8000);
        var b = Synthesizer.RenderSamples(r, 8000);
        Assert.Equal(2 * 8000, a.Length); // four beats at 120 per minute
        Assert.Equal(a, b);
        Assert.All(a, v => Assert.InRange(v, -1f, 1f));
        Assert.Throws<FormatException>(() => Synthesizer.RenderSamples(new SoundRecipe { Tracks = { new SoundTrack { Notes = "H4 1" } } }, 8000));
    }
}
