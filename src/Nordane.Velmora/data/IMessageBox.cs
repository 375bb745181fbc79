namespace Nordane.Velmora.Logic;

/// <summary>Shows the player a message box with a heading and a text; the game windows provide it.</summary>
public interface IMessageBox
{
    void ShowMessageBox(string title, string content);
}
