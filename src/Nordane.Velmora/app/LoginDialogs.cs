using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI.Login;

namespace Nordane.Velmora.App;

/// <summary>
/// The start-up message box and waiting sign, on their own canvas above every other, kept
/// across scenes: start-up, the login screens and the session share them. One box shows at a
/// time; boxes asked for meanwhile wait their turn. Without the templates (a broken install)
/// the texts still reach the log.
/// </summary>
public sealed class LoginDialogs : Behaviour, ILoginDialogs
{
    private readonly Queue<(string Title, string Text, Action? Then)> waiting = new();
    private Action? then;

    /// <summary>The box shown now, or null.</summary>
    public UIMessageBox? UIMessageBox { get; private set; }

    /// <summary>The waiting sign, or null while it is hidden.</summary>
    public UINetWaiting? UINetWaiting { get; private set; }

    /// <summary>Boxes waiting behind the one shown.</summary>
    public int Pending => waiting.Count;

    public static LoginDialogs Create()
    {
        var go = new GameObject("UILoginDialogs", typeof(RectTransform), typeof(Canvas));
        go.GetComponent<Canvas>()!.SortingOrder = 100;
        DontDestroyOnLoad(go);
        return go.AddComponent<LoginDialogs>();
    }

    public void ShowMessageBox(string title, string content) => ShowMessageBox(title, content, null);

    /// <summary>Shows a box; <paramref name="onOK"/> runs when the player presses its button.</summary>
    public void ShowMessageBox(string title, string content, Action? onOK)
    {
        ZQDebug.Log("Message box: {0} / {1}", title, content);
        if (UIMessageBox is not null && UIMessageBox.IsAlive)
        {
            waiting.Enqueue((title, content, onOK));
            return;
        }

        Open(title, content, onOK);
    }

    public void ShowWaiting(string text)
    {
        if (UINetWaiting is null || !UINetWaiting.IsAlive)
        {
            UINetWaiting = Load<UINetWaiting>();
        }

        if (UINetWaiting is not null)
        {
            UINetWaiting.Content = text;

            // the box stays above the waiting sign
            UIMessageBox?.Transform.SetAsLastSibling();
        }
    }

    public void HideWaiting()
    {
        if (UINetWaiting is not null && UINetWaiting.IsAlive)
        {
            DestroyImmediate(UINetWaiting.GameObject);
        }

        UINetWaiting = null;
    }

    /// <summary>Presses the button of the box shown (scripts and tests); false when none is shown.</summary>
    public bool PressOK()
    {
        if (UIMessageBox is null || !UIMessageBox.IsAlive)
        {
            return false;
        }

        UIMessageBox.UIButton_OK!.Press();
        return true;
    }

    /// <summary>Closes every box without running its action (the screen behind them is left).</summary>
    public void CloseAll()
    {
        waiting.Clear();
        then = null;
        if (UIMessageBox is not null && UIMessageBox.IsAlive)
        {
            DestroyImmediate(UIMessageBox.GameObject);
        }

        UIMessageBox = null;
    }

    private void Open(string title, string content, Action? onOK)
    {
        UIMessageBox = Load<UIMessageBox>();
        if (UIMessageBox is null)
        {
            ZQDebug.LogError("Message box not shown: {0} / {1}", title, content);
            onOK?.Invoke();
            return;
        }

        then = onOK;
        UIMessageBox.Title = title;
        UIMessageBox.Content = content;
        UIMessageBox.OK = OnOK;
    }

    private void OnOK()
    {
        var action = then;
        then = null;
        if (UIMessageBox is not null && UIMessageBox.IsAlive)
        {
            DestroyImmediate(UIMessageBox.GameObject);
        }

        UIMessageBox = null;
        if (waiting.TryDequeue(out var next))
        {
            Open(next.Title, next.Text, next.Then);
        }

        action?.Invoke();
    }

    private T? Load<T>()
        where T : Behaviour, UI.IWindowTemplate, new()
    {
        var path = T.Path;
        try
        {
            var window = GameObject.Context.UI.Templates.Load<T>(path);
            window.Transform.SetParent(Transform, worldPositionStays: false);
            return window;
        }
        catch (TemplateException e)
        {
            ZQDebug.LogError("Window {0} could not be made: {1}", path, e.Message);
            return null;
        }
    }
}
