using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The own pet's bar: shown while the summoned pet is among the world's pets, with its level, name and life.</summary>
public sealed class UIPetPart : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIPetPart";

    /// <summary>The scene-wide id of a pet is its id plus this.</summary>
    public const int PetIDBase = 2135293952;

    public const float RefreshSeconds = 0.2f;

    public Text? UIText_PetLevel { get; set; }

    public Text? UIText_PetName { get; set; }

    public Slider? UISlider_PetHP { get; set; }

    public Text? UIText_PetHP { get; set; }

    /// <summary>The panel that shows or hides; the part's own object unless the layout has one.</summary>
    public GameObject? UI_Content { get; set; }

    /// <summary>The game data read; given by the main screen (none until then).</summary>
    [NotInTemplate]
    public Func<GData?> GameData { get; set; } = static () => null;

    public bool Visible => UI_Content!.ActiveSelf;

    /// <summary>Shows the pet of the role, or hides the bar when there is none in the world.</summary>
    public void Refresh()
    {
        var data = GameData();
        if (data?.RoleData is not { CurrentPetID: not -1 } role
            || !data.SystemPets.TryGetValue(unchecked(role.CurrentPetID + PetIDBase), out var pet))
        {
            UI_Content!.SetActive(false);
            return;
        }

        UI_Content!.SetActive(true);
        UIWidget.SetText(UIText_PetLevel, pet.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UIWidget.SetText(UIText_PetName, pet.Name);
        UISlider_PetHP!.SetValueWithoutNotify(pet.MaxHP > 0 ? Math.Clamp((float)pet.HP / pet.MaxHP, 0, 1) : 0);
        UIWidget.SetText(UIText_PetHP, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", pet.HP, pet.MaxHP));
    }

    protected override void Start() => StartCoroutine(Watch());

    private IEnumerator Watch()
    {
        while (true)
        {
            Refresh();
            yield return new WaitForSeconds(RefreshSeconds);
        }
    }
}
