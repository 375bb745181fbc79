using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The pet windows: the role's own pets and another role's. Owns their slots; their requests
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

    public UIPet? Pet => pet.Window;

    public UIOtherRolePet? OtherRolePet => otherRolePet.Window;

    public UIInputItems? Gifts => gifts.Window;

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
        w.ChooseItems = (title, hint, predicate, chosen) => gifts.Reopen(g =>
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
}
