namespace Nordane.Velmora.UI;

/// <summary>Founding a family: its name, checked before it is sent.</summary>
public sealed class UICreateFamily : GroupCreateWindow, IWindowTemplate
{
    public static string Path => "MainGame/Family/UICreateFamily";
}
