using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The play screen as the walks see it: notices, chat box lines and the path-finding label, recorded in order.</summary>
internal sealed class QuestWindows : NoGameWindows
{
    public List<string> Calls { get; } = [];

    /// <summary>Whether the path-finding label is up.</summary>
    public bool PathLabel { get; private set; }

    /// <summary>What the progress bar answers.</summary>
    public bool Collecting { get; set; }

    public IEnumerable<string> Notices => Calls.Where(c => c.StartsWith("notice: ", StringComparison.Ordinal)).Select(c => c["notice: ".Length..]);

    public override void AddNotification(string text) => Calls.Add("notice: " + text);

    public override void AddChatBoxMiniMessage(SpriteChat chat) => Calls.Add("chat: " + chat.Content);

    public override void ShowTextAutoFindPath() => PathLabel = true;

    public override void HideTextAutoFindPath() => PathLabel = false;

    public override bool IsProgressBarVisible() => Collecting;

    /// <summary>Installs fresh windows in the current game.</summary>
    public static QuestWindows Install()
    {
        var windows = new QuestWindows();
        GameWindowServices.Current = windows;
        return windows;
    }
}
