using System.Collections.Concurrent;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>Game windows that record what they were told, in order.</summary>
public sealed class FakeWindows : IGameWindowServices
{
    private readonly ConcurrentQueue<string> calls = new();

    public string[] Calls => [.. calls];

    public bool WriteDebugConsole(ZQGlobal.DebugConsoleLogType type, string text)
    {
        calls.Enqueue($"console {type}: {text}");
        return true;
    }

    public void AddNotification(string text) => calls.Enqueue("notice: " + text);

    public void StartPingWatch() => calls.Enqueue("start ping watch");

    public void ClearPingWait() => calls.Enqueue("clear ping wait");

    public void PingSent() => calls.Enqueue("ping sent");
}
