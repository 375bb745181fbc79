using System.Collections.Concurrent;

namespace Velmora.Sandbox;

/// <summary>
/// What the sandbox saw and did, one line each, safe from any thread: requests it refused
/// (with the reason), accounts that signed in, roles made. Never a password or a token. Only
/// the latest <see cref="MaxLines"/> lines are kept, so a flood of bad requests cannot fill memory.
/// </summary>
public sealed class SandboxLog
{
    public const int MaxLines = 10_000;

    private readonly ConcurrentQueue<string> lines = new();

    /// <summary>Raised with every line, on the thread that wrote it.</summary>
    public event Action<string>? LineWritten;

    public IReadOnlyCollection<string> Lines => lines;

    public void Write(string line)
    {
        lines.Enqueue(line);
        while (lines.Count > MaxLines && lines.TryDequeue(out _))
        {
        }

        LineWritten?.Invoke(line);
    }

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
