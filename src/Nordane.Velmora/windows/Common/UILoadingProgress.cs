using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The busy sign with a hint line, behind the loading frame shortcut; it turns only while shown.</summary>
public sealed class UILoadingProgress : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UILoadingProgress";

    public Image? UIImage_ProgressBar { get; set; }

    public Text? UIText_LoadingHint { get; set; }

    public string Hint
    {
        get => UIText_LoadingHint!.Value;
        set => UIText_LoadingHint!.Value = value ?? string.Empty;
    }

    public bool Visible => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Start() => Hide();

    protected override void Update()
    {
        // the sign turns while shown
        UIImage_ProgressBar!.Transform.LocalRotation -= 360 * Time.DeltaTime;
    }
}
