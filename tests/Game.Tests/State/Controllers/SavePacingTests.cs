/*
 * Checks when save requests made on the controller turn into written files and cloud uploads.
 * Game.Save leaves a request; a frame, a loss of focus or the shutdown writes it, and frames keep
 * a minute between saves unless the request is forced. RunTo steps quarter-second frames and
 * watches SaveCount to find those that wrote, FakeCloud counts uploads, and the backup file shows
 * whether a save rotated the backups.
 */
using Game.Tests.State.Clock;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Controllers;
using Xunit;

namespace Game.Tests.State.Controllers;

public class SavePacingTests : IDisposable
{
    readonly ClockHarness _h = new(withServer: false);
    readonly FakeCloud _cloud = new();

    sealed class FakeCloud : ICloudSaveUpload
    {
        public bool IsSignedIn { get; set; } = true;
        public int Uploads;
        public void SaveCloud() => Uploads++;
    }

    public SavePacingTests() => _h.Game.CloudUpload = _cloud;

    public void Dispose() => _h.Dispose();

    int SaveCount => _h.Save.System.SaveCount;
    bool HasBackup => _h.Files.Exists("game.bin_0");

    /// <summary>
    /// A copy, so that later writes to the stored array cannot change the bytes being compared;
    /// null when there is no backup yet.
    /// </summary>
    byte[]? Backup() => HasBackup ? (byte[])_h.Files.Files["game.bin_0"].Clone() : null;

    /// <summary>Runs quarter-second frames up to real time <paramref name="t"/>, calling <paramref name="at"/> before each frame; returns the times of the saves.</summary>
    List<double> RunTo(double t, Action<double>? at = null)
    {
        var saves = new List<double>();
        while (_h.Now < t - 1e-9)
        {
            // The callback gets the time the coming frame will have. Quarter-second sums are exact
            // in a double, so callers may match whole seconds by equality.
            at?.Invoke(_h.Now + 0.25);
            int before = SaveCount;
            _h.Host.Step(0.25);
            if (SaveCount != before) saves.Add(_h.Now);
        }
        return saves;
    }

    void Play()
    {
        _h.Clock.SetStartTime(ClockHarness.TokyoNow);
        Assert.True(_h.Game.IsStatus(GameStatus.Play));
    }

    [Fact]
    public void Requests_within_a_minute_of_the_last_save_merge_into_one_save_a_minute_after_it()
    {
        RunTo(99.75);
        _h.Game.Save(isForce: true);
        // The forced save lands at 100; the three requests wait and share the save at 100 + 60.
        var saves = RunTo(200, now => { if (now is 101 or 105 or 109) _h.Game.Save(); });
        Assert.Equal(new[] { 100.0, 160.0 }, saves);
        Assert.True(HasBackup); // paced saves rotate the backups
    }

    [Fact]
    public void A_request_in_the_first_minute_waits_for_the_one_minute_mark_and_a_forced_one_does_not()
    {
        _h.Game.Save();
        Assert.Equal(new[] { 60.0 }, RunTo(80));
        _h.Game.Save(isForce: true);
        // Forced 20 s after the last save, it still goes out in the next frame.
        Assert.Equal(new[] { 80.25 }, RunTo(81));
    }

    [Fact]
    public void During_the_tutorial_requests_are_ignored_and_one_made_before_waits_until_it_ends()
    {
        RunTo(100);
        _h.Game.Save();
        // The first minute has long passed, so the request above would be written in the next
        // frame; the tutorial begins before that frame and holds it back.
        _h.Game.IsTutorial = true;
        _h.Game.Save(isForce: true);
        Assert.Empty(RunTo(200));
        _h.Game.IsTutorial = false;
        Assert.Single(RunTo(201));
    }

    [Fact]
    public void Losing_focus_in_play_with_a_request_writes_the_files_at_once_without_backup_or_upload()
    {
        Play();
        RunTo(10);
        _h.Game.Save(isUpload: true);
        int before = SaveCount;
        // Play's start already wrote and uploaded the day's draws with a backup; the focus save must
        // neither rotate the backup nor upload.
        var backup = Backup();
        int uploads = _cloud.Uploads;
        _h.Host.SetFocus(false);
        _h.Host.Step(0.25);
        Assert.Equal(before + 1, SaveCount);
        Assert.Equal(backup, Backup());
        Assert.Equal(uploads, _cloud.Uploads);

        // The upload request waits for the next paced save.
        _h.Host.SetFocus(true);
        _h.Game.Save();
        var saves = RunTo(80);
        // The focus save at 10.25 restarts the minute, hence 70.25.
        Assert.Equal(new[] { 70.25 }, saves);
        Assert.Equal(uploads + 1, _cloud.Uploads);
    }

    /// <summary>
    /// Each row meets one of the two conditions, being in play and having a pending request; a
    /// focus save needs both.
    /// </summary>
    [Theory]
    [InlineData("in play without a request", true, false)]
    [InlineData("before play with a request", false, true)]
    public void Losing_focus_otherwise_writes_nothing(string name, bool inPlay, bool request)
    {
        if (inPlay) Play();
        if (request) _h.Game.Save();
        int before = SaveCount;
        _h.Host.SetFocus(false);
        _h.Host.Step(0.25);
        Assert.True(before == SaveCount, name);
    }

    [Fact]
    public void Quitting_after_the_focus_went_still_writes_a_pending_request()
    {
        Play();
        _h.Host.SetFocus(false);
        _h.Host.Step(0.25);
        _h.Game.Save();
        int before = SaveCount;
        // No frame runs after the request, so the write comes from the shutdown itself.
        _h.Host.Runtime.Shutdown();
        Assert.Equal(before + 1, SaveCount);
    }

    [Theory]
    [InlineData("asked for", true, 10, true, false, 1)]
    [InlineData("299 s after the last upload", false, 299, true, false, 0)]
    [InlineData("300 s after the last upload", false, 300, true, false, 1)]
    [InlineData("not signed in", true, 1000, false, false, 0)]
    [InlineData("within a second of regaining focus", true, 1000, true, true, 0)]
    public void Paced_saves_upload_when_asked_or_five_minutes_after_the_last_upload(
        string name, bool isUpload, int secondsSinceUpload, bool signedIn, bool foreground, int uploads)
    {
        Play();
        _cloud.IsSignedIn = signedIn;
        _h.Save.IsForegroundProgress = foreground;
        // Places the last upload in the past by the row's seconds; of the two rows around five
        // minutes, 300 uploads unasked and 299 does not.
        _h.Save.Cloud.Ticks = _h.Clock.CurrentTime.Ticks - secondsSinceUpload * TimeSpan.TicksPerSecond;
        _h.Game.Save(isForce: true, isUpload: isUpload);
        _h.Host.Step(0.25);
        Assert.True(uploads == _cloud.Uploads, name);

        // The upload request never outlives its save.
        _h.Save.IsForegroundProgress = false;
        _cloud.IsSignedIn = true;
        // An upload just now rules out the five-minute case, so only a request left over from the
        // save above could raise the count. Rows that asked but did not upload must have lost
        // their request, unlike after a focus save.
        _h.Save.Cloud.Ticks = _h.Clock.CurrentTime.Ticks;
        _h.Game.Save(isForce: true);
        _h.Host.Step(0.25);
        Assert.Equal(uploads, _cloud.Uploads);
    }
}
