/*
 * Lets the player edit the slogan in an input field that is its only storage, handing the text to
 * a callback on OK.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The guild window's slogan frame: the current slogan to edit, OK and close.</summary>
public sealed class UIGuild_ChangeSlogan : Behaviour
{
    public InputField? UIInput_Slogan { get; set; }

    public Button? UIButton_SloganOK { get; set; }

    public Button? UIButton_SloganClose { get; set; }

    public Action<string>? OK { get; set; }

    public string CurrentSlogan
    {
        get => UIInput_Slogan!.Value;
        // Null becomes an empty field. UIInput_Slogan must be assigned before either accessor is
        // used.
        set => UIInput_Slogan!.Value = value ?? string.Empty;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        // Passes the text as it is at the click and leaves the frame open; hiding it is up to the
        // callback.
        UIButton_SloganOK!.OnClick.AddListener(() => OK?.Invoke(CurrentSlogan));
        UIButton_SloganClose!.OnClick.AddListener(Hide);
    }
}
