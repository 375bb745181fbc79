/*
 * Drives the pets window, the study window and the pet chooser without a server. A test puts pets
 * and goods into the role data, delivers answers by number through RouteStep into the zone's
 * scope, presses buttons, then compares the texts shown and the request strings kept by Recorded.
 * Open is the usual start: it stores the pets and delivers answer 67, after which the window can
 * be read from the zone. Recorded never replies, so a test that needs an answer has to deliver it
 * itself.
 */
using Nordane.Velmora.Entities.Config;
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
    /// <summary>
    /// Handed to the zone in the constructor and changed by the tests afterwards, so the windows
    /// work on pets and goods that are set here later.
    /// </summary>
    private readonly GData data;

    public PetWindowTests()
    {
        // A CurrentPetID of -1 matches neither pet of Open, so no pet counts as out and the window
        // starts by offering Call.
        data = new GData { RoleData = new RoleData { RoleID = 7, MapCode = 1, CurrentPetID = -1 } };
        scene.Zone.GameData = data;
        scene.Zone.PetRequests = requests;
    }

    public void Dispose()
    {
        // The loader tables are static and outlive the test, so entries must be taken out again or
        // they would reach other tests. This also runs after tests that added no item, where the
        // removal finds nothing.
        Nordane.Velmora.Loader.Loader.PetConfig.LevelExps.Remove(PetLevel);
        Nordane.Velmora.Loader.Loader.Items.Remove(Book);
        Nordane.Velmora.Loader.Loader.Items.Remove(Pill);
        scene.Dispose();
    }

    // a level no shipped pet table names, so the test's experience need is its own
    private const int PetLevel = 990;
    /// <summary>
    /// Key into the static item table. The equipment test reuses it for a weapon with another
    /// Genre, which works because Dispose clears the entry between tests.
    /// </summary>
    private const int Book = 990520;
    private const int Pill = 990521;

    /// <summary>
    /// The tuples read Call, CallBack, Release, then whether Release can be pressed. With pet 5
    /// out, Release stays visible but is disabled; choosing pet 6, which is not out, brings back
    /// the first state, and an empty list hides all three.
    /// </summary>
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

    /// <summary>
    /// After trimming, the blank name is empty and "Hồ Ly" has five characters, too few; the next
    /// two are long enough but hold angle brackets or colons. "Hồ Ly Lửa", nine characters once its
    /// outer spaces are gone, passes, and the trimmed form is what goes out.
    /// </summary>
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
        // The check above calls CheckName directly with 23 characters, because the input field
        // would not hold that many.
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
        // An empty list is not null, so Open does not fall back to its default pair and the window
        // has no pet to choose.
        var window = Open([]);
        foreach (var button in new[] { window.UIButton_FeedJoy!, window.UIButton_FeedLife!, window.UIButton_ChangeName!, window.UIButton_Dispute!, window.UIButton_ResetAttributes! })
        {
            button.Press();
        }

        Assert.Empty(requests.Sent);
        Assert.Contains(UIPet.NoPetChosenText, scene.Notices);
        Assert.Equal("Chưa chọn tinh linh", window.UIText_ResName!.Value);
    }

    /// <summary>
    /// Answer 72 carries the pet's ID, joy, life, level and experience, here 70, 80, 990 and 150.
    /// Level 990 has a need of 400 from Open, hence "150/400". The second 72 names pet 99, which is
    /// not in the list, and must leave the shown values alone. Health of 900 against a maximum of
    /// 700 is capped and shows "700/700".
    /// </summary>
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
        // Pet 5 has three points to give. Two go to Str and one to Int, so the press on Dex finds
        // none left and its amount stays 0. Int travels as the last of the four amounts, giving 2,
        // 0, 0, 1.
        var popup = window.AssignPopup;
        popup.UIButton_AddStr!.Press();
        popup.UIButton_AddStr.Press();
        popup.UIButton_AddInt!.Press();
        popup.UIButton_AddDex!.Press();
        popup.UIButton_Confirm!.Press();
        Assert.Equal(["feed 5:1", "points 5:2:0:0:1"], requests.Sent);
    }

    [Fact]
    public void The_study_window_takes_a_book_sends_the_study_and_shows_the_answer_a_frame_later()
    {
        // The book and the medicine differ in Genre, 18 against 17, and IsBook tells them apart
        // although the bag entries themselves carry no genre.
        Nordane.Velmora.Loader.Loader.Items[Book] = new ItemData { ItemID = Book, Name = "Bí Kíp Thử", Genre = 18 };
        Nordane.Velmora.Loader.Loader.Items[Pill] = new ItemData { ItemID = Pill, Name = "Đan Thử", Genre = 17 };
        data.RoleData!.GoodsDataList = [new GoodsData { Id = 31, GoodsID = Book, GCount = 1, BagIndex = 0, Using = -1 }, new GoodsData { Id = 32, GoodsID = Pill, GCount = 3, BagIndex = 1, Using = -1 }];
        var pets = Open();
        pets.UIButton_StudySkill!.Press();
        // The study window takes the place of the pets window and keeps the pet that was chosen
        // there.
        Assert.Null(scene.Zone.UIPet);
        var study = scene.Zone.UIPet_StudySkill!;
        Assert.Equal(5, study.Data!.ID);

        study.UIButton_Study!.Press();
        Assert.Contains(UIPet_StudySkill.NoBookText, scene.Notices);
        Assert.Empty(requests.Sent);

        // the book from the bag's chooser, then the medicine
        study.UIButton_Book!.Press();
        var chooser = scene.Zone.Pets.Gifts!;
        Assert.True(UIPet_StudySkill.IsBook(data.RoleData.GoodsDataList[0]));
        Assert.False(UIPet_StudySkill.IsBook(data.RoleData.GoodsDataList[1]));
        // Offer puts the goods up and OK hands them to the box that opened the chooser. The
        // request later names the bag entries' Id, 31 and 32, not their GoodsID.
        chooser.Offer(data.RoleData.GoodsDataList[0]);
        chooser.UIButton_OK!.Press();
        study.UIButton_Medicine!.Press();
        scene.Zone.Pets.Gifts!.Offer(data.RoleData.GoodsDataList[1]);
        scene.Zone.Pets.Gifts!.UIButton_OK!.Press();
        Assert.Contains("Bí Kíp", study.UIText_Book!.Value, StringComparison.Ordinal);
        study.UIButton_Study.Press();
        Assert.Equal(["study 5:31:32"], requests.Sent);

        // another pet's answer leaves the window; its own shows on the next frame, the boxes emptied
        RouteStep.Text(scene.Zone.Scope, 70, "6", "402_1", "1");
        // Skills come as ID_level pairs joined by a bar, so "401_2|402_1" is skill 401 at level 2
        // and 402 at level 1; the last field is the enlightenment. The window needs the Step below
        // before it shows them.
        RouteStep.Text(scene.Zone.Scope, 70, "5", "401_2|402_1", "7");
        scene.Host.Step();
        Assert.Equal([(401, 2), (402, 1)], study.Shown.Select(s => (s.SkillID, s.SkillLevel)));
        Assert.Equal(("Lĩnh ngộ: 7", UIPet_StudySkill.EmptyBoxText), (study.UIText_Enlightenment!.Value, study.UIText_Book.Value));
        // The answer must also reach the pet in the role data, or the next window opened on it
        // would show the old skills.
        Assert.Equal(new Dictionary<int, int> { [401] = 2, [402] = 1 }, data.RoleData.Pets!.Single(p => p.ID == 5).Skills);

        study.UIButton_Close!.Press();
        Assert.Null(scene.Zone.UIPet_StudySkill);
        Assert.Equal(["study 5:31:32", "list"], requests.Sent);
    }

    /// <summary>
    /// Equips maps a slot to the Id of a goods entry the role holds: 41 is found, 999 is not. The
    /// boxes are indexed by the slot's number, so their order has to follow PetEquipSlot.
    /// </summary>
    [Fact]
    public void The_equipment_boxes_hold_what_the_chosen_pet_wears_and_name_the_empty_slots()
    {
        Nordane.Velmora.Loader.Loader.Items[Book] = new ItemData { ItemID = Book, Name = "Vuốt Thử", Genre = 1 };
        data.RoleData!.GoodsDataList = [new GoodsData { Id = 41, GoodsID = Book, GCount = 1, Using = 100, Strong = 90 }];
        var window = Open([new PetData { ID = 5, Name = "Hồ Ly", Equips = new Dictionary<int, int> { [(int)PetEquipSlot.Weapon] = 41, [(int)PetEquipSlot.Ring] = 999 } }, new PetData { ID = 6, Name = "Rùa" }]);
        Assert.Equal(8, window.EquipBoxes.Count);
        Assert.Same(data.RoleData.GoodsDataList[0], window.EquipBoxes[(int)PetEquipSlot.Weapon].Data);

        // a slot naming goods the role does not hold shows empty, as the others do
        Assert.Null(window.EquipBoxes[(int)PetEquipSlot.Ring].Data);
        Assert.Equal("Nhẫn", window.EquipBoxes[(int)PetEquipSlot.Ring].TypeText);
        window.Select(6);
        Assert.All(window.EquipBoxes, b => Assert.Null(b.Data));
    }

    [Fact]
    public void The_pet_chooser_offers_the_role_pets_and_hands_back_the_chosen_one()
    {
        data.RoleData!.CurrentPetID = 6;
        data.RoleData.Pets = [new PetData { ID = 5, Name = "Hồ Ly", Level = 3, Skills = new Dictionary<int, int> { [401] = 1 } }, new PetData { ID = 6, Name = "Rùa", Level = 2 }];
        var chosen = new List<int>();
        Nordane.Velmora.Logic.ZQGlobal.ShowSelectPet(chosen.Add);
        var window = scene.Zone.UISelectPet!;
        Assert.Equal(["Hồ Ly", "Rùa"], window.Shown.Select(p => p.Name));
        Assert.Equal(UISelectPet.NoneChosenText, window.UIText_ResName!.Value);

        // Pressed before any choice, it must give the notice and leave the callback uncalled;
        // after Choose(5) the same button hands over 5.
        window.UIButton_Select!.Press();
        Assert.Contains(UIPet.NoPetChosenText, scene.Notices);
        Assert.Empty(chosen);

        window.Choose(5);
        Assert.Equal(("Cấp 3", 1), (window.UIText_Level!.Value, window.ShownSkills.Count()));
        window.UIButton_Select.Press();
        Assert.Equal([5], chosen);

        // the pet out is green
        var rows = window.UISelectPet_PetInfo!.Transform.Parent!.GameObject.GetComponentsInChildren<Nordane.GameEngine.UI.Text>(includeInactive: false);
        Assert.Contains(rows, t => t.Value.Contains("<color=#00ff00>Rùa</color>", StringComparison.Ordinal));
        window.UIButton_Close!.Press();
        Assert.Null(scene.Zone.UISelectPet);
    }

    /// <summary>
    /// Opens the window on the given pets, or on a default pair when null. The experience need is
    /// set first, so that it is there when a pet reaches PetLevel. The first pet ends up chosen
    /// without a Select, which is why requests in the tests name pet 5.
    /// </summary>
    private UIPet Open(List<PetData>? pets = null)
    {
        Nordane.Velmora.Loader.Loader.PetConfig.LevelExps[PetLevel] = 400;
        data.RoleData!.Pets = pets ?? [new PetData { ID = 5, Name = "Hồ Ly", Level = 1, HP = 10, MaxHP = 20, RemainPoints = 3 }, new PetData { ID = 6, Name = "Rùa", Level = 1 }];
        RouteStep.Contract(scene.Zone.Scope, 67, data.RoleData.Pets);
        return scene.Zone.UIPet!;
    }

    private static (bool Call, bool CallBack, bool Release, bool ReleaseEnabled) Buttons(UIPet w) =>
        (w.UIButton_Call!.GameObject.ActiveSelf, w.UIButton_CallBack!.GameObject.ActiveSelf, w.UIButton_Release!.GameObject.ActiveSelf, w.UIButton_Release.Interactable);

    /// <summary>
    /// Turns each request into one line of text, so a single comparison checks the kind, the
    /// arguments and the order of what was sent.
    /// </summary>
    private sealed class Recorded : IPetRequests
    {
        public List<string> Sent { get; } = [];

        public void SendGetPetList() => Sent.Add("list");

        public void SendDoPetCommand(int petID, int command) => Sent.Add($"command {petID}:{command}");

        public void SendChangePetName(int petID, string newName) => Sent.Add($"rename {petID}:{newName}");

        public void SendPetStudySkill(int petID, int scrollDbID, int medicineDbID) => Sent.Add($"study {petID}:{scrollDbID}:{medicineDbID}");

        public void SendAssignPetAttributes(int petID, int str, int dex, int sta, int ene) => Sent.Add($"points {petID}:{str}:{dex}:{sta}:{ene}");

        public void SendResetPetAttributes(int petID) => Sent.Add("reset " + petID);

        public void SendFeedPet(int petID, int type) => Sent.Add($"feed {petID}:{type}");

        public void SendGiftPetItems(int petID, List<int> itemIDs) => Sent.Add($"gift {petID}:{string.Join('|', itemIDs)}");

        public void SendReleasePet(int petID) => Sent.Add("release " + petID);

        public void SendGetPlayerPetList(int roleID) => Sent.Add("other " + roleID);
    }
}
