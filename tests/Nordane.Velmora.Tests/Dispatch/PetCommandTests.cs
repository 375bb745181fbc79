/*
 * Covers pet commands in both directions. Answers go through RouteStep into a CommandScope, and
 * the tests read the changed role data and the recorded window and bot calls. Requests go through
 * a connected TCPGame, and the tests read the packets kept by a fake socket. An answer may itself
 * cause a request, as releasing a pet does, so both sides share the same GData and game.
 */
using System.Text;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Dispatch;

/// <summary>The pet answers on the role's pets and the pet windows, the skill text, and the pet requests as a server reads them.</summary>
public sealed class PetCommandTests
{
    private readonly IGameWindowServices windows;
    private readonly CallRecorder calls;
    private readonly IAutoPlayServices bots;
    private readonly CallRecorder botCalls;
    private readonly FakeSocketClient socket = new();
    private readonly TCPGame game;
    private readonly GData data;

    /// <summary>
    /// xUnit runs this before each test, so a test may change the pets freely. The role starts with
    /// pets 5 and 6 and no pet out, which CurrentPetID shows as -1.
    /// </summary>
    public PetCommandTests()
    {
        windows = CallRecorder.Create<IGameWindowServices>(out calls);
        bots = CallRecorder.Create<IAutoPlayServices>(out botCalls);
        game = new TCPGame(() => socket);
        game.Connect("127.0.0.1", 7000, setEvent: true);
        game.CurrentSession.RoleID = 7;
        data = new GData
        {
            PlayGame = game,
            RoleData = new RoleData { RoleID = 7, CurrentPetID = -1, Pets = [Pet(5, "Hồ Ly"), Pet(6, "Rùa")] },
        };
    }

    /// <summary>
    /// Pairs are separated by '|' and the two numbers of a pair by '_'. One bad pair refuses the
    /// whole text: "12_3|" ends in an empty pair and fails, although 12_3 alone would read.
    /// </summary>
    [Theory]
    [InlineData("12_3|15_1", "12=3,15=1")]
    [InlineData("", "")]
    [InlineData("7_0", "7=0")]
    [InlineData("12_", null)]
    [InlineData("_3", null)]
    [InlineData("a_b", null)]
    [InlineData("12_3|", null)]
    [InlineData("12-3", null)]
    [InlineData("12_3_4", null)]
    public void The_skill_text_reads_pairs_of_numbers_or_nothing(string text, string? expected)
    {
        var ok = PetSkillText.TryParse(text, out var skills);
        Assert.Equal(expected is not null, ok);
        // The result is enumerated after a failure too, so TryParse must hand back an empty
        // collection then, not null and not the pairs read so far.
        Assert.Equal(expected ?? string.Empty, string.Join(',', skills.Select(s => $"{s.Key}={s.Value}")));
    }

    [Fact]
    public void The_pet_list_replaces_the_roles_pets_tells_their_number_and_opens_the_window_an_empty_one_counts_none()
    {
        RouteStep.Contract(Scope(), 67, new List<PetData> { Pet(9, "Chim Sẻ") });
        Assert.Equal([9], data.RoleData!.Pets!.Select(p => p.ID));
        Assert.Equal(["AddNotification", "OpenUIPet"], calls.Calls.Select(c => c.Method));
        Assert.Equal(ZQ_TCPHandler.PetCountText + "1", calls.Calls[0].Arg<string>(0));

        // An empty payload counts as an empty list here: the old pets go and the notice says 0.
        // Index 2 is this notice, after the two calls of the first answer.
        RouteStep.Bytes(Scope(), 67, []);
        Assert.Empty(data.RoleData.Pets!);
        Assert.Equal(ZQ_TCPHandler.PetCountText + "0", calls.Calls[2].Arg<string>(0));

        // the update only reaches an open window: no notice, no opening
        RouteStep.Contract(Scope(), 80, new List<PetData> { Pet(3, "Mèo") });
        Assert.Equal([3], data.RoleData.Pets!.Select(p => p.ID));
        Assert.Equal("RefreshUIPet", calls.Calls[^1].Method);
    }

    /// <summary>
    /// The answer is about pet 5 while pet 6 is out. State 1 puts 5 out, state 0 sets -1 and state
    /// 2 leaves 6 as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(0, -1)]
    [InlineData(2, 6)]
    public void The_summon_state_sets_the_pet_out_and_always_frees_the_pet_bot(int state, int expected)
    {
        // Starting from 6, neither 5 nor -1, makes "unchanged" distinct from both other results.
        data.RoleData!.CurrentPetID = 6;
        RouteStep.Text(Scope(), 68, "5", state.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, data.RoleData.CurrentPetID);
        Assert.Equal("UpdatePetCurrentID", calls.Calls.Single().Method);
        // The bot is told even for state 2, where nothing changes; a bot waiting for the answer
        // would otherwise go on waiting.
        Assert.Equal("PetCallAnswered", botCalls.Calls.Single().Method);
    }

    [Fact]
    public void Names_skills_base_attributes_and_levels_go_to_the_held_pet_and_the_open_window()
    {
        // SystemPets holds a second record of pet 5, with its own level, which the level answer
        // has to update as well.
        data.SystemPets[5] = new PetDataMini { ID = 5, Level = 1 };
        RouteStep.Text(Scope(), 69, "5", "Hồ Ly Lửa");
        RouteStep.Text(Scope(), 70, "5", "12_3|15_1", "40");
        // After the pet id come joy, life, level, experience and enlightenment, in that order.
        // Five different values make a swapped pair visible.
        RouteStep.Text(Scope(), 72, "6", "70", "88", "4", "123", "9");
        RouteStep.Text(Scope(), 79, "5", "8");

        var (fox, turtle) = (data.RoleData!.Pets![0], data.RoleData.Pets[1]);
        Assert.Equal(("Hồ Ly Lửa", 40, 8), (fox.Name, fox.Enlightenment, fox.Level));
        Assert.Equal(new Dictionary<int, int> { [12] = 3, [15] = 1 }, fox.Skills);
        Assert.Equal((70, 88, 4, 123, 9), (turtle.Joyful, turtle.Life, turtle.Level, turtle.Exp, turtle.Enlightenment));
        Assert.Equal(8, data.SystemPets[5].Level);
        // Four answers but three window calls: the level answer only changes data.
        Assert.Equal(["UpdatePetName", "UpdatePetSkills", "UpdatePetBaseAttributes"], calls.Calls.Select(c => c.Method));
    }

    [Theory]
    [InlineData("a_b")]
    [InlineData("12_")]
    public void A_skill_text_that_does_not_read_changes_nothing(string text)
    {
        using var log = Nordane.GameEngine.EngineLog.Capture();
        RouteStep.Text(Scope(), 70, "5", text, "40");
        Assert.Null(data.RoleData!.Pets![0].Skills);
        // The enlightenment value 40 is readable by itself, yet it must not be stored when the
        // skill text beside it fails.
        Assert.Equal(0, data.RoleData.Pets[0].Enlightenment);
        Assert.Empty(calls.Calls);
        Assert.Contains(log.Entries, e => e.Message.Contains("skill text", StringComparison.Ordinal));
    }

    /// <summary>
    /// The window call is made from the answer's own fields, so it does not depend on finding the
    /// pet among the role's.
    /// </summary>
    [Fact]
    public void An_answer_about_a_pet_the_role_does_not_hold_reaches_only_the_windows()
    {
        RouteStep.Text(Scope(), 69, "99", "Lạ Hoắc");
        Assert.DoesNotContain(data.RoleData!.Pets!, p => p.Name == "Lạ Hoắc");
        Assert.Equal(("UpdatePetName", 99), (calls.Calls.Single().Method, calls.Calls.Single().Arg<int>(0)));
    }

    [Fact]
    public void Releasing_a_pet_held_twice_removes_both_and_asks_for_the_list_again()
    {
        // The list now holds 5, 6, 5. Removing only the first match would leave a second pet 5
        // behind.
        data.RoleData!.Pets!.Add(Pet(5, "Bản sao"));
        RouteStep.Text(Scope(), 78, "5");
        Assert.Equal([6], data.RoleData.Pets!.Select(p => p.ID));
        var sent = socket.Sent.Single();
        // The follow-up request is command 67, the pet list, with an empty payload.
        Assert.Equal((67, 0), (sent.PacketCmdID, sent.PayloadSize));
    }

    /// <summary>
    /// Unlike the pet list, an empty payload is a failure here: both it and the undecodable bytes
    /// end in a notice and open no window.
    /// </summary>
    [Fact]
    public void Another_players_pets_open_their_window_an_unreadable_answer_tells_the_player()
    {
        RouteStep.Contract(Scope(), 82, new OtherRolePetData { RoleName = "Lan", Pets = [Pet(1, "Mèo")] });
        using var log = Nordane.GameEngine.EngineLog.Capture();
        RouteStep.Bytes(Scope(), 82, [0xFF, 0xFF, 0xFF]);
        RouteStep.Bytes(Scope(), 82, []);
        Assert.Equal(["OpenUIOtherRolePet", "AddNotification", "AddNotification"], calls.Calls.Select(c => c.Method));
        Assert.Equal("Lan", calls.Calls[0].Arg<OtherRolePetData>(0).RoleName);
        Assert.Equal(ZQ_TCPHandler.OtherRolePetFailedText, calls.Calls[2].Arg<string>(0));
    }

    [Fact]
    public void The_pet_requests_carry_their_fields_in_order()
    {
        game.SendGiftPetItems(5, [101, 102]);
        game.SendDoPetCommand(5, 1);
        game.SendAssignPetAttributes(5, 1, 2, 3, 4);
        game.SendFeedPet(5, 2);
        game.SendChangePetName(5, "Hồ Ly Lửa");
        // The monster name travels as Base64 of its UTF-8 bytes. That alphabet has no ':', so the
        // name cannot break the field split.
        game.BatPet("Sói Xám", 31);
        game.SendGetPetList();

        // The payload is read from byte 11 of the packet and cut at PayloadSize, so bytes outside
        // the payload do not enter the comparison.
        Assert.Equal(
            [(77, "5:101|102"), (68, "5:1"), (74, "5:1:2:3:4"), (76, "5:2"), (69, "5:Hồ Ly Lửa"), (7500, Convert.ToBase64String(Encoding.UTF8.GetBytes("Sói Xám")) + ":31"), (67, string.Empty)],
            socket.Sent.Select(p => (p.PacketCmdID, Encoding.UTF8.GetString(p.GetPacketBytes().AsSpan(11, p.PayloadSize)))));
    }

    /// <summary>
    /// Sent as it stands, the request would read 5:Hồ:Ly, three fields where two are meant.
    /// </summary>
    [Fact]
    public void A_pet_name_with_the_field_separator_is_refused_since_the_answer_would_cut_it()
    {
        var fake = new FakeWindows();
        var own = new FakeSocketClient();
        // This test needs its own game because the shared one is built without a window source to
        // take the notice.
        var refusing = new TCPGame(() => own, windowSource: () => fake);
        refusing.Connect("127.0.0.1", 7000, setEvent: true);

        refusing.SendChangePetName(5, "Hồ:Ly");

        Assert.Empty(own.Sent);
        Assert.Contains("notice: " + TCPGame.SeparatorRefusedText, fake.Calls);
    }

    [Fact]
    public void Catching_a_monster_is_asked_only_while_a_game_is_played()
    {
        // Global.Data is static, so the old value is put back in the finally block; otherwise a
        // throwing call would leave this test's data to the tests after it.
        var before = Global.Data;
        Global.Data = data;
        try
        {
            ZQ_TCPHandler.BatPet("Sói Xám", 31);
        }
        finally
        {
            Global.Data = before;
        }

        // The check reads the shared socket, the one behind the game that Global.Data held during
        // the call.
        Assert.Empty(socket.Sent);
    }

    /// <summary>
    /// Reads the fields at the time of the call, so a test can change data first and then build the
    /// scope.
    /// </summary>
    private CommandScope Scope() => new(windows, data, autoPlay: bots);

    private static PetData Pet(int id, string name) => new() { ID = id, Name = name, Level = 1 };
}
