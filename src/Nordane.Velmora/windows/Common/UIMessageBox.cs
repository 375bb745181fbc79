using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The in-game message box: a title, a text and up to two buttons; either button runs its action and closes the box.</summary>
public sealed class UIMessageBox : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIMessageBox";

    public Text? UIText_Title { get; set; }

    public Text? UIText_Content { get; set; }

    public Button? UIButton_OK { get; set; }

    public Button? UIButton_Cancel { get; set; }

    /// <summary>Closes a box that shows no button.</summary>
    public Button? UIButton_Close { get; set; }

    public Action? OK { get; set; }

    public Action? Cancel { get; set; }

    public string Title
    {
        get => UIText_Title!.Value;
        set => UIText_Title!.Value = value ?? string.Empty;
    }

    public string Content
    {
        get => UIText_Content!.Value;
        set => UIText_Content!.Value = value ?? string.Empty;
    }

    public bool ShowButtonOK
    {
        get => UIButton_OK!.GameObject.ActiveSelf;
        set => SetButtons(value, ShowButtonCancel);
    }

    public bool ShowButtonCancel
    {
        get => UIButton_Cancel!.GameObject.ActiveSelf;
        set => SetButtons(ShowButtonOK, value);
    }

    protected override void Awake()
    {
        UIButton_OK!.OnClick.AddListener(() => Answer(OK));
        UIButton_Cancel!.OnClick.AddListener(() => Answer(Cancel));
        UIButton_Close!.OnClick.AddListener(() => Answer(null));
        SetButtons(false, false);
    }

    private void SetButtons(bool ok, bool cancel)
    {
        UIButton_OK!.GameObject.SetActive(ok);
        UIButton_Cancel!.GameObject.SetActive(cancel);

        // a box without buttons keeps a way out
        UIButton_Close!.GameObject.SetActive(!ok && !cancel);
    }

    private void Answer(Action? action)
    {
        // one answer per box: a second press before the box is gone does nothing
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        GameObject.SetActive(false);
        Destroy(GameObject);
        action?.Invoke();
    }
}
