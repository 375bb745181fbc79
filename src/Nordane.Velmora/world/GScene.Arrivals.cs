/*
 * Takes announcements of new objects and turns them into sprites and goods packs with pooled
 * views. The public entry methods check an announcement and append it to the list of its kind;
 * CreateOneOfEachKind later takes the head of each list through Take and hands it to that kind's
 * maker. Most makers check that the scene data still holds the record, then go through Replace,
 * which clears the id and the name, to Build, which assembles sprite, view, buffs and stance in a
 * fixed order. NPCs skip the lists, and LoadLeader calls Build directly. The removal handlers edit
 * the same lists, so an object that leaves while it waits is not made.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Objects announced by the server: queued by kind, then made at most one of each kind every
/// fifth frame, each from its pooled view with the look of its kind.
/// </summary>
public sealed partial class GScene
{
    /// <summary>
    /// The leader's object carries this fixed name, not a prefix and an id as other sprites do.
    /// Build also gives it to the pooled view, so a leftover leader view can be found by it.
    /// </summary>
    public const string LeaderName = "Leader";

    /// <summary>
    /// Parsed once when the class is initialised; text that does not parse gives white, not an
    /// exception.
    /// </summary>
    private static readonly Color LeaderNameColor = Hex("#2effb2");
    private static readonly Color PlayerNameColor = Hex("#2effd9");
    private static readonly Color MonsterNameColor = Hex("#ffffff");
    private static readonly Color DynamicNpcNameColor = Hex("#f5ff2e");
    private static readonly Color OtherMonsterNameColor = Hex("#ae52ff");
    private static readonly Color NpcNameColor = Hex("#f5ff2e");
    private static readonly Color PetNameColor = Hex("#8BD4FF");
    private static readonly Color GrowPointNameColor = Hex("#8fff2e");
    private static readonly Color DynamicAreaNameColor = Hex("#1aff05");

    /// <summary>
    /// These lists work first in, first out: entries are appended, and Take removes index 0.
    /// Monsters and other players wait with a place and direction of their own, because the
    /// announcement gives them apart from the record; the other kinds carry theirs in the record.
    /// </summary>
    private readonly List<BurstMonsterItem> waitToBeAddedMonster = [];
    private readonly List<OtherRoleItem> waitToBeAddedRole = [];
    private readonly List<GrowPointObject> waitToBeAddedGrowPoint = [];
    private readonly List<NewGoodsPackData> waitToBeAddedGoodsPack = [];
    private readonly List<DynamicArea> waitToBeAddedDynamicArea = [];
    private readonly List<RoleData> waitToBeAddedBot = [];
    private readonly List<PetDataMini> waitToBeAddedPets = [];
    private readonly List<TraderCarriageData> waitToBeAddedCarriages = [];

    /// <summary>Objects waiting for their turn to be made, all kinds together.</summary>
    public int WaitingCount =>
        waitToBeAddedMonster.Count + waitToBeAddedRole.Count + waitToBeAddedGrowPoint.Count + waitToBeAddedGoodsPack.Count
        + waitToBeAddedDynamicArea.Count + waitToBeAddedBot.Count + waitToBeAddedPets.Count + waitToBeAddedCarriages.Count;

    /// <summary>
    /// Standing needs no extra step later, because Build already ends with a stand.
    /// </summary>
    public void ToLoadOtherRole1(RoleData roleData, int x, int y, int direction) =>
        ToLoadOtherRole(roleData, x, y, direction, (int)KE_NPC_DOING.do_stand);

    /// <summary>
    /// The action is cast without a range check, and AddListRole reacts to do_sit alone, so any
    /// other value gives a standing player. No leader needs to exist yet: TakesLeadersID also
    /// compares with OwnRoleID.
    /// </summary>
    public void ToLoadOtherRole(RoleData roleData, int x, int y, int direction, int action) =>
        Guarded(nameof(ToLoadOtherRole), (Scene: this, Item: new OtherRoleItem(roleData, x, y, direction, (KE_NPC_DOING)action)), static s =>
        {
            if (s.Scene.EnableChangMap && s.Item.RoleData is not null && !s.Scene.TakesLeadersID(s.Item.RoleData.RoleID, "player"))
            {
                s.Scene.waitToBeAddedRole.Add(s.Item);
            }
        });

    /// <summary>
    /// Works as ToLoadOtherRole does, without an action. ServerRealive also comes through here, so
    /// an id that already has an object is normal; Replace removes the old one when the entry's
    /// turn comes.
    /// </summary>
    public void ToLoadMonster(MonsterData monsterData, int x, int y, int direction) =>
        Guarded(nameof(ToLoadMonster), (Scene: this, Item: new BurstMonsterItem(monsterData, x, y, direction)), static s =>
        {
            if (s.Scene.EnableChangMap && s.Item.MonsterData is not null && !s.Scene.TakesLeadersID(s.Item.MonsterData.RoleID, "monster"))
            {
                s.Scene.waitToBeAddedMonster.Add(s.Item);
            }
        });

    /// <summary>
    /// The bot's place and direction are read from its record when it is made, not now, so changes
    /// to the record while it waits still count.
    /// </summary>
    public void ToLoadBot(RoleData roleData) => Guarded(nameof(ToLoadBot), (Scene: this, Role: roleData), static s =>
    {
        if (s.Scene.EnableChangMap && s.Role is not null && !s.Scene.TakesLeadersID(s.Role.RoleID, "bot"))
        {
            s.Scene.waitToBeAddedBot.Add(s.Role);
        }
    });

    public void ServerNewGoodsPack(NewGoodsPackData goodsPack) => Guarded(nameof(ServerNewGoodsPack), () =>
    {
        // A pack whose GoodsID has no item definition is dropped here and never takes a place in
        // the list.
        if (EnableChangMap && Leader is not null && goodsPack is not null && Loader.Loader.Items.ContainsKey(goodsPack.GoodsID))
        {
            waitToBeAddedGoodsPack.Add(goodsPack);
        }
    });

    public void ServerNewGrowPoint(GrowPointObject growPoint) => Guarded(nameof(ServerNewGrowPoint), () =>
    {
        // The entry keeps the server's own id. The GrowPoint base is added only when the object is
        // made, so removals must compare this list with the plain id.
        if (EnableChangMap && Leader is not null && growPoint is not null)
        {
            waitToBeAddedGrowPoint.Add(growPoint);
        }
    });

    public void ServerNewDynamicArea(DynamicArea dynamicArea) => Guarded(nameof(ServerNewDynamicArea), () =>
    {
        // As with grow points, the waiting entry holds the plain id, without the DynamicArea base.
        if (EnableChangMap && Leader is not null && dynamicArea is not null)
        {
            waitToBeAddedDynamicArea.Add(dynamicArea);
        }
    });

    public void ServerNewPet(PetDataMini pet) => Guarded(nameof(ServerNewPet), () =>
    {
        // Pet ids arrive scene-wide, with the Pet base already in them, so they can be compared
        // with role ids as they stand.
        if (EnableChangMap && Leader is not null && pet is not null && !TakesLeadersID(pet.ID, "pet"))
        {
            ZQDebug.LogWarning("PET: Chuan bị tải pet mơi!");
            waitToBeAddedPets.Add(pet);
        }
    });

    public void ServerNewTraderCarriage(TraderCarriageData carriage) => Guarded(nameof(ServerNewTraderCarriage), () =>
    {
        if (EnableChangMap && Leader is not null && carriage is not null && !TakesLeadersID(carriage.RoleID, "carriage"))
        {
            waitToBeAddedCarriages.Add(carriage);
        }
    });

    /// <summary>An NPC is made at once, not queued.</summary>
    public void ServerNewNPC(NPCRole npc) => Guarded(nameof(ServerNewNPC), () =>
    {
        // With no list to wait in, an NPC announced before the leader exists or while no map is
        // loaded is dropped, not kept for later.
        if (EnableChangMap && Leader is not null && npc is not null)
        {
            AddNewNPCEx(npc);
        }
    });

    /// <summary>Builds the player's own world object at the place (any earlier one goes).</summary>
    public GSprite? LoadLeader(int x, int y, int direction)
    {
        // Without the player's record there is nothing to build from, so callers must be ready for
        // null.
        if (OwnRole is not { } role)
        {
            ZQDebug.LogWarning("LoadLeader: the role's data has not come yet.");
            return null;
        }

        // The old object goes before the new one is built, since both have the same id and the
        // same name.
        if (Leader is { } old)
        {
            ZQGlobal.RemoveObject(old, true);
        }

        // The record takes the new place first, so the record handed to Build agrees with the
        // coordinates passed beside it.
        role.PosX = x;
        role.PosY = y;
        role.RoleDirection = direction;
        // Build is called directly because Replace refuses the leader's id, which is exactly the
        // id used here.
        Leader = Build(GSpriteTypes.Leader, role.RoleID, LeaderName, role, direction, x, y, PoolNames.Leader, role.RoleName ?? string.Empty, LeaderNameColor, true);
        if (Camera.Main is { } camera)
        {
            camera.OrthographicSize = CameraSize;
        }

        // Must come after Leader is assigned, so that the new object is the one followed.
        FollowLeader();
        return Leader;
    }

    // the server's own announcements must never stand in for the player's character
    private bool TakesLeadersID(int id, string kind)
    {
        // Either match refuses the id: the player's role id, or the id of the leader object now in
        // the scene. If OwnRoleID is 200 and the leader holds 200, then 201 passes and 200 is
        // logged and refused. While there is no leader, the role id alone decides.
        if (id != OwnRoleID && (Leader is null || id != Leader.RoleID))
        {
            return false;
        }

        ZQDebug.LogWarning("A {0} announced under the player's own id {1} is refused.", kind, id);
        return true;
    }

    /// <summary>
    /// A batch removal drops every arrival of its ids that still waits here at once, so none is
    /// made while the removal walks its list one id a frame.
    /// </summary>
    public void DropArrivals(RemoveObjects removal) => Guarded(nameof(DropArrivals), () =>
    {
        // With nothing waiting there is nothing to drop, so the sets below are not built.
        if (removal is null || WaitingCount == 0)
        {
            return;
        }

        // the role-leave operation of players, pets and monsters takes whatever holds the id
        var leaving = new HashSet<int>([.. removal.Players ?? [], .. removal.Pets ?? [], .. removal.Monsters ?? []]);
        // Carriages also fall to the role ids, as they do in RoleLeaves, but not the other way
        // round. With Players [5] and Carriages [9], a waiting carriage 5 or 9 goes, while a
        // waiting monster 9 stays.
        var carriages = new HashSet<int>([.. removal.Carriages ?? [], .. leaving]);
        // Packs, grow points and areas are numbered apart from roles, so each gets its own set.
        // The ids are compared without the object base, as they stand in the waiting entries. A
        // null list counts as empty.
        var goods = new HashSet<int>(removal.GoodsPacks ?? []);
        var growPoints = new HashSet<int>(removal.GrowPoints ?? []);
        var areas = new HashSet<int>(removal.DynamicAreas ?? []);
        // RoleData can be read without a null test because ToLoadOtherRole lets no null record in;
        // the same holds for the other lists and their entry methods. RemoveAll keeps the order of
        // the entries that remain.
        waitToBeAddedRole.RemoveAll(r => leaving.Contains(r.RoleData.RoleID));
        waitToBeAddedMonster.RemoveAll(m => leaving.Contains(m.MonsterData.RoleID));
        waitToBeAddedPets.RemoveAll(p => leaving.Contains(p.ID));
        waitToBeAddedBot.RemoveAll(b => leaving.Contains(b.RoleID));
        waitToBeAddedCarriages.RemoveAll(c => carriages.Contains(c.RoleID));
        waitToBeAddedGoodsPack.RemoveAll(g => goods.Contains(g.AutoID));
        waitToBeAddedGrowPoint.RemoveAll(g => growPoints.Contains(g.ID));
        waitToBeAddedDynamicArea.RemoveAll(d => areas.Contains(d.ID));
    });

    /// <summary>
    /// A bad colour text falls back to white, so a typing error in a constant cannot stop the class
    /// from loading.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;

    /// <summary>
    /// The invariant culture keeps the name the same under any system language. That matters
    /// because names are search keys, for objects in FindName and for views in TakeView.
    /// </summary>
    private static string Named(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);

    private void CreateOneOfEachKind()
    {
        // While no map is loaded the lists are left as they are: nothing is made and nothing is
        // cleared here.
        if (!EnableChangMap)
        {
            return;
        }

        // the makers are static and take the scene: a turn makes no delegate
        Take(this, waitToBeAddedMonster, static (s, e) => s.AddListMonster(e));
        // Every kind has its own Take call with its own catch, so a failing maker does not cost
        // the kinds after it their turn.
        Take(this, waitToBeAddedRole, static (s, e) => s.AddListRole(e));
        Take(this, waitToBeAddedGrowPoint, static (s, e) => s.AddListGrowPoint(e));
        Take(this, waitToBeAddedGoodsPack, static (s, e) => s.AddListGoodsPack(e));
        Take(this, waitToBeAddedDynamicArea, static (s, e) => s.AddListDynamicArea(e));
        Take(this, waitToBeAddedBot, static (s, e) => s.AddListBot(e));
        Take(this, waitToBeAddedPets, static (s, e) => s.AddListPet(e));
        Take(this, waitToBeAddedCarriages, static (s, e) => s.AddListTraderCarriage(e));
    }

    /// <summary>
    /// Hands the oldest entry of one list to its maker.
    /// </summary>
    private static void Take<T>(GScene scene, List<T> queue, Action<GScene, T> create)
    {
        if (queue.Count == 0)
        {
            return;
        }

        var entry = queue[0];
        // The entry leaves the list before the maker runs. If the maker throws, that one entry is
        // lost and logged; were it removed afterwards, the same entry would fail on every turn and
        // block all those behind it.
        queue.RemoveAt(0);
        try
        {
            create(scene, entry);
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }
    }

    private void AddListMonster(BurstMonsterItem item)
    {
        var m = item.MonsterData;
        // The monster may have left while it waited. Its record is then gone and nothing is made;
        // comparing with true also covers a missing Data.
        if (Data?.SystemMonsters.ContainsKey(m.RoleID) != true)
        {
            return;
        }

        // Picks the name colour and whether a life bar is shown. A DynamicNPC is the one type here
        // without a bar; any type not listed, including a number outside the enum, gets the last
        // colour and a bar.
        var look = (MonsterTypes)m.MonsterType switch
        {
            MonsterTypes.Normal or MonsterTypes.Hater or MonsterTypes.Special_Normal or MonsterTypes.Static or MonsterTypes.Static_ImmuneAll => (MonsterNameColor, true),
            MonsterTypes.DynamicNPC => (DynamicNpcNameColor, false),
            _ => (OtherMonsterNameColor, true),
        };
        Replace(m.RoleID, Named("Role_", m.RoleID), GSpriteTypes.Monster, m, item.Direction, item.X, item.Y, PoolNames.Monster, m.RoleName, look.Item1, look.Item2);
        Acknowledge(m.RoleID);
    }

    // only the link in play is told: an object the lost link announced, made while a new link is
    // being logged in, is not acknowledged there, where the server has not set the link's key up yet
    // and a request scrambled without it breaks the stream
    private void Acknowledge(int id)
    {
        // Relies on game being set whenever IsPlaying is true.
        if (IsPlaying)
        {
            game!.SpriteLoadAlready(id);
        }
    }

    private void AddListRole(OtherRoleItem item)
    {
        var r = item.RoleData;
        // Same test as for monsters: a player whose record went during the wait is not made.
        if (Data?.OtherRoles.ContainsKey(r.RoleID) != true)
        {
            return;
        }

        var sprite = Replace(r.RoleID, Named("Role_", r.RoleID), GSpriteTypes.Other, r, item.Direction, item.X, item.Y, PoolNames.OtherRole, r.RoleName, PlayerNameColor, true);
        // Build leaves the sprite standing, so sitting has to be applied after it. The sprite is
        // null when Replace refused the id.
        if (sprite is not null && item.Action == KE_NPC_DOING.do_sit)
        {
            sprite.DoSit();
        }

        Acknowledge(r.RoleID);
    }

    private void AddListBot(RoleData r)
    {
        // DelBot takes the record out of Bots, and this test then keeps a late entry from being
        // made.
        if (Data?.Bots.ContainsKey(r.RoleID) != true)
        {
            return;
        }

        // Bots share the id range of roles, so Replace also clears a player or monster that holds
        // this id, although the name prefix differs.
        Replace(r.RoleID, Named("Bot_", r.RoleID), GSpriteTypes.Bot, r, r.RoleDirection, r.PosX, r.PosY, PoolNames.Bot, r.RoleName, PlayerNameColor, true);
        Acknowledge(r.RoleID);
    }

    // the scene-wide id of the pet the player has out
    private bool IsOwnPet(int id) => OwnRole is { CurrentPetID: not -1 } role && unchecked(role.CurrentPetID + (int)ObjectBaseID.Pet) == id;

    private void AddListPet(PetDataMini p)
    {
        // A pet whose record has been removed since the announcement is not made.
        if (Data?.SystemPets.ContainsKey(p.ID) != true)
        {
            return;
        }

        ZQDebug.LogWarning("PET: Tai pet co ten: " + p.Name);
        Replace(p.ID, Named("Pet_", p.ID), GSpriteTypes.Pet, p, p.Direction, p.PosX, p.PosY, PoolNames.Pet, p.Name, PetNameColor, true);
        Acknowledge(p.ID);
        // Replace may have removed the object the pet manager was holding, so the manager is
        // pointed at the new one. This is done for the player's own pet and not for other
        // people's.
        if (IsOwnPet(p.ID) && FindSprite(p.ID) is { } own && ZQAutoPetManager.Instance is { } bot)
        {
            bot.Pet = own;
        }
    }

    private void AddListTraderCarriage(TraderCarriageData c)
    {
        // ServerDelTraderCarriage removes the record, which makes this test fail for a carriage
        // that has left.
        if (Data?.TraderCarriages.ContainsKey(c.RoleID) != true)
        {
            return;
        }

        Replace(c.RoleID, Named("TraderCarriage_", c.RoleID), GSpriteTypes.TraderCarriage, c, c.Direction, c.PosX, c.PosY, PoolNames.TraderCarriage, c.Name, PetNameColor, true);
        Acknowledge(c.RoleID);
    }

    private void AddListGrowPoint(GrowPointObject g)
    {
        // The base moves the plain id into the scene's range for grow points. An ID of 7 becomes
        // the base plus 7, for the object and its name alike, and ServerDelGrowPoint1 must add the
        // same base to find it. No record is looked up and nothing is acknowledged for this kind.
        var id = g.ID + (int)ObjectBaseID.GrowPoint;
        Replace(id, Named("GrowPoint_", id), GSpriteTypes.GrowPoint, g, 0, g.PosX, g.PosY, PoolNames.GrowPoint, g.Name, GrowPointNameColor, false);
    }

    private void AddListDynamicArea(DynamicArea d)
    {
        // Shifted in the same way with the DynamicArea base, which ServerDelDynamicArea1 adds
        // again to find the object.
        var id = d.ID + (int)ObjectBaseID.DynamicArea;
        Replace(id, Named("DynamicArea_", id), GSpriteTypes.DynamicArea, d, 0, d.PosX, d.PosY, PoolNames.DynamicArea, d.Name, DynamicAreaNameColor, false);
    }

    private void AddNewNPCEx(NPCRole npc)
    {
        // The name prefix is the one players and monsters use, so it is the shifted id that keeps
        // an NPC's name apart from theirs.
        var id = npc.NPCID + (int)ObjectBaseID.NPC;
        var sprite = Replace(id, Named("Role_", id), GSpriteTypes.NPC, npc, npc.Dir, npc.PosX, npc.PosY, PoolNames.NPC, npc.Name, NpcNameColor, false);

        // an NPC that arrives after its quest state shows the mark at once
        if (sprite is not null && ZQGlobal.FindTaskByNPCResID(npc.ResID) is { } task)
        {
            ZQGlobal.ApplyNPCTaskState(sprite, (NPCTaskStates)task.TaskState);
        }
    }

    private void AddListGoodsPack(NewGoodsPackData g)
    {
        var name = Named("GoodsPack_", g.AutoID);
        // A pack already in the scene stays and the new announcement is dropped, the reverse of
        // Replace, where the newcomer wins.
        if (FindName(name) is not null)
        {
            return;
        }

        var pack = new GGoodsPack
        {
            BaseID = g.AutoID,
            AutoID = g.AutoID,
            Name = name,
            GoodsID = g.GoodsID,
            OwnerID = g.OwnerRoleID,
            TeamID = g.TeamID,
            Stars = g.Star,
            EnhanceLevel = g.EnhanceLevel,
        };
        // The view is null when the pool is gone or gives none; the pack is then still placed and
        // started, without a look.
        var view = TakeView(PoolNames.Item, name);
        pack.Role2D = view;
        if (pack.ComponentItem is { } item)
        {
            item.RefObject = pack;
            // An item without a definition gets an empty name, and a missing or unreadable
            // HTMLColor gives white.
            var itemName = Loader.Loader.Items.TryGetValue(g.GoodsID, out var def) ? def.Name : string.Empty;
            item.SetLook(itemName, Color.TryParseHex(g.HTMLColor ?? string.Empty, out var c) ? c : Color.White, false);
        }

        pack.Coordinate = new System.Numerics.Vector2(g.PosX, g.PosY);
        pack.Start();
    }

    /// <summary>
    /// One id names one object: whatever holds the id (an object of the same name, or of another
    /// kind, which is logged) goes first, then the new one is built. The leader's id is never taken.
    /// </summary>
    private GSprite? Replace(int id, string name, GSpriteTypes kind, object record, int direction, int x, int y, string pool, string? plate, Color color, bool lifeBar)
    {
        // Tested before anything is removed, so a refused id leaves the scene as it was.
        if (TakesLeadersID(id, kind.ToString()))
        {
            return null;
        }

        // A loop, because more than one sprite may hold the id. It ends only when the registry
        // finds no holder, so RemoveObject must take the sprite out of the registry before it
        // returns.
        while (Registry.FindObject<GSprite>(id) is { } holder)
        {
            if (holder.SpriteType != kind)
            {
                ZQDebug.LogWarning("Object {0}: a new {1} replaces the {2} that held its id.", id, kind, holder.SpriteType);
            }

            ZQGlobal.RemoveObject(holder, true);
        }

        // The search by id can miss an object that has this name under another id, so the name is
        // checked as well.
        if (FindName(name) is { } existing)
        {
            ZQGlobal.RemoveObject(existing, true);
        }

        return Build(kind, id, name, record, direction, x, y, pool, plate ?? string.Empty, color, lifeBar);
    }

    private GSprite Build(GSpriteTypes kind, int id, string name, object record, int direction, int x, int y, string pool, string plate, Color color, bool lifeBar)
    {
        // The order below matters. The cell handler is attached before the first coordinate is
        // set, the sprite is loaded and started before it gets a view, and the look, place, buffs
        // and life follow before the closing stand.
        var sprite = new GSprite { SpriteType = kind };
        sprite.CoordinateChanged += OnSpriteCell;
        sprite.LoadSprite(id, name, record, direction, x, y);
        sprite.Start();
        sprite.Role2D = TakeView(pool, name);

        // the look, the direction and the stand would each start the view's action: it starts once, with the stand
        var held = sprite.View as WorldObjectView;
        // From here until ReleaseReplays the view holds its replays back, so a new step that
        // changes the view belongs between the two calls.
        held?.HoldReplays();
        if (sprite.View is { } view)
        {
            view.RefObject = sprite;
            view.SetLook(plate, color, lifeBar);
        }

        // Direction and coordinate were already given to LoadSprite, but the sprite had no view
        // then; setting them again happens with the view attached.
        sprite.Direction = direction;
        sprite.Coordinate = new System.Numerics.Vector2(x, y);
        // Two record types carry buffs, RoleData and MonsterData. For any other record both casts
        // give null and AddBuffs returns at once.
        AddBuffs(sprite, (record as RoleData)?.BufferDataList ?? (record as MonsterData)?.ListBuffs);
        sprite.View?.RefreshLife(sprite.HP, sprite.HPMax);
        sprite.DoStand(true);
        // The view is told whether the stand will start an action: true for a living sprite, false
        // for a dead one.
        held?.ReleaseReplays(actionComing: !sprite.IsDeath);
        return sprite;
    }

    // a view of the same name still in use (left by an earlier object of that id) goes back first
    private GameObject? TakeView(string pool, string name)
    {
        // Without a living pool the object is built with no view, which is why callers reach the
        // view through null checks.
        if (!Pool.IsAlive)
        {
            return null;
        }

        // Views are matched by object name, so the name must be unique among objects in the scene.
        if (Pool.FindSpawn(go => go.Name == name) is { } left)
        {
            Pool.ReturnToPool(left);
        }

        var view = Pool.Instantiate(pool);
        if (view is not null)
        {
            // The name makes the view findable by the search above when the same object is built
            // again.
            view.Name = name;
        }

        return view;
    }

    private static void AddBuffs(GSprite sprite, List<BufferData>? buffs)
    {
        if (buffs is null)
        {
            return;
        }

        // Read once, so all buffs of the object are measured against the same moment.
        var now = ZQGlobal.GetServerTime();
        foreach (var buff in buffs)
        {
            // An empty entry, or a buff with no skill definition, is skipped and the rest still
            // apply.
            if (buff is null || !Loader.Loader.Skills.ContainsKey(buff.BufferID))
            {
                continue;
            }

            // A negative duration is passed on as -1, otherwise the time left is used, never below
            // 0. With a start of 1000 and a duration of 300, a server time of 1200 leaves 100, and
            // 1500 gives -200, which becomes 0.
            var left = buff.BufferSecs < 0 ? -1 : Math.Max(0, buff.StartTime + buff.BufferSecs - now);
            sprite.AddBuff(buff.BufferID, left);
        }
    }

    // the grid cell an object stands on, kept while a map is loaded
    private void OnSpriteCell(GSprite sprite)
    {
        if (!EnableChangMap)
        {
            return;
        }

        sprite._OldGridX = sprite.PosX / GridSize;
        sprite._OldGridY = sprite.PosY / GridSize;
    }

    /// <summary><see cref="Guarded(string, Action)"/> with the work's state passed in, so a static work makes no closure.</summary>
    private static void Guarded<T>(string handler, T state, Action<T> work)
    {
        // The exception ends here and the caller goes on. FormatException has its own catch,
        // placed before the general one, so malformed input gives one warning line without the
        // full exception.
        try
        {
            work(state);
        }
        catch (FormatException e)
        {
            ZQDebug.LogWarning("GScene.{0}: {1}; ignored.", handler, e.Message);
        }
        catch (Exception e)
        {
            ZQDebug.LogWarning("GScene.{0} failed:", handler);
            ZQDebug.LogException(e);
        }
    }

    /// <summary>
    /// For work that captures what it needs; the same two catches as the overload with a state.
    /// </summary>
    private static void Guarded(string handler, Action work)
    {
        try
        {
            work();
        }
        catch (FormatException e)
        {
            // a malformed command loses only itself
            ZQDebug.LogWarning("GScene.{0}: {1}; ignored.", handler, e.Message);
        }
        catch (Exception e)
        {
            ZQDebug.LogWarning("GScene.{0} failed:", handler);
            ZQDebug.LogException(e);
        }
    }

    /// <summary>A monster announced and not yet made.</summary>
    public sealed record BurstMonsterItem(MonsterData MonsterData, int X, int Y, int Direction);

    /// <summary>Another player announced and not yet made.</summary>
    public sealed record OtherRoleItem(RoleData RoleData, int X, int Y, int Direction, KE_NPC_DOING Action);
}
