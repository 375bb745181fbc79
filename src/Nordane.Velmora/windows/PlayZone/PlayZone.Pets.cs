using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The pet windows' openers, as the design names them: forwards to their family.</summary>
public sealed partial class PlayZone
{
    private IPetRequests? petRequests;
    private PetWindows? pets;

    /// <summary>The pet windows' requests: the game connection's senders unless set. Set them before a pet window opens.</summary>
    public IPetRequests PetRequests
    {
        get => petRequests ??= new PetRequests(() => Game ?? GameData?.PlayGame);
        set
        {
            if (pets is not null)
            {
                throw new InvalidOperationException("The pet requests are given to the pet windows when they are made; set them before a pet window opens.");
            }

            petRequests = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    internal PetWindows Pets => pets ??= new PetWindows(
        PetRequests,
        AddNotification,
        () => GameData,
        (title, text, ok) => ZQGlobal.ShowMessageBox(title, text, ok, static () => { }));

    public UIPet? UIPet => pets?.Pet;

    public UIOtherRolePet? UIOtherRolePet => pets?.OtherRolePet;

    /// <summary>The pets window (P, and the top bar's pet button): the server's pet list opens it.</summary>
    public void SendGetPetList() => Pets.RequestOpen();

    public void OpenUIPet(List<PetData> pets) => Pets.Open(pets);

    public void CloseUIPet() => pets?.Close();

    public void RefreshUIPet(List<PetData> list) => pets?.Refresh(list);

    public void UpdatePetCurrentID() => UIPet?.UpdateCurrentPetID();

    public void UpdatePetName(int petID, string newName) => UIPet?.UpdateNewName(petID, newName);

    public UIPet_StudySkill? UIPet_StudySkill => pets?.StudySkill;

    public UISelectPet? UISelectPet => pets?.SelectPet;

    public void ShowUIPetStudySkill(PetData petData) => Pets.OpenStudySkill(petData);

    /// <summary>The pet chooser; the chosen pet's id goes to <paramref name="onSelect"/>.</summary>
    public void OpenUISelectPet(Action<int> onSelect) => Pets.OpenSelectPet(onSelect);

    public void CloseUISelectPet() => pets?.CloseSelectPet();

    // the study window shows the pet it teaches; an open pets window shows the new skills too
    public void UpdatePetSkills(int petID, Dictionary<int, int> skills, int enlightenment)
    {
        pets?.UpdateSkills(petID, skills, enlightenment);
        if (UIPet is { } window && window.Data.FirstOrDefault(p => p.ID == petID) is { } pet)
        {
            (pet.Skills, pet.Enlightenment) = (new Dictionary<int, int>(skills), enlightenment);
            window.Data = window.Data;
        }
    }

    public void UpdatePetBaseAttributes(int petID, int joyful, int life, int level, int exp, int enlightenment) =>
        UIPet?.UpdateBaseAttributes(petID, joyful, life, level, exp, enlightenment);

    public void UpdatePetAttributes(PetData pet) => UIPet?.UpdateAttributes(pet);

    public void OpenUIOtherRolePet(OtherRolePetData data) => Pets.OpenOtherRolePet(data);

    public void CloseUIOtherRolePet() => pets?.CloseOtherRolePet();
}
