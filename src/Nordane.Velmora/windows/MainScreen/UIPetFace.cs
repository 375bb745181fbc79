using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The portrait of a pet as the target.</summary>
public sealed class UIPetFace : UIObjectFace, IWindowTemplate
{
    public static string Path => "MainGame/UIPetFace";

    public void ShowObjectRoleFace(PetDataMini pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        Show(pet.ID, pet.Name, pet.Level, pet.HP, pet.MaxHP, "T");
    }
}
