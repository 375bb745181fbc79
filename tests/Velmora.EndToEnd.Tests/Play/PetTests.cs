/*
 * Drives the pet windows of the real client and checks each outcome twice where it can: in the
 * client's windows, role data and scene, and in the sandbox's requests, log and pet state. Each
 * test starts its own game, gets the pets window through OpenPetsAsync, presses buttons, then
 * steps frames until the answer has come over the socket. Global.Data and the managers belong to
 * whichever engine context is current, so the tests make theirs current again before they read or
 * press. Pet 1 can be called out from the start, while pet 2 has to be fed first.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The role's pets against the sandbox: the window from the server's list, a pet called out beside the character that follows it and fights what it fights, feeding, and a rename past its checks.</summary>
public sealed class PetTests
{
    [Fact]
    public async Task A_pet_called_out_stands_beside_the_character_follows_it_and_goes_back_when_called_back()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        // Entering town leaves no engine context current for the test, and Global.Data below is
        // read from the current one.
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var script = game.Sandbox.GameServer.Script;
        // A fixed starting point gives the distance checks below their meaning.
        Assert.True(await script.PlaceRoleAsync(role.RoleID, 1900, 1900));
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.Leader is { PosX: 1900, PosY: 1900 }), "the leader was not placed");

        var window = await OpenPetsAsync(game, zone);
        // Order counts: the first entry is pet 1, and the window acts on it until Select picks
        // another, which is why Call is pressed below without a Select.
        Assert.Equal(["Tiểu Hồ Ly", "Rùa Ngọc Bích"], window.Shown.Select(p => p.Name));
        Assert.True(window.UIButton_Call!.GameObject.ActiveSelf);
        Assert.False(window.UIButton_CallBack!.GameObject.ActiveSelf);

        game.Host.Context.MakeCurrent();
        window.UIButton_Call.Press();
        // The role data names a pet by its own ID, the scene by an object ID derived from it, so
        // the wait below checks 1 in one place and this value in the other.
        var petObject = SandboxPetModule.ObjectId(1);
        Assert.True(await game.StepUntilAsync(() => role.CurrentPetID == 1 && zone.Scene!.FindSprite(petObject) is not null), "the pet did not come out");
        Assert.True(window.UIButton_CallBack.GameObject.ActiveSelf);
        Assert.False(window.UIButton_Release!.Interactable);
        var pet = zone.Scene!.FindSprite(petObject)!;
        Assert.True(Distance(pet, zone.Scene.Leader!) < 150, "the pet is not beside the character");

        // the character moves off: the pet catches up
        Assert.True(await script.PlaceRoleAsync(role.RoleID, 2300, 1900));
        // Less than 150 from a leader at x 1900, the pet stood below x 2050, so passing 2100 shows
        // it walked towards the owner at 2300. The sprite is looked up anew on each check, so a
        // moment without one only prolongs the wait.
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.FindSprite(petObject) is { } p && p.PosX > 2100), "the pet did not follow");

        game.Host.Context.MakeCurrent();
        window.UIButton_CallBack.Press();
        // A CurrentPetID of -1 means no pet is out.
        Assert.True(await game.StepUntilAsync(() => role.CurrentPetID == -1 && zone.Scene!.FindSprite(petObject) is null), "the pet did not go back");
        Assert.True(window.UIButton_Call.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task Feeding_raises_the_joy_a_tired_pet_needs_and_a_rename_passes_its_checks_before_it_is_sent()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var window = await OpenPetsAsync(game, zone);

        // the turtle is too sad to fight: the server refuses, feeding cheers it up
        game.Host.Context.MakeCurrent();
        window.Select(2);
        window.UIButton_Call!.Press();
        // Only a part of the notice is matched, so the rest of its wording may change without
        // failing the test.
        Assert.True(await game.StepUntilAsync(() => game.Notices().Any(n => n.Contains("điểm vui vẻ", StringComparison.Ordinal))), "no refusal of the call");
        Assert.Equal(-1, role.CurrentPetID);
        game.Host.Context.MakeCurrent();
        window.UIButton_FeedJoy!.Press();
        Assert.True(await game.StepUntilAsync(() => window.UIText_Joy!.Value == "60"), "the feeding did not show");
        Assert.Equal(60, role.Pets!.Single(p => p.ID == 2).Joyful);

        // too short, then a forbidden character: nothing goes out; then a good name comes back
        var sent = game.Sandbox.GameServer.Requests.Count(r => r.CmdId == (int)TCPGameServerCmds.CMD_ZQ_PET_CHANGENAME);
        // "Rùa" fails on its 3 characters; the second name has 13, enough to get past the length
        // check, so its colons are what is refused. Each case waits for its own text, so the first
        // notice cannot satisfy the second wait.
        foreach (var (name, refusal) in new[] { ("Rùa", UIPet.NameLengthText), ("Rùa:Ngọc:Xanh", UIPet.NameCharactersText) })
        {
            game.Type(window.UIInput_Name!, name);
            game.Host.Context.MakeCurrent();
            window.UIButton_ChangeName!.Press();
            Assert.True(await game.StepUntilAsync(() => game.Notices().Contains(refusal)), "no refusal of " + name);
        }

        game.Type(window.UIInput_Name!, "Rùa Thần Kim Quy");
        game.Host.Context.MakeCurrent();
        window.UIButton_ChangeName!.Press();
        Assert.True(await game.StepUntilAsync(() => role.Pets!.Single(p => p.ID == 2).Name == "Rùa Thần Kim Quy"), "the new name did not come back");
        // Three presses were made since the baseline; sent + 1 shows that only the last reached
        // the server. It is counted after the new name came back, when that request must have
        // arrived.
        Assert.Equal(sent + 1, game.Sandbox.GameServer.Requests.Count(r => r.CmdId == (int)TCPGameServerCmds.CMD_ZQ_PET_CHANGENAME));
        Assert.Contains("Rùa Thần Kim Quy", window.Shown.Select(p => p.Name));
    }

    [Fact]
    public async Task A_pet_called_out_attacks_the_monster_its_owner_attacks_with_its_own_skill()
    {
        // EnterTownAsync takes no options, so the sandbox is started here with patrols off. Its
        // manual clock is shared with the game, and a sandbox passed in stays the test's to
        // dispose: declared first, it is disposed after the game that uses it.
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Patrols = false, Clock = new ManualClock() });
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        game.Host.Context.MakeCurrent();
        var monsterID = (int)ObjectBaseID.Monster + 101;
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.FindSprite(monsterID) is not null), $"the monster did not come; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var spawn = SandboxMap.All[1].MonsterSpawns[0];
        Assert.True(await sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, spawn.X - 60, spawn.Y));
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.Leader is { PosX: var x } && x == spawn.X - 60), "the player was not placed");

        var window = await OpenPetsAsync(game, zone);
        game.Host.Context.MakeCurrent();
        window.UIButton_Call!.Press();
        var petObject = SandboxPetModule.ObjectId(1);
        // Waits on the pet bot and not just on CurrentPetID, since the bot must hold the pet
        // before the fight below is tried.
        Assert.True(await game.StepUntilAsync(() => ZQAutoPetManager.Instance?.Pet?.RoleID == petObject), "the pet bot did not take the pet");
        // The sandbox's object for this player, which the server-side pet queries take; role above
        // is the client's data.
        var self = sandbox.GameServer.Script.ReadRole(role.RoleID, r => r)!;

        // the pet stands by while its owner attacks nothing
        Assert.False(await game.StepUntilAsync(() => sandbox.GameServer.Pets.StrikesOf(self) > 0, 60), "the pet fought on its own");

        // the owner strikes the monster once: the pet takes it on with its base attack, the server decides the damage
        var monster = zone.Scene!.FindSprite(monsterID)!;
        SkillManager.SelectedTarget = monster;
        zone.UISkillBar!.UseSlot(0);
        // The slot is used once, so a second strike shows the pet carrying on by itself.
        Assert.True(await game.StepUntilAsync(() => sandbox.GameServer.Pets.StrikesOf(self) >= 2), $"the pet did not fight; sandbox: {string.Join(" | ", sandbox.Log.Lines.TakeLast(5))}");
        Assert.Contains(sandbox.GameServer.Requests, r => r.CmdId == (int)TCPGameServerCmds.CMD_ZQ_PET_USE_SKILL);
        Assert.True(monster.HP < monster.HPMax || monster.IsDeath);
        // A skill sent as the monster dies may be refused as "not alive", which is only timing;
        // any other refusal fails the test.
        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused pet skill", StringComparison.Ordinal) && !l.Contains("not alive", StringComparison.Ordinal));

        // the pet reports where it stands as it goes
        Assert.True(await game.StepUntilAsync(() => sandbox.GameServer.Pets.PetPositionOf(self) is { } at && at != (0, 0)), "no position report");
    }

    [Fact]
    public async Task A_pet_studies_the_book_of_the_bag_and_the_study_window_shows_the_new_skill()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var pets = await OpenPetsAsync(game, zone);

        game.Host.Context.MakeCurrent();
        pets.UIButton_StudySkill!.Press();
        var study = zone.UIPet_StudySkill!;
        Assert.Equal([(401, 1)], study.Shown.Select(s => (s.SkillID, s.SkillLevel)));
        study.UIButton_Book!.Press();
        var book = role.GoodsDataList!.Single(g => g.GoodsID == SandboxPetModule.GuardBook);
        // The book passes through the gift window: Offer puts it in, OK hands it over, and only
        // then does Study have a book to use. No frame runs in between, so Gifts must exist as
        // soon as Book is pressed.
        zone.Pets.Gifts!.Offer(book);
        zone.Pets.Gifts.UIButton_OK!.Press();
        study.UIButton_Study!.Press();

        Assert.True(await game.StepUntilAsync(() => study.Shown.Any(s => s.SkillID == SandboxPetModule.GuardSkill)), "the new skill did not show");
        Assert.Equal("Lĩnh ngộ: 2", study.UIText_Enlightenment!.Value);
        Assert.Equal(1, role.Pets!.Single(p => p.ID == 1).Skills![SandboxPetModule.GuardSkill]);
        // The book leaves the bag separately from the skill's arrival, so it gets its own wait.
        // The second study below depends on it being gone.
        Assert.True(await game.StepUntilAsync(() => !role.GoodsDataList!.Any(g => g.GoodsID == SandboxPetModule.GuardBook)), "the book was not spent");

        // a second study without a book goes nowhere; closing asks for the pets again
        game.Host.Context.MakeCurrent();
        study.UIButton_Study.Press();
        // Checked without stepping a frame: the client itself refuses, with no answer from the
        // server needed.
        Assert.Contains(UIPet_StudySkill.NoBookText, game.Notices());
        study.UIButton_Close!.Press();
        Assert.True(await game.StepUntilAsync(() => zone.UIPet is not null), "the pets window did not come back");
    }

    /// <summary>
    /// Requests the pet list and waits for the window it brings, then for the count notice. Both
    /// waits expect exactly two pets, so it suits only a role that still has its starting pair.
    /// Callers make the context current again before pressing anything.
    /// </summary>
    private static async Task<UIPet> OpenPetsAsync(PlayedGame game, PlayZone zone)
    {
        game.Host.Context.MakeCurrent();
        zone.SendGetPetList();
        Assert.True(await game.StepUntilAsync(() => zone.UIPet is { } w && w.Shown.Count() == 2), "no pets window");
        Assert.True(await game.StepUntilAsync(() => game.Notices().Contains(ZQ_TCPHandler.PetCountText + "2")), "no pet count notice");
        return zone.UIPet!;
    }

    /// <summary>
    /// Straight-line distance in scene units: offsets of 90 and 120 give 150, which would just miss
    /// the limit of under 150 used above.
    /// </summary>
    private static double Distance(GSprite a, GSprite b) => Math.Sqrt(Math.Pow(a.PosX - b.PosX, 2) + Math.Pow(a.PosY - b.PosY, 2));
}
