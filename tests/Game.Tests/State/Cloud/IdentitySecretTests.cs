/*
 * Checks IdentitySecret.ReadOrCreate against real files: it makes a secret once, returns the same
 * one afterwards, replaces a damaged file and narrows permissions that are too wide. Each test
 * works under its own temporary root and collects what is logged from warning level up, so it can
 * tell a silent run from a reported one.
 */
using Engine.Diagnostics;
using OlvexGame.State.Account;
using Xunit;

namespace Game.Tests.State.Cloud;

/// <summary>The identity secret's file in the user's config folder.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class IdentitySecretTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "olvex-secret-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _errors = new();
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public IdentitySecretTests() => Log.Written += OnLog;

    void OnLog(LogLevel level, string message)
    {
        // The lock keeps the list whole if messages are logged from more than one thread.
        if (level >= LogLevel.Warning) lock (_errors) _errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    string SecretPath => Path.Combine(_root, "olvexgame", IdentitySecret.FileName);

    [Fact]
    public void The_first_use_makes_a_random_secret_only_its_user_may_read_and_later_uses_read_the_same()
    {
        string first = IdentitySecret.ReadOrCreate(SecretPath);
        string again = IdentitySecret.ReadOrCreate(SecretPath);
        // A second path shows that the secret is random and not derived from the user or machine.
        string elsewhere = IdentitySecret.ReadOrCreate(Path.Combine(_root, "other", IdentitySecret.FileName));

        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
        Assert.True(first.Length >= 32);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(SecretPath));
        // A folder needs the execute bit for its owner to reach the files in it.
        Assert.Equal(OwnerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(SecretPath)!));
        // Only the secret itself may remain, with no temporary file beside it.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SecretPath)!));
        Assert.Empty(_errors);
    }

    /// <summary>
    /// The last case has 50 characters, more than the 32 a secret has at least, so it must be
    /// refused for its content and not its length.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("not a secret at all, with spaces and punctuation!!")]
    public void A_file_that_holds_no_secret_is_kept_aside_and_a_new_secret_made(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SecretPath)!);
        File.WriteAllText(SecretPath, damaged);

        string secret = IdentitySecret.ReadOrCreate(SecretPath);

        // The damaged text is moved aside unchanged, and the warning names both paths so the user
        // can find it.
        Assert.Equal(damaged, File.ReadAllText(SecretPath + ".unreadable.1"));
        Assert.Equal(secret, File.ReadAllText(SecretPath).Trim());
        Assert.Contains(_errors, e => e.Contains(SecretPath, StringComparison.Ordinal) && e.Contains("unreadable.1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_secret_others_may_read_is_closed_to_them_and_kept()
    {
        string secret = IdentitySecret.ReadOrCreate(SecretPath);
        File.SetUnixFileMode(SecretPath, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        // Wide permissions do not cost the user the secret; a new one would no longer match the
        // identity used so far.
        Assert.Equal(secret, IdentitySecret.ReadOrCreate(SecretPath));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(SecretPath));
        Assert.Single(_errors);
        // The one warning must not repeat the secret, since that would copy it into the log.
        Assert.DoesNotContain(_errors, e => e.Contains(secret, StringComparison.Ordinal));
    }
}
