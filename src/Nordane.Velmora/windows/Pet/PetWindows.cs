using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The pet windows: the role's own pets, their skill study, the pet chooser and another role's
/// pets. Owns their slots; their requests
/// leave through the requests it is given, their refusals through the notices, their questions
/// through the confirm box.
/// </summary>
public sealed class PetWindows(IPetRequests requests, Action<string> notify, Func<GData?> gameData, Action<string, string, Action> confirm)
{
    /// <summary>The pet commands of the server: 1 calls out, 0 calls back.</summary>
    public const int CallCommand = 1;
    public const int CallBackCommand = 0;

    private readonly WindowSlot<UIPet> pet = new();
    private readonly WindowSlot<UIOtherRolePet> otherRolePet = new();
    private readonly WindowSlot<UIInputItems> gifts = new();
    private readonly WindowSlot<UIPet_StudySkill> studySkill = new();
    private readonly WindowSlot<UISelectPet> selectPet = new();

    public UIPet? Pet => pet.Window;

    public UIOtherRolePet? OtherRolePet => otherRolePet.Window;

    public UIInputItems? Gifts => gifts.Window;

    public UIPet_StudySkill? StudySkill => studySkill.Window;

    public UISelectPet? SelectPet => selectPet.Window;

    /// <summary>Asks the server for the pets; its answer opens the window.</summary>
    public void RequestOpen() => requests.SendGetPetList();

    /// <summary>Opens the pet window with the list, or gives the open one the list.</summary>
    public void Open(List<PetData> pets)
    {
        if (pet.Window is { } open)
        {
            open.Data = pets;
            return;
        }

        pet.Open(w =>
        {
            Wire(w);
            w.Data = pets;
        });
    }

    public void Refresh(List<PetData> pets)
    {
        if (pet.Window is { } open)
        {
            open.Data = pets;
        }
    }

    public void Close()
    {
        pet.Close();
        gifts.Close();
    }

    /// <summary>The pet window gives way to the pet's skill study; closing the study asks for the pets again.</summary>
    public void OpenStudySkill(PetData petData)
    {
        pet.Close();
        studySkill.Reopen(w =>
        {
            w.Notify = notify;
            w.ChooseItems = ChooseItems;
            w.Study = requests.SendPetStudySkill;
            w.Close = () =>
            {
                studySkill.Close(w);
                gifts.Close();
                requests.SendGetPetList();
            };
            w.Data = petData;
        });
    }

    /// <summary>The study window, when it shows this pet, takes its new skills and enlightenment.</summary>
    public void UpdateSkills(int petID, Dictionary<int, int> skills, int enlightenment)
    {
        if (studySkill.Window is { Data: { } shown } w && shown.ID == petID)
        {
            (shown.Skills, shown.Enlightenment) = (new Dictionary<int, int>(skills), enlightenment);
            w.RefreshData();
        }
    }

    /// <summary>Opens the pet chooser over the role's pets; the chosen pet's id goes to <paramref name="onSelect"/>.</summary>
    public void OpenSelectPet(Action<int> onSelect)
    {
        ArgumentNullException.ThrowIfNull(onSelect);
        selectPet.Reopen(w =>
        {
            w.Notify = notify;
            w.Role = () => gameData()?.RoleData;
            w.Close = () => selectPet.Close(w);
            w.Select = onSelect;
            w.Refresh();
        });
    }

    public void CloseSelectPet() => selectPet.Close();

    public void OpenOtherRolePet(OtherRolePetData data)
    {
        if (otherRolePet.Window is { } open)
        {
            open.Data = data;
            return;
        }

        otherRolePet.Open(w =>
        {
            w.Close = () => otherRolePet.Close(w);
            w.Data = data;
        });
    }

    public void CloseOtherRolePet() => otherRolePet.Close();

    private void Wire(UIPet w)
    {
        w.Notify = notify;
        w.Confirm = confirm;
        w.Role = () => gameData()?.RoleData;
        w.Close = () => pet.Close(w);
        w.ChangeName = requests.SendChangePetName;
        w.FeedJoy = id => requests.SendFeedPet(id, UIPet.FeedJoyType);
        w.FeedLife = id => requests.SendFeedPet(id, UIPet.FeedLifeType);
        w.Call = id => requests.SendDoPetCommand(id, CallCommand);
        w.CallBack = id => requests.SendDoPetCommand(id, CallBackCommand);
        w.Release = requests.SendReleasePet;
        w.ResetAttributes = requests.SendResetPetAttributes;
        w.AssignAttributes = requests.SendAssignPetAttributes;
        w.GiftItems = requests.SendGiftPetItems;
        w.OpenStudySkill = OpenStudySkill;
        w.ChooseItems = ChooseItems;
    }

    private void ChooseItems(string title, string hint, Predicate<GoodsData> predicate, Action<List<GoodsData>> chosen) => gifts.Reopen(g =>
        {
            g.Title = title;
            g.Description = hint;
            g.OtherDetail = string.Empty;
            g.Notify = notify;
            g.Predicate = predicate;
            g.Goods = gameData()?.Goods;
            g.Close = () => gifts.Close(g);
            g.OK = items =>
            {
                chosen(items);
                gifts.Close(g);
            };
        });
}
