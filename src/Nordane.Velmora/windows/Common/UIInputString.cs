using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The text input box: a description, one line of text, OK and Cancel. Markup and extra spaces are taken out; an empty text is refused.</summary>
public sealed class UIInputString : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIInputString";
    public const string EmptyText = "Hãy nhập giá trị!";

    public Text? UIText_Description { get; set; }

    public InputField? UIInput_Text { get; set; }

    public Button? UIButton_OK { get; set; }

    public Button? UIButton_Cancel { get; set; }

    public Action<string>? OK { get; set; }

    public Action? Cancel { get; set; }

    /// <summary>Checks the cleaned text: a notice refuses it and the box stays open; null accepts it.</summary>
    public Func<string, string?>? Validate { get; set; }

    public string Description
    {
        get => UIText_Description!.Value;
        set => UIText_Description!.Value = value ?? string.Empty;
    }

    public string Text
    {
        get => UIInput_Text!.Value;
        set => UIInput_Text!.Value = value ?? string.Empty;
    }

    /// <summary>Shows the window's notices (its refusals); given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    protected override void Awake()
    {
        UIButton_OK!.OnClick.AddListener(Accept);
        UIButton_Cancel!.OnClick.AddListener(() =>
        {
            Close();
            Cancel?.Invoke();
        });
    }

    private void Accept()
    {
        var text = Utils.BasicNormalizeString(Utils.RemoveAllHTMLTags(UIInput_Text!.Value));
        if (text.Length == 0)
        {
            UIWidget.Notice(Notify, EmptyText);
            return;
        }

        if (Validate?.Invoke(text) is { } refused)
        {
            UIWidget.Notice(Notify, refused);
            return;
        }

        Close();
        OK?.Invoke(text);
    }

    private void Close()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
