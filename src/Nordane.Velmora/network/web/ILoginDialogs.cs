using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>The start-up message box (a title, a text, one button) and the waiting indicator of the login screens.</summary>
public interface ILoginDialogs : IMessageBox
{
    void ShowWaiting(string text);

    void HideWaiting();
}
