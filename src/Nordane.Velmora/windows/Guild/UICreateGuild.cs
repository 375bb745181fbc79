namespace Nordane.Velmora.UI;

/// <summary>Founding a guild: its name, checked before it is sent.</summary>
public sealed class UICreateGuild : GroupCreateWindow, IWindowTemplate
{
    public static string Path => "MainGame/Guild/UICreateGuild";
}
