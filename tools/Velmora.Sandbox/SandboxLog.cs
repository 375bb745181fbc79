using System.Collections.Concurrent;

namespace Velmora.Sandbox;

/// <summary>
/// What the sandbox saw and did, one line each, safe from any thread: requests it refused
/// (with the reason), accounts that signed in, roles made. Never a password or a token.
/// </summary>
public sealed class SandboxLog
{
    private readonly ConcurrentQueue<string> lines = new();

    /// <summary>Raised with every line, on the thread that wrote it.</summary>
    public event Action<string>? LineWritten;

    public IReadOnlyCollection<string> Lines => lines;

    public void Write(string line)
    {
        lines.Enqueue(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
