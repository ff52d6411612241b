using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// The engine's log. Errors always reach stderr and the log file; debug and warning lines can be
/// switched off (the shipped build does). Thread-safe: web and file work may log from the thread pool.
/// Logging never throws: a line the file (a full disk) or the console cannot take is dropped, and the
/// first such loss is noted once on stderr.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;
    static bool _lossNoted;

    public static bool DebugEnabled { get; set; } = true;
    public static bool WarningEnabled { get; set; } = true;

    /// <summary>Extra sink for tests: receives every line that passes the filters.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            DisposeFile();
            _lossNoted = false;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Unbuffered: a line that cannot be written is lost alone, never held back to fail again with the next.
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                _file = null;
                Console.Error.WriteLine("[error] log file " + path + " unavailable: " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) DisposeFile();
    }

    // A full disk fails the flush of what is still buffered too: that much is lost, quietly.
    static void DisposeFile()
    {
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        _file = null;
    }

    public static void Debug(string message) { if (DebugEnabled) Write(LogLevel.Debug, message); }
    public static void Warning(string message) { if (WarningEnabled) Write(LogLevel.Warning, message); }
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string? context = null) =>
        Write(LogLevel.Error, (context == null ? "" : context + ": ") + e);

    static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Debug => "debug", LogLevel.Warning => "warning", _ => "error" };
        string line = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [" + tag + "] " + message;
        lock (Gate)
        {
            try
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else if (level >= ConsoleLevel) Console.Out.WriteLine(line);
            }
            catch (IOException) { } // a console that went away (a closed pipe) takes nothing more
            if (_file != null)
            {
                try { _file.WriteLine(line); }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    Dropped(e);
                }
            }
        }
        Written?.Invoke(level, message);
    }

    static void Dropped(Exception e)
    {
        if (_lossNoted) return;
        _lossNoted = true;
        try { Console.Error.WriteLine("[error] log file: a line could not be written (" + e.Message + "); lines that fail are dropped"); }
        catch (IOException) { }
    }

    /// <summary>
    /// The least level echoed to the console (debug and warning lines to stdout, errors always to
    /// stderr); the log file takes every line that passes the filters whatever this says.
    /// </summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Error;
}
