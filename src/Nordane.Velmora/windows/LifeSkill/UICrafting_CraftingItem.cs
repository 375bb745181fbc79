/*
 * Keeps the recipe of one list row and passes it to the window's RecipeChosen, through Click, when
 * the row is pressed.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.UI;

/// <summary>One recipe of the crafting window's list: its name; a tap chooses it.</summary>
public sealed class UICrafting_CraftingItem : Behaviour
{
    private Recipe? recipe;

    public Button? UIButton_Select { get; set; }

    public Text? UIText_Name { get; set; }

    public Action<Recipe>? Click { get; set; }

    public Recipe? Recipe
    {
        get => recipe;
        set
        {
            recipe = value;
            UIWidget.SetText(UIText_Name, value?.Name);
        }
    }

    /// <summary>
    /// Recipe and Click are read at the press, so LevelChosen may set them after the wiring.
    /// </summary>
    protected override void Awake() => UIWidget.Wire(UIButton_Select, () =>
    {
        if (recipe is not null)
        {
            Click?.Invoke(recipe);
        }
    });
}
