/*
 * Starts the local services as a child process through LocalServicesProcess.Start and checks that
 * they answer, pause, resume and are gone after disposal; shell scripts then take the child's
 * place to check how a failed start is reported. Each test's temporary folder appears on its
 * child's command line, so ChildrenAlive can find the process by scanning /proc, which ties these
 * tests to Linux.
 */
using System.Net.Sockets;
using Desktop.LocalServices;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>The local services in their own process, as a game started with --local-services runs them.</summary>
public class LocalServicesProcessTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("local-services-process-").FullName;
    readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) };

    public void Dispose()
    {
        _http.Dispose();
        // Pooled SQLite connections in this process can keep database files open after use, so the
        // pools are emptied before the folder is deleted.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    static string[] Game => [Path.Combine(AppContext.BaseDirectory, "olvex.dll")];

    /// <summary>Settings that keep the child's accounts in the test's folder.</summary>
    string SettingsFile()
    {
        string file = Path.Combine(_dir, "settings.json");
        // Serialize quotes and escapes the path, so a backslash or quote in it cannot break the
        // JSON.
        File.WriteAllText(file, "{ \"LocalServices\": { \"AccountDir\": " + System.Text.Json.JsonSerializer.Serialize(Path.Combine(_dir, "accounts")) + " } }");
        return file;
    }

    /// <summary>Processes whose command line names this test's folder (the child is given its settings file there).</summary>
    int ChildrenAlive()
    {
        int n = 0;
        foreach (var proc in Directory.EnumerateDirectories("/proc"))
        {
            // A process may end between the listing and the read, and some entries in /proc are
            // not processes and have no cmdline; both raise exceptions that simply mean "not
            // counted".
            try
            {
                if (File.ReadAllText(Path.Combine(proc, "cmdline")).Contains(_dir, StringComparison.Ordinal)) n++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return n;
    }

    async Task<bool> Answers(string baseUrl)
    {
        // False means the connection or the status failed, or the body lacked the zone; a timeout
        // is not caught, so a hanging service fails the test instead of passing as off the air.
        try { return (await _http.GetStringAsync(baseUrl + LocalServer.WorldTimePath)).Contains("Asia/Tokyo", StringComparison.Ordinal); }
        catch (HttpRequestException) { return false; }
    }

    [Fact]
    public async Task The_services_answer_from_their_own_process_go_off_the_air_and_back_and_end_with_it()
    {
        // Declared outside the using block because the port is probed after the services are
        // disposed.
        string baseUrl;
        using (var services = LocalServicesProcess.Start(Dotnet, Game, SettingsFile()))
        {
            baseUrl = services.BaseUrl;
            Assert.StartsWith("http://127.0.0.1:", baseUrl);
            Assert.Equal(1, ChildrenAlive());
            Assert.True(await Answers(baseUrl));

            services.StopServing();
            Assert.False(services.IsServing);
            Assert.False(await Answers(baseUrl));

            services.StartServing();
            Assert.True(services.IsServing);
            Assert.True(await Answers(baseUrl));
        }
        // Disposal must have ended the child by the time it returns, as nothing here waits or
        // retries; the probe then confirms that the port has no listener.
        Assert.Equal(0, ChildrenAlive());
        using var probe = new TcpClient();
        await Assert.ThrowsAnyAsync<SocketException>(() => probe.ConnectAsync("127.0.0.1", new Uri(baseUrl).Port));
    }

    /// <summary>
    /// Three failed starts: a wrong first line, an end without any line, and a well-formed line
    /// whose address is not loopback. "read line" keeps a script waiting on its input, so in those
    /// cases the child does not end on its own before Start has judged its answer.
    /// </summary>
    [Theory]
    [InlineData("echo 'hello'; read line", "it answered 'hello'")]
    [InlineData("exit 3", "it ended")]
    [InlineData("echo 'serving http://example.com:80'; read line", "it answered 'serving http://example.com:80'")]
    public void A_child_that_does_not_serve_on_loopback_is_told_and_ended(string script, string told)
    {
        // The script stands in for the child; the test's folder on its command line finds it afterwards.
        var e = Assert.Throws<IOException>(() => LocalServicesProcess.Start("/bin/sh", ["-c", script, _dir], null));

        // The reason quotes the child's line as it was printed, so the failure can be understood
        // from the message alone.
        Assert.Equal("the local services did not start: " + told, e.Message);
        Assert.Equal(0, ChildrenAlive());
    }
}
