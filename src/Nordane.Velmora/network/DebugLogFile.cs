using System.Globalization;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>
/// The log file in the data folder: one line per warning, error or exception, appended and
/// flushed at once so that a crash keeps the lines before it. A file grown past
/// <see cref="MaxBytes"/> is moved aside at start.
/// </summary>
public sealed class DebugLogFile : IDisposable
{
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private StreamWriter? writer;
    private bool broken;

    public DebugLogFile(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>Appends the entry; a file that cannot be written is given up after the first failure.</summary>
    public void Write(LogEntry entry)
    {
        if (entry.Level < LogLevel.Warning)
        {
            return;
        }

        var stamp = ZQGlobal.TimeSource.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (broken)
            {
                return;
            }

            try
            {
                writer ??= Open();
                writer.Write(stamp);
                writer.Write(" [");
                writer.Write(entry.Level.ToString());
                writer.Write("] ");
                writer.WriteLine(entry.Message);
                writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                broken = true;
                writer?.Dispose();
                writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private StreamWriter Open()
    {
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var info = new FileInfo(Path);
        if (info.Exists && info.Length > MaxBytes)
        {
            File.Move(Path, Path + ".old", overwrite: true);
        }

        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
    }
}
