using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The welcome dialog shown to a player: a greeting and OK.</summary>
public sealed class UIWelcomeDialog : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/WelcomeDialog/UIWelcomeDialog";

    public Button? UIButton_OK { get; set; }

    public Action? OnOK { get; set; }

    protected override void Awake() => UIButton_OK!.OnClick.AddListener(() => OnOK?.Invoke());
}
