/*
 * Exercises how ZQGlobal judges another object on the map: enemy, danger, attackable, teammate or
 * guild mate. The constructor puts a leader, a scene and a map into Global, each test adjusts
 * roles, modes or the map, and most then compare the three hostile decisions as one tuple.
 * AddPlayer supplies the other player and records its role in the scene data, where pets and
 * carriages find their owner. The last tests drive the challenge effect through stepped frames and
 * a view that records calls. As the state is global, Dispose has to clear it after each test.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.World;
using Nordane.Velmora.Utilities.Threading;
using Server.Data;

using static Nordane.Velmora.Tests.World.SpriteFixture;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>The leader (id 1, level 50, camp 1, zone 1) against other objects on a PK map whose cell (0, 0) is safe.</summary>
public sealed class RelationsTests : IDisposable
{
    /// <summary>
    /// One id shared by the other player's sprite, its role entry, the team list, the duel fields
    /// and the owner fields of pets and carriages; the lookups match because all of them use it.
    /// </summary>
    private const int OtherID = 5;
    /// <summary>
    /// Lies outside the safe cell, which covers (5, 5) but no longer reaches x = 40. Objects placed
    /// here are judged by their relation and not by the ground they stand on.
    /// </summary>
    private static readonly Vector2 Open = new(100, 100);
    private readonly GData data;
    private readonly RoleData own;
    private readonly GMapData map;
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit builds a new instance for each test and theory row, so the changes a test makes to the
    /// leader's role or the map do not reach the next one.
    /// </summary>
    public RelationsTests()
    {
        own = new RoleData { RoleID = 1, Level = 50, Camp = 1, ZoneID = 1 };
        data = new GData { RoleData = own, GameScene = new GScene(null) };
        data.GameScene.Leader = Add(Sprite(GSpriteTypes.Leader, 1, own, Open));
        Global.Data = data;
        var safe = new byte[8, 8];
        // A non-zero entry marks a cell as safe; the other 63 cells stay zero.
        safe[0, 0] = 1;
        map = GridFixture.Map(new byte[8, 8]);
        map.SafeAreas = safe;
        map.Setting = new MapSetting { AllowPK = true };
        Global.CurrentMapData = map;
    }

    /// <summary>
    /// The scene is disposed while Global still points at the data, then the references are
    /// dropped. A duel partner or fight left behind would turn a peaceful player into an enemy in a
    /// later test; -1 stands for no partner.
    /// </summary>
    public void Dispose()
    {
        data.GameScene!.Dispose();
        Global.Data = null;
        Global.CurrentMapData = null;
        ZQGlobal.ChallengePartnerID = -1;
        ZQGlobal.ActiveFightWith.Clear();
    }

    /// <summary>
    /// In each row the enemy flag equals danger or may attack. Danger looks from their side and
    /// attack from mine: All against Peace gives enemy and attack without danger, and swapping the
    /// two modes gives enemy and danger without attack. Server mode acts across zones, so the same
    /// pair of modes changes its result with the zone flag. Moral mode turns on a player whose PK
    /// value is above zero, as the rows with 5 and 3 show against those with 0.
    /// </summary>
    public static TheoryData<PKMode, PKMode, int, int, bool, bool, bool, bool> Modes() => new()
    {
        // mine, theirs, my PK value, their PK value, same zone → enemy, danger, may attack
        { PKMode.Peace, PKMode.Peace, 0, 0, true, false, false, false },
        { PKMode.All, PKMode.Peace, 0, 0, true, true, false, true },
        { PKMode.Peace, PKMode.All, 0, 0, true, true, true, false },
        { PKMode.Server, PKMode.Peace, 0, 0, true, false, false, false },
        { PKMode.Server, PKMode.Peace, 0, 0, false, true, false, true },
        { PKMode.Peace, PKMode.Server, 0, 0, false, true, true, false },
        { PKMode.All, PKMode.Server, 0, 0, true, true, false, true },
        { PKMode.Team, PKMode.Guild, 0, 0, true, true, true, true },
        { PKMode.Guild, PKMode.Guild, 0, 0, true, true, true, true },
        { PKMode.Team, PKMode.Peace, 0, 0, true, false, false, false },
        { PKMode.Moral, PKMode.Peace, 0, 5, true, true, false, true },
        { PKMode.Moral, PKMode.Peace, 0, 0, true, false, false, false },
        { PKMode.Peace, PKMode.Moral, 3, 0, true, true, true, false },
        { PKMode.Moral, PKMode.Moral, 0, 0, true, false, false, false },
        { PKMode.Custom, PKMode.Peace, 0, 0, true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Relations_across_pk_modes(PKMode mine, PKMode theirs, int myPK, int theirPK, bool sameZone, bool enemy, bool danger, bool attack)
    {
        own.PKMode = (int)mine;
        own.PKValue = myPK;
        // The leader is in zone 1, so zone 2 makes the other player a foreigner.
        var other = AddPlayer(pk: theirs, zone: sameZone ? 1 : 2);
        other.RoleData!.PKValue = theirPK;
        Assert.Equal((enemy, danger, attack), (ZQGlobal.IsEnemy(other), ZQGlobal.IsDangerous(other), ZQGlobal.CanAttack(other)));
    }

    /// <summary>
    /// Camp -1 counts as no camp: it differs from 2 as a number, yet yields no enemy from either
    /// side. Differing camps settle all three decisions alike, because both players are in Custom
    /// mode.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(-1, 2, false)]
    [InlineData(1, -1, false)]
    public void Two_custom_players_are_enemies_when_their_camps_differ(int myCamp, int theirCamp, bool expected)
    {
        own.PKMode = (int)PKMode.Custom;
        own.Camp = myCamp;
        var other = AddPlayer(pk: PKMode.Custom, camp: theirCamp);
        Assert.Equal((expected, expected, expected), (ZQGlobal.IsEnemy(other), ZQGlobal.IsDangerous(other), ZQGlobal.CanAttack(other)));
    }

    [Fact]
    public void Teammates_and_guild_mates_are_never_enemies()
    {
        // Both sides are in All mode, which makes strangers enemies, so the false results can come
        // only from the team or the guild.
        own.PKMode = (int)PKMode.All;
        var mate = AddPlayer(pk: PKMode.All);
        data.Teammates.Add(new RoleDataMini { RoleID = OtherID });
        Assert.True(ZQGlobal.IsTeammate(mate));
        Assert.Equal((false, false, false), (ZQGlobal.IsEnemy(mate), ZQGlobal.IsDangerous(mate), ZQGlobal.CanAttack(mate)));

        // The team entry has to go first, or it would hide whether the shared guild alone is
        // enough.
        data.Teammates.Clear();
        own.GuildID = 7;
        mate.RoleData!.GuildID = 7;
        Assert.True(ZQGlobal.IsGuildMate(mate));
        Assert.False(ZQGlobal.IsEnemy(mate));
        // Guild 8 against 7 ends the bond, and the All modes count again at once.
        mate.RoleData.GuildID = 8;
        Assert.False(ZQGlobal.IsGuildMate(mate));
        Assert.True(ZQGlobal.IsEnemy(mate));
    }

    [Fact]
    public void Guild_mates_need_a_guild_and_a_role_in_view()
    {
        var other = AddPlayer();
        // Neither role has been given a guild, and two unset guild ids must not pass for a shared
        // one.
        Assert.False(ZQGlobal.IsGuildMate(other));
        // This sprite has no role data, and id 77 has no entry in the scene data either, so there
        // is nothing to compare and the answer is false instead of an exception.
        var stranger = Sprite(GSpriteTypes.Other, 77, null, Open);
        own.GuildID = 3;
        Assert.False(ZQGlobal.IsGuildMate(stranger));
        Assert.False(ZQGlobal.IsTeammate(stranger));
        Assert.False(ZQGlobal.IsGuildMate(null));
    }

    [Fact]
    public void A_duel_partner_is_an_enemy_and_attackable_even_in_peace_but_never_a_danger()
    {
        var other = AddPlayer();
        // Both players are in Peace mode, where the mode table gives three times false; the duel
        // alone lifts enemy and attack to true, while danger stays false.
        ZQGlobal.ChallengePartnerID = OtherID;
        Assert.Equal((true, false, true), (ZQGlobal.IsEnemy(other), ZQGlobal.IsDangerous(other), ZQGlobal.CanAttack(other)));

        // Withdrawing the duel first makes the second tuple rest on the active fight alone.
        ZQGlobal.ChallengePartnerID = -1;
        ZQGlobal.ActiveFightWith.Add(OtherID);
        Assert.Equal((true, false, true), (ZQGlobal.IsEnemy(other), ZQGlobal.IsDangerous(other), ZQGlobal.CanAttack(other)));
    }

    /// <summary>
    /// Either side below the limit is enough to rule a fight out. The rows put 29 once on each
    /// side, against All mode on both sides and a duel partner, so the level must be weighed before
    /// modes and duels.
    /// </summary>
    [Theory]
    [InlineData(29, 50)]
    [InlineData(50, 29)]
    public void A_player_below_level_30_is_never_in_a_fight(int theirLevel, int myLevel)
    {
        own.Level = myLevel;
        own.PKMode = (int)PKMode.All;
        var other = AddPlayer(pk: PKMode.All);
        other.RoleData!.Level = theirLevel;
        ZQGlobal.ChallengePartnerID = OtherID;
        Assert.Equal((false, false, false), (ZQGlobal.IsEnemy(other), ZQGlobal.IsDangerous(other), ZQGlobal.CanAttack(other)));
    }

    [Fact]
    public void On_a_map_without_pk_no_player_is_an_enemy()
    {
        own.PKMode = (int)PKMode.All;
        var other = AddPlayer(pk: PKMode.All);
        ZQGlobal.ChallengePartnerID = OtherID;
        // The map setting outranks both the All modes and the duel prepared above.
        map.Setting = new MapSetting { AllowPK = false };
        Assert.Equal((false, false, false), (ZQGlobal.IsEnemy(other), ZQGlobal.IsDangerous(other), ZQGlobal.CanAttack(other)));
        // Without a map there is no setting to permit PK, and the answer is again false.
        Global.CurrentMapData = null;
        Assert.False(ZQGlobal.IsEnemy(other));
    }

    [Fact]
    public void Every_decision_is_false_for_an_object_on_a_safe_cell()
    {
        own.PKMode = (int)PKMode.All;
        var other = AddPlayer(pk: PKMode.All);
        // Camp 9 differs from the leader's camp 1, which makes the monster hostile on open ground.
        var monster = Sprite(GSpriteTypes.Monster, 0x7F010001, new MonsterData { Camp = 9 }, Open);
        // Hostility is confirmed before the move, so the false results below are owed to the safe
        // cell.
        Assert.True(ZQGlobal.IsEnemy(other) && ZQGlobal.IsEnemy(monster));
        other.Coordinate = monster.Coordinate = new Vector2(5, 5);
        Assert.True(ZQGlobal.InSafeArea(5, 5));
        foreach (var target in new[] { other, monster })
        {
            Assert.Equal((false, false, false), (ZQGlobal.IsEnemy(target), ZQGlobal.IsDangerous(target), ZQGlobal.CanAttack(target)));
        }
    }

    /// <summary>
    /// The point at x = 40 is past the safe cell. Those at -40 and 5000 fall off the grid of eight
    /// cells and must give false without an index error.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(40f, 5f, false)]
    [InlineData(-40f, 5f, false)]
    [InlineData(5000f, 5f, false)]
    public void Safe_cells_of_the_map(float x, float y, bool expected)
    {
        Assert.Equal(expected, ZQGlobal.InSafeArea(x, y));
        // A map without a safe grid has no safe cells, so even (5, 5) turns false.
        map.SafeAreas = null;
        Assert.False(ZQGlobal.InSafeArea(x, y));
    }

    [Fact]
    public void Bots_are_neither_enemies_nor_dangers()
    {
        own.PKMode = (int)PKMode.All;
        var bot = AddPlayer(pk: PKMode.All);
        // The type changes after the player is set up, so the role still says All mode with a
        // different camp, and the sprite type alone decides.
        bot.SpriteType = GSpriteTypes.Bot;
        Assert.Equal((false, false, false), (ZQGlobal.IsEnemy(bot), ZQGlobal.IsDangerous(bot), ZQGlobal.CanAttack(bot)));
    }

    /// <summary>
    /// Owner 42 has no entry among the other roles. The two kinds fall back in opposite ways: the
    /// carriage counts as hostile in all three decisions, the pet as a teammate.
    /// </summary>
    [Fact]
    public void A_carriage_without_its_owner_is_an_enemy_and_a_danger_a_pet_without_its_owner_neither()
    {
        var carriage = Sprite(GSpriteTypes.TraderCarriage, 900, new TraderCarriageData { OwnerID = 42 }, Open);
        var pet = Sprite(GSpriteTypes.Pet, 901, new PetDataMini { RoleID = 42 }, Open);
        Assert.Equal((true, true, true), (ZQGlobal.IsEnemy(carriage), ZQGlobal.IsDangerous(carriage), ZQGlobal.CanAttack(carriage)));
        Assert.Equal((false, false, false), (ZQGlobal.IsEnemy(pet), ZQGlobal.IsDangerous(pet), ZQGlobal.CanAttack(pet)));
        Assert.True(ZQGlobal.IsTeammate(pet));
    }

    [Fact]
    public void The_leaders_own_pet_counts_as_a_teammate_and_a_guild_mate()
    {
        own.PKMode = (int)PKMode.All;
        // RoleID in the pet's data is its owner's id, here 1 for the leader, and not the id 902 of
        // the pet itself.
        var pet = Sprite(GSpriteTypes.Pet, 902, new PetDataMini { RoleID = 1 }, Open);
        Assert.True(ZQGlobal.IsTeammate(pet));
        Assert.True(ZQGlobal.IsGuildMate(pet));
        Assert.Equal((false, false, false), (ZQGlobal.IsEnemy(pet), ZQGlobal.IsDangerous(pet), ZQGlobal.CanAttack(pet)));
    }

    [Fact]
    public void A_pet_or_carriage_of_another_player_stands_for_its_owner()
    {
        own.PKMode = (int)PKMode.Peace;
        // The returned sprite is not needed; the call matters because it stores the owner's role,
        // through which both objects are judged. The result equals the Peace against All row of
        // the mode table: enemy and danger, but no attack.
        AddPlayer(pk: PKMode.All);
        var pet = Sprite(GSpriteTypes.Pet, 903, new PetDataMini { RoleID = OtherID }, Open);
        var carriage = Sprite(GSpriteTypes.TraderCarriage, 904, new TraderCarriageData { OwnerID = OtherID }, Open);
        foreach (var target in new[] { pet, carriage })
        {
            Assert.Equal((true, true, false), (ZQGlobal.IsEnemy(target), ZQGlobal.IsDangerous(target), ZQGlobal.CanAttack(target)));
        }
    }

    /// <summary>
    /// The leader's camp is 1. Camp 9 is hostile, the same camp is not, and -1 stands for no camp
    /// even on a boss. A DynamicNPC stays friendly although its camp differs. Danger is false in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData(9, MonsterTypes.Normal, true)]
    [InlineData(1, MonsterTypes.Normal, false)]
    [InlineData(-1, MonsterTypes.Boss, false)]
    [InlineData(9, MonsterTypes.DynamicNPC, false)]
    public void Objects_that_are_not_players_are_enemies_by_camp(int camp, MonsterTypes type, bool expected)
    {
        var monster = Sprite(GSpriteTypes.Monster, 0x7F010002, new MonsterData { MonsterType = (int)type, Camp = camp }, Open);
        Assert.Equal((expected, false, expected), (ZQGlobal.IsEnemy(monster), ZQGlobal.IsDangerous(monster), ZQGlobal.CanAttack(monster)));
    }

    [Fact]
    public void Without_the_leaders_role_nothing_is_an_enemy()
    {
        var other = AddPlayer(pk: PKMode.All);
        // The leader's role goes missing after the other player is in place, so the answers must
        // come from a guard on the role and not from an empty scene.
        data.RoleData = null;
        Assert.Equal((false, false, false), (ZQGlobal.IsEnemy(other), ZQGlobal.IsDangerous(other), ZQGlobal.CanAttack(other)));
        Assert.False(ZQGlobal.IsEnemy(null));
    }

    /// <summary>
    /// White works as the mark for a colour not yet parsed: once a property is set to white, the
    /// next read returns the colour parsed from its hex text. Setting white here also frees the
    /// test from earlier reads.
    /// </summary>
    [Fact]
    public void Name_colours_start_white_and_take_their_colours_on_first_read()
    {
        ZQGlobal.EnemyPlayerNameColor = Color.White;
        ZQGlobal.DangerousPlayerNameColor = Color.White;
        Assert.True(Color.TryParseHex("#FF5200", out var enemy));
        Assert.True(Color.TryParseHex("#ff52df", out var danger));
        Assert.Equal(enemy, ZQGlobal.EnemyPlayerNameColor);
        Assert.Equal(danger, ZQGlobal.DangerousPlayerNameColor);
    }

    [Fact]
    public void The_challenge_effect_is_removed_five_seconds_later()
    {
        // At half a second a frame, nine steps make 4.5 seconds and the effect is still there; two
        // more make 5.5 and it has been removed. The checks stay clear of the exact five-second
        // mark.
        host.FrameSeconds = 0.5f;
        var timers = new GameObject("timers").AddComponent<ZQTimerManager>();
        var sprite = AddPlayer();
        var view = new GameObject("view").AddComponent<RecordingView>();
        // The effect reaches the recording view through the sprite's Role2D object, so this link
        // must be set before the effect is played.
        sprite.Role2D = view.GameObject;

        ZQGlobal.PlayChallengeEffect(sprite, isWinner: true);
        Assert.Equal(["+62/2"], view.Calls);
        host.Step(9);
        Assert.Equal(["+62/2"], view.Calls);
        host.Step(2);
        Assert.Equal(["+62/2", "-62"], view.Calls);

        // A loser gets effect 63 where a winner gets 62; the 2 after the slash is the effect type
        // passed along.
        ZQGlobal.PlayChallengeEffect(sprite, isWinner: false);
        Assert.Equal("+63/2", view.Calls[^1]);
        // Effect 63 still has its removal pending; destroying the timer object ends it with the
        // test.
        EngineObject.DestroyImmediate(timers.GameObject);
    }

    [Fact]
    public void Regression_the_challenge_effect_timer_skips_an_object_that_is_gone()
    {
        // the object left the view (or the map changed) during the 5 seconds: nothing to touch
        host.FrameSeconds = 1f;
        var timers = new GameObject("timers").AddComponent<ZQTimerManager>();
        var left = AddPlayer();
        var leftView = new GameObject("left").AddComponent<RecordingView>();
        left.Role2D = leftView.GameObject;
        // Two ways of being gone are covered: one sprite is taken out of the registry while its
        // view lives on, the other stays registered while its view object is destroyed.
        var destroyed = Sprite(GSpriteTypes.Other, 6, null, Open);
        var destroyedView = new GameObject("destroyed").AddComponent<RecordingView>();
        destroyed.Role2D = destroyedView.GameObject;

        using var log = EngineLog.Capture();
        ZQGlobal.PlayChallengeEffect(left, isWinner: true);
        ZQGlobal.PlayChallengeEffect(destroyed, isWinner: false);
        data.GameScene!.Registry.RemoveObject(left);
        EngineObject.DestroyImmediate(destroyedView.GameObject);
        // Seven steps of one second pass the five-second mark. Neither view may receive a removal
        // call, and the timer callbacks must not log an error.
        host.Step(7);
        Assert.Equal(["+62/2"], leftView.Calls);
        Assert.Equal(["+63/2"], destroyedView.Calls);
        Assert.Empty(log.Errors);
        EngineObject.DestroyImmediate(timers.GameObject);
    }

    private static GSprite Add(GSprite sprite) => sprite;

    /// <summary>
    /// Stores the role under OtherID before the sprite is built, so code that looks the player up
    /// by id finds the same role object the sprite carries. A second call in one test would replace
    /// that entry. Camp 2 differs from the leader's 1 and level 50 is above the fight limit, which
    /// leaves mode, zone and duel to decide.
    /// </summary>
    private GSprite AddPlayer(PKMode pk = PKMode.Peace, int zone = 1, int camp = 2)
    {
        var role = new RoleData { RoleID = OtherID, Level = 50, PKMode = (int)pk, ZoneID = zone, Camp = camp };
        data.OtherRoles[OtherID] = role;
        return Sprite(GSpriteTypes.Other, OtherID, role, Open);
    }

    /// <summary>
    /// Notes effect calls in order as text: "+62/2" for effect 62 added with type 2, "-62" for its
    /// removal.
    /// </summary>
    private sealed class RecordingView : NoView
    {
        public List<string> Calls { get; } = [];

        public override void AddEffect(int effectID, int effectType) => Calls.Add($"+{effectID}/{effectType}");

        public override void RemoveEffect(int effectID) => Calls.Add($"-{effectID}");
    }
}
