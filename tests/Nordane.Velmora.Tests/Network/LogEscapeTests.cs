/*
 * Feeds text with line breaks, terminal escapes and direction marks into the log in three ways: as
 * a field of a routed test packet, as a format argument and joined into the message. Each must
 * come out in the same escaped form, while ordinary Vietnamese letters stay as they are.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Network;

/// <summary>Server text in the log: once, a test packet's fields (and names, chat) were written raw, so a server could forge log lines.</summary>
public sealed class LogEscapeTests
{
    [Theory]
    [InlineData("a\r\n[Error] forged line", "a\\r\\n[Error] forged line")]
    [InlineData("\u001b[31mred\u001b[0m", "\\x1B[31mred\\x1B[0m")]
    [InlineData("tên\u202Egnp.exe", "tên\\u202Egnp.exe")]
    [InlineData("tab\there\u0000\u0085\u2028", "tab\\there\\x00\\x85\\u2028")]
    [InlineData("Đường bình thường", "Đường bình thường")]
    public void Regression_every_logged_server_text_has_its_control_and_direction_characters_escaped(string field, string logged)
    {
        using var log = EngineLog.Capture();
        using var debug = ZQDebug.Override(true);

        RouteStep.Text(new CommandScope(new NoGameWindows()), (int)TCPGameServerCmds.CMD_ZQ_TESTPACKET, field);
        ZQDebug.LogWarning("Chat from {0}", field);
        ZQDebug.Log("Notification: " + field);

        Assert.Contains(log.Entries, e => e.Message == logged);
        Assert.Contains(log.Entries, e => e.Message == "Chat from " + logged);
        Assert.Contains(log.Entries, e => e.Message == "Notification: " + logged);
        // char.IsControl is false for U+202E, a format character, and for U+2028, a line
        // separator, so both are named beside it.
        Assert.All(log.Entries, e => Assert.DoesNotContain(e.Message, c => char.IsControl(c) || c is '\u202E' or '\u2028'));
    }
}
