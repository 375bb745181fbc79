using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The server's captcha: its picture and one button per answer. A picture that does not decode leaves the answers usable.</summary>
public sealed class UICaptcha : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UICaptcha";

    /// <summary>The answers shown; a captcha offers a few.</summary>
    public const int MaxAnswers = 6;

    /// <summary>The characters of an answer shown on its button.</summary>
    public const int MaxAnswerLength = 16;

    private G2C_Captcha? data;
    private Texture2D? picture;

    public Image? UIImage_Captcha { get; set; }

    public Text? UIText_NoPicture { get; set; }

    public Button? UIButton_AnswerTemplate { get; set; }

    /// <summary>Sends the chosen answer.</summary>
    public Action<string>? Submit { get; set; }

    public G2C_Captcha? Data
    {
        get => data;
        set
        {
            data = value;
            Refresh();
        }
    }

    /// <summary>Whether the picture decoded and is shown.</summary>
    public bool HasPicture => picture is not null;

    /// <summary>The answer buttons shown, in the server's order.</summary>
    public IEnumerable<Button> AnswerButtons => UIButton_AnswerTemplate!.Transform.Parent!.Children
        .Where(c => !ReferenceEquals(c, UIButton_AnswerTemplate.Transform)).Select(c => c.GameObject.GetComponent<Button>()!);

    /// <summary>The label of an answer button.</summary>
    public static string AnswerOf(Button button) => button.Transform.FindDeep("Text")?.GameObject.GetComponent<Text>()?.Value ?? string.Empty;

    protected override void OnDestroy() => ReleasePicture();

    private void Refresh()
    {
        ReleasePicture();
        UIImage_Captcha!.Sprite = null;
        if (data?.Data is { Length: > 0 } bytes)
        {
            try
            {
                picture = Texture2D.Decode(bytes, "captcha");
                UIImage_Captcha.Sprite = Sprite.Create(picture);
            }
            catch (InvalidDataException e)
            {
                ZQDebug.LogWarning("Captcha picture not shown: {0}", e.Message);
            }
        }

        UIImage_Captcha.GameObject.SetActive(picture is not null);
        UIText_NoPicture!.GameObject.SetActive(picture is null);

        var list = UIButton_AnswerTemplate!.Transform.Parent!;
        UIWidget.DestroyChildren(list, UIButton_AnswerTemplate.Transform);
        // a server's answers are short words: more of them, or longer, would only run off the panel
        foreach (var answer in (data?.Answers ?? []).Where(a => a is not null).Take(MaxAnswers))
        {
            var button = UIWidget.NewRow(UIButton_AnswerTemplate);
            UIWidget.SetText(button.Transform.FindDeep("Text")?.GameObject.GetComponent<Text>(), ServerText.Cut(answer, MaxAnswerLength));
            button.OnClick.AddListener(() => Submit?.Invoke(answer));
        }

        UIWidget.RebuildNextFrame(list);
    }

    private void ReleasePicture()
    {
        picture?.Dispose();
        picture = null;
    }
}
