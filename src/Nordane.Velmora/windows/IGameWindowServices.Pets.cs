using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>What the pet answers ask of the pet windows. Main thread.</summary>
public partial interface IGameWindowServices
{
    /// <summary>Opens the pet window with the role's pets, or gives the open one the list.</summary>
    void OpenUIPet(List<PetData> pets);

    /// <summary>The open pet window, when there is one, receives the list.</summary>
    void RefreshUIPet(List<PetData> pets);

    /// <summary>The open pet window shows which pet is called out.</summary>
    void UpdatePetCurrentID();

    void UpdatePetName(int petID, string newName);

    /// <summary>The open skill study window, when it shows this pet, takes its new skills and enlightenment.</summary>
    void UpdatePetSkills(int petID, Dictionary<int, int> skills, int enlightenment);

    void UpdatePetBaseAttributes(int petID, int joyful, int life, int level, int exp, int enlightenment);

    /// <summary>The pet window, when open, receives the pet's new record.</summary>
    void UpdatePetAttributes(PetData pet);

    /// <summary>Opens the view of another role's pets, or gives the open one the data.</summary>
    void OpenUIOtherRolePet(OtherRolePetData data);
}
