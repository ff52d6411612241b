/*
 * Checks how AuthoredEvent raises its listeners: in the order added, over the list as it stood
 * when the raise began, and with an exception in one of them logged rather than passed on to the
 * caller.
 */
using Xunit;

namespace Engine.Tests;

public class AuthoredEventTests : IDisposable
{
    readonly Hosting.HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Listeners_run_in_order_and_changes_during_a_raise_apply_from_the_next()
    {
        var e = new AuthoredEvent<int>();
        var log = new List<string>();
        void Late(int v) => log.Add("late" + v);
        void B(int v) => log.Add("b" + v);
        // During the first raise B still runs although removed, and Late waits. The second raise
        // adds Late once more, but that copy would first run in a third, so "late2" appears once.
        e.AddListener(v => { log.Add("a" + v); e.AddListener(Late); e.RemoveListener(B); });
        e.AddListener(B);
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal(new[] { "a1", "b1", "a2", "late2" }, log);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        var e = new AuthoredEvent();
        int ran = 0, errors = 0;
        void OnLog(Diagnostics.LogLevel level, string _) { if (level == Diagnostics.LogLevel.Error) errors++; }
        Diagnostics.Log.Written += OnLog;
        try
        {
            e.AddListener(() => throw new InvalidOperationException("broken"));
            e.AddListener(() => ran++);
            e.Invoke();
        }
        finally { Diagnostics.Log.Written -= OnLog; }
        Assert.Equal(1, ran);
        Assert.Equal(1, errors);
        e.RemoveAllListeners();
        Assert.Equal(0, e.ListenerCount);
    }
}
