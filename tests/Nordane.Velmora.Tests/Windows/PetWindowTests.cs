using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The pets window on the server's answers: the chosen pet's buttons, the rename's checks, the refusals without a pet, and the callbacks of the pet answers.</summary>
public sealed class PetWindowTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly Recorded requests = new();
    private readonly GData data;

    public PetWindowTests()
    {
        data = new GData { RoleData = new RoleData { RoleID = 7, MapCode = 1, CurrentPetID = -1 } };
        scene.Zone.GameData = data;
        scene.Zone.PetRequests = requests;
    }

    public void Dispose()
    {
        Nordane.Velmora.Loader.Loader.PetConfig.LevelExps.Remove(PetLevel);
        scene.Dispose();
    }

    // a level no shipped pet table names, so the test's experience need is its own
    private const int PetLevel = 990;

    [Fact]
    public void Call_call_back_and_release_follow_the_pet_that_is_out()
    {
        var window = Open();
        Assert.Equal((true, false, true, true), Buttons(window));

        window.UIButton_Call!.Press();
        Assert.Equal(["command 5:1"], requests.Sent);
        RouteStep.Text(scene.Zone.Scope, 68, "5", "1");
        Assert.Equal((false, true, true, false), Buttons(window));

        window.Select(6);
        Assert.Equal((true, false, true, true), Buttons(window));
        window.Data = [];
        Assert.Equal((false, false, false, false), Buttons(window));
    }

    [Theory]
    [InlineData("   ", UIPet.NoNameText)]
    [InlineData("Hồ Ly", UIPet.NameLengthText)]
    [InlineData("Hồ Ly <b>Đỏ", UIPet.NameCharactersText)]
    [InlineData("Hồ:Ly:Lửa", UIPet.NameCharactersText)]
    [InlineData("  Hồ Ly Lửa  ", null)]
    public void A_new_name_is_trimmed_and_checked_before_it_is_sent(string typed, string? refusal)
    {
        // the field holds 16 characters; a longer name is refused all the same
        Assert.Equal(UIPet.NameLengthText, UIPet.CheckName("Một Cái Tên Rất Rất Dài"));
        var window = Open();
        window.NameInput = typed;
        window.UIButton_ChangeName!.Press();
        if (refusal is null)
        {
            Assert.Equal(["rename 5:Hồ Ly Lửa"], requests.Sent);
        }
        else
        {
            Assert.Empty(requests.Sent);
            Assert.Contains(refusal, scene.Notices);
        }
    }

    [Fact]
    public void Without_a_chosen_pet_every_button_asks_for_one()
    {
        var window = Open([]);
        foreach (var button in new[] { window.UIButton_FeedJoy!, window.UIButton_FeedLife!, window.UIButton_ChangeName!, window.UIButton_Dispute!, window.UIButton_ResetAttributes! })
        {
            button.Press();
        }

        Assert.Empty(requests.Sent);
        Assert.Contains(UIPet.NoPetChosenText, scene.Notices);
        Assert.Equal("Chưa chọn tinh linh", window.UIText_ResName!.Value);
    }

    [Fact]
    public void The_pet_answers_reach_the_chosen_pet_and_the_point_popup_sends_the_four_amounts()
    {
        var window = Open();
        RouteStep.Text(scene.Zone.Scope, 69, "5", "Hồ Ly Lửa");
        RouteStep.Text(scene.Zone.Scope, 72, "5", "70", "80", "990", "150", "9");
        RouteStep.Text(scene.Zone.Scope, 72, "99", "1", "1", "1", "1", "1");
        scene.Zone.UpdatePetHP(5, 900, 700);
        Assert.Equal(("Hồ Ly Lửa", "70", "80", "150/400", "700/700"), (window.NameInput, window.UIText_Joy!.Value, window.UIText_Life!.Value, window.UIText_Exp!.Value, window.UIText_HP!.Value));
        Assert.Contains("Hồ Ly Lửa", window.Shown.Select(p => p.Name));

        window.UIButton_FeedJoy!.Press();
        window.UIButton_Dispute!.Press();
        var popup = window.AssignPopup;
        popup.UIButton_AddStr!.Press();
        popup.UIButton_AddStr.Press();
        popup.UIButton_AddInt!.Press();
        popup.UIButton_AddDex!.Press();
        popup.UIButton_Confirm!.Press();
        Assert.Equal(["feed 5:1", "points 5:2:0:0:1"], requests.Sent);
    }

    private UIPet Open(List<PetData>? pets = null)
    {
        Nordane.Velmora.Loader.Loader.PetConfig.LevelExps[PetLevel] = 400;
        data.RoleData!.Pets = pets ?? [new PetData { ID = 5, Name = "Hồ Ly", Level = 1, HP = 10, MaxHP = 20, RemainPoints = 3 }, new PetData { ID = 6, Name = "Rùa", Level = 1 }];
        RouteStep.Contract(scene.Zone.Scope, 67, data.RoleData.Pets);
        return scene.Zone.UIPet!;
    }

    private static (bool Call, bool CallBack, bool Release, bool ReleaseEnabled) Buttons(UIPet w) =>
        (w.UIButton_Call!.GameObject.ActiveSelf, w.UIButton_CallBack!.GameObject.ActiveSelf, w.UIButton_Release!.GameObject.ActiveSelf, w.UIButton_Release.Interactable);

    private sealed class Recorded : IPetRequests
    {
        public List<string> Sent { get; } = [];

        public void SendGetPetList() => Sent.Add("list");

        public void SendDoPetCommand(int petID, int command) => Sent.Add($"command {petID}:{command}");

        public void SendChangePetName(int petID, string newName) => Sent.Add($"rename {petID}:{newName}");

        public void SendAssignPetAttributes(int petID, int str, int dex, int sta, int ene) => Sent.Add($"points {petID}:{str}:{dex}:{sta}:{ene}");

        public void SendResetPetAttributes(int petID) => Sent.Add("reset " + petID);

        public void SendFeedPet(int petID, int type) => Sent.Add($"feed {petID}:{type}");

        public void SendGiftPetItems(int petID, List<int> itemIDs) => Sent.Add($"gift {petID}:{string.Join('|', itemIDs)}");

        public void SendReleasePet(int petID) => Sent.Add("release " + petID);

        public void SendGetPlayerPetList(int roleID) => Sent.Add("other " + roleID);
    }
}
