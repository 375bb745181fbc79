/*
 * Keeps the pets of each role in a per-role state and serves the pet requests that Routes ties to
 * its handlers. A handler does its checks and changes inside a World.Change or World.ChangeAsync
 * callback and answers the caller after it, from a refusal text or from copies taken inside. What
 * the rest of the map must see goes into the callback's outbox instead. CurrentPetID links the
 * handlers: CommandAsync sets and clears it, positions and skills need it, release, staking and
 * hand-over refuse the pet it names, and Leave clears it.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Each role owns two pets. The module answers the pet window's requests as a server would:
/// the list, calling a pet out (enough life and joy, each call costs joy) and back, renaming
/// (the client's own name rule), points, feeding, skill study from a book (spending enlightenment) and release (never the pet that is out). A
/// pet that is out stands on its owner's map where the owner's client reports it, and uses the
/// skills the client asks for when the pet knows them, they are off cooldown and their monster
/// is alive and in reach; the server decides what each does. Every refusal is logged and told
/// to the player.
/// </summary>
internal sealed class SandboxPetModule : SandboxModule
{
    /// <summary>
    /// Checked before the cost is taken, so a call at exactly 60 passes and leaves 55. A pet with
    /// joy 90 can be called out seven times before the eighth is refused, and one feeding then
    /// lifts it from 55 to 75.
    /// </summary>
    public const int MinJoy = 60;
    public const int MinLife = 50;
    public const int CallJoyCost = 5;
    public const int FeedAmount = 20;
    public const int MaxJoyOrLife = 100;

    /// <summary>A reported pet position farther than this from its owner is refused.</summary>
    public const double MaxDistanceToOwner = 1200;

    /// <summary>How much farther than its skill's reach a pet may strike (positions arrive late).</summary>
    public const int RangeSlack = 60;

    /// <summary>The skill book the roles start with: it teaches <see cref="GuardSkill"/>.</summary>
    public const int GuardBook = 520;
    public const int GuardSkill = 402;
    /// <summary>
    /// A skill the pet lacks counts as level 0, so three studies take it from unknown to the top.
    /// </summary>
    public const int MaxSkillLevel = 3;

    /// <summary>Enlightenment a study costs; a medicine halves it.</summary>
    public const int StudyCost = 10;

    /// <summary>
    /// Goods id of a book to the skill it teaches. StudyAsync uses 0 for "no skill", so an entry
    /// here must not teach skill 0.
    /// </summary>
    private static readonly Dictionary<int, int> BookSkills = new() { [GuardBook] = GuardSkill };

    /// <summary>
    /// The pets inside are mutable and shared between requests, so reach them under the world lock
    /// and let copies, not the pets themselves, out of it.
    /// </summary>
    private readonly SandboxRoleStates<Owned> owned;

    public SandboxPetModule(SandboxGameServer server)
        : base(server) => owned = NewRoleStates<Owned>();

    /// <summary>
    /// The number in a text route must match the fields its handler reads, because the handlers
    /// index them without checking the length: AssignAsync reads up to n[4], so its route states 5.
    /// </summary>
    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_GET_PET_LIST, SandboxStage.Playing, ListAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_DO_PET_COMMAND, 2, SandboxStage.Playing, CommandAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_PET_CHANGENAME, 2, SandboxStage.Playing, RenameAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_PET_STUDYSKILL, 3, SandboxStage.Playing, StudyAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_PET_ASSIGN_ATTRIBUTES, 5, SandboxStage.Playing, AssignAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_PET_RESET_ATTRIBUTES, 1, SandboxStage.Playing, ResetAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_PET_FEED, 2, SandboxStage.Playing, FeedAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_PET_RELEASE, 1, SandboxStage.Playing, ReleaseAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_PET_GET_PLAYER_LIST, 1, SandboxStage.Playing, OtherRoleAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_PET_CHANGEPOS, 3, SandboxStage.Playing, PositionAsync),
        SandboxRoute.Contract<C2G_UseSkill>(TCPGameServerCmds.CMD_ZQ_PET_USE_SKILL, SandboxStage.Playing, UseSkillAsync),
    ];

    /// <summary>The pet out, by the role's id: its id (without the pet base), or -1.</summary>
    public int CurrentPetOf(SandboxRole role) => World.Change(() => owned.Of(role).CurrentPetID);

    /// <summary>Where the role's pet out stands, or null.</summary>
    public (int X, int Y)? PetPositionOf(SandboxRole role) => World.Change(() => owned.Of(role) is { CurrentPetID: not -1 } o ? o.At : ((int, int)?)null);

    /// <summary>How many times the role's pets struck a monster with a skill the client asked for.</summary>
    public int StrikesOf(SandboxRole role) => World.Change(() => owned.Of(role).Strikes);

    /// <summary>A copy of the role's pet that is not out, or null (the caller holds the world lock); the trade stakes it.</summary>
    internal PetData? StakeablePet(SandboxRole role, int petID) =>
        owned.Of(role) is var o && o.CurrentPetID != petID && o.Pets.Find(p => p.ID == petID) is { } pet ? Copy(pet) : null;

    /// <summary>Moves a pet to another role under a new id of its own (the caller holds the world lock); false when it is gone or out.</summary>
    internal bool Hand(SandboxRole from, int petID, SandboxRole to)
    {
        var giver = owned.Of(from);
        // Both refusals come before anything is changed, so a false result leaves both roles' pets
        // as they were.
        if (giver.CurrentPetID == petID || giver.Pets.Find(p => p.ID == petID) is not { } pet)
        {
            return false;
        }

        var taker = owned.Of(to);
        // Pet ids are unique within one role only, so the pet needs a new one: a taker with pets 1
        // and 2 gives it 3. An empty list is handled apart because Max throws on it.
        giver.Pets.Remove(pet);
        (pet.ID, pet.RoleID) = (taker.Pets.Count == 0 ? 1 : taker.Pets.Max(p => p.ID) + 1, to.RoleID);
        taker.Pets.Add(pet);
        return true;
    }

    /// <summary>The names of the role's pets (for tests).</summary>
    public string[] PetNamesOf(SandboxRole role) => World.Change(() => owned.Of(role).Pets.Select(p => p.Name ?? string.Empty).ToArray());

    /// <summary>
    /// The id a pet has as an object on the map. Position reports, strikes and removals carry this
    /// form, while calling, feeding, renaming and release use the bare id, so compare like with
    /// like. The unchecked context lets the cast and the sum wrap instead of failing on overflow.
    /// </summary>
    public static int ObjectId(int petID) => unchecked(petID + (int)ObjectBaseID.Pet);

    /// <summary>
    /// The removal is addressed to role.MapCode, so this has to run while that still names the map
    /// the pet stands on. The pets, their cooldowns and the strike count stay with the role.
    /// </summary>
    public override void Leave(SandboxRole role, List<SandboxPush> outbox)
    {
        var o = owned.Of(role);
        if (o.CurrentPetID != -1)
        {
            // Written before the reset below, because the message takes the pet's id from
            // CurrentPetID.
            outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_ZQ_DEL_PET, SandboxObjects.Text($"{ObjectId(o.CurrentPetID)}")));
            o.CurrentPetID = -1;
        }
    }

    // the owner's client walks its pet and reports where it stands; the others on the map see it walk there
    private async Task<bool> PositionAsync(SandboxConnection c, string[] f)
    {
        if (!Ints(c, f, out var n))
        {
            return true;
        }

        var role = c.Role!;
        // The fields are the pet's object id, x and y. A refusal comes back as text and is logged
        // after the callback; the client gets no answer to it.
        var refusal = await World.ChangeAsync<string?>(outbox =>
        {
            var o = owned.Of(role);
            var (x, y) = (n[1], n[2]);
            if (o.CurrentPetID == -1 || ObjectId(o.CurrentPetID) != n[0])
            {
                return FormattableString.Invariant($"pet {n[0]} is not out");
            }

            // Comparing with true refuses an unknown map as well, where Find gives null.
            if (SandboxMap.Find(role.MapCode)?.IsFree(x, y) != true)
            {
                return FormattableString.Invariant($"({x}, {y}) is a blocked cell or off the map");
            }

            // Measured from where the owner is at this moment, which may be halfway along a walk.
            // A distance of exactly MaxDistanceToOwner still passes.
            if (SandboxWalk.Distance(role.At(World.Now), (x, y)) > MaxDistanceToOwner)
            {
                return FormattableString.Invariant($"({x}, {y}) is too far from the owner");
            }

            // Later skills measure their reach from this point, so it changes only once the report
            // has passed the checks.
            o.At = (x, y);
            // Addressed role by role to leave the owner out, whose own client has already moved
            // the pet.
            foreach (var other in Server.PlayingRoles().Where(r => r.MapCode == role.MapCode && r.RoleID != role.RoleID))
            {
                outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_ZQ_PET_CHANGEPOS, SandboxObjects.Text($"{n[0]}:{x}:{y}"), other.RoleID));
            }

            return null;
        }).ConfigureAwait(false);
        if (refusal is not null)
        {
            c.Log("refused pet position: " + refusal);
        }

        return true;
    }

    // the pet out uses a skill it knows (or the base attack) on a living monster in reach; the answer tells the client to go on
    private async Task<bool> UseSkillAsync(SandboxConnection c, C2G_UseSkill use)
    {
        var role = c.Role!;
        // Read once, so that the cooldown, the monster's position and the strike all refer to the
        // same instant.
        var now = World.Now;
        var (refusal, defeated, petID) = await World.ChangeAsync<(string?, bool, int)>(outbox =>
        {
            var o = owned.Of(role);
            // With no pet out the id is -1, which no pet has, so the lookup gives null and the
            // first refusal below applies.
            var pet = o.Pets.FirstOrDefault(p => p.ID == o.CurrentPetID);
            var level = pet?.Skills?.GetValueOrDefault(use.SkillID) ?? 0;
            // The base attack counts as level 1 even when the pet's skills do not list it; a
            // higher learned level is kept.
            if (use.SkillID == SandboxDefinitions.PetBaseAttackSkillID)
            {
                level = Math.Max(level, 1);
            }

            var skill = SandboxFight.Skill(use.SkillID);
            var objects = World.Map(role.MapCode);
            // The first reason that applies wins, and the order matters: the target check and the
            // cooldown below use skill without a null test because this chain has ruled null out.
            // A skill not used before has the earliest possible date as its ready time, so it
            // passes, as does a request at the very moment the cooldown ends.
            string? reason = pet is null ? "no pet is out"
                : role.IsDead ? "the owner is dead"
                : skill is null || level < 1 ? FormattableString.Invariant($"the pet does not know skill {use.SkillID}")
                : o.ReadyAt.GetValueOrDefault(use.SkillID) > now ? FormattableString.Invariant($"skill {use.SkillID} cools down")
                : null;
            // A target of -1 means a cast without a target, so there is no monster to find or
            // reach.
            if (reason is null && use.TargetID != -1)
            {
                var at = objects.MonsterAt(use.TargetID, now);
                // The reach runs from the pet's last reported position. With an attack radius of
                // 100, a monster 160 away is accepted and one at 161 is refused.
                reason = at is null || objects.MonsterHP(use.TargetID) <= 0 ? FormattableString.Invariant($"monster {use.TargetID} is not alive here")
                    : SandboxWalk.Distance(o.At, at.Value) > SkillManager.AttackRadius(skill!, level) + RangeSlack ? FormattableString.Invariant($"monster {use.TargetID} is out of reach")
                    : null;
            }

            if (reason is not null)
            {
                return (reason, false, 0);
            }

            // Set after the checks, so a refused request starts no cooldown. The times are kept by
            // skill and not by pet, so calling another pet out does not clear them.
            o.ReadyAt[use.SkillID] = now + TimeSpan.FromMilliseconds(SkillManager.GetSkillCooldown(skill!, level));
            // Counts accepted skills with or without a target.
            o.Strikes++;
            var defeated = use.TargetID != -1
                ? objects.PetStrike(role, ObjectId(o.CurrentPetID), o.At, use.TargetID, use.SkillID, now, outbox)
                : objects.PetCast(role, ObjectId(o.CurrentPetID), o.At, use.SkillID, outbox);
            // The pet's id is returned from here because CurrentPetID may have changed by the time
            // the log line is written outside the callback.
            return (null, defeated, o.CurrentPetID);
        }).ConfigureAwait(false);
        if (refusal is not null)
        {
            c.Log($"refused pet skill {use.SkillID}: {refusal}");
        }
        else if (defeated)
        {
            Server.Log.Write($"pet {petID} of {role.RoleName} defeated monster {use.TargetID}");
        }

        // A refusal is answered too, with -1 where an accepted use gets 0.
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_PET_USE_SKILL, refusal is null ? "0" : "-1").ConfigureAwait(false);
        return true;
    }

    private async Task<bool> ListAsync(SandboxConnection c, byte[] payload)
    {
        // Copied inside the callback because the list is serialised after it, when another request
        // may already be changing the pets.
        var pets = World.Change(() => Copy(owned.Of(c.Role!)));
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GET_PET_LIST, pets).ConfigureAwait(false);
        return true;
    }

    // 1 calls the pet out (another one out goes back first), 0 calls it back
    private async Task<bool> CommandAsync(SandboxConnection c, string[] f)
    {
        if (!Ints(c, f, out var n))
        {
            return true;
        }

        var (petID, command) = (n[0], n[1]);
        var role = c.Role!;
        // Yields the refusal, the state to report (1 out, 0 back) and a copy of the pet, which is
        // set only when joy was spent.
        var (refusal, state, joyChanged) = await World.ChangeAsync(outbox =>
        {
            var o = owned.Of(role);
            var pet = o.Pets.FirstOrDefault(p => p.ID == petID);
            if (pet is null)
            {
                return ((string?)"Không tìm thấy tinh linh!", 0, (PetData?)null);
            }

            // Calling back is handled before the life and joy checks, so a pet that has grown too
            // weak to be called out can still be called back.
            if (command == 0)
            {
                if (o.CurrentPetID != petID)
                {
                    return ("Tinh linh này không xuất chiến!", 0, null);
                }

                outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_ZQ_DEL_PET, SandboxObjects.Text($"{ObjectId(petID)}")));
                o.CurrentPetID = -1;
                return (null, 0, null);
            }

            if (command != 1)
            {
                return (FormattableString.Invariant($"Lệnh tinh linh {command} không hợp lệ!"), 0, null);
            }

            if (pet.Life < MinLife || pet.Joyful < MinJoy)
            {
                return (FormattableString.Invariant($"Tinh linh cần tối thiểu {MinLife} tuổi thọ và {MinJoy} điểm vui vẻ để xuất chiến!"), 0, null);
            }

            // Done after the checks on the new pet, so a refused call leaves the other one out.
            // Naming the pet that is already out also comes through here: it is taken off, pays
            // again and reappears beside its owner.
            if (o.CurrentPetID != -1)
            {
                outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_ZQ_DEL_PET, SandboxObjects.Text($"{ObjectId(o.CurrentPetID)}")));
            }

            // Paid before the copy is made, so the values sent to the client below already show
            // the lower joy.
            pet.Joyful -= CallJoyCost;
            o.CurrentPetID = petID;
            // Set before the announcement that carries it. Without it the first skill would be
            // measured from wherever the previous pet stood.
            o.At = Beside(role.At(World.Now));
            outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_NEW_OBJECTS, DataHelper.ObjectToBytes(new AddNewObjects { Pets = [Mini(role, pet, o.At)] })));
            return (null, 1, Copy(pet));
        }).ConfigureAwait(false);
        if (refusal is not null)
        {
            return await RefuseAsync(c, "pet command", refusal).ConfigureAwait(false);
        }

        c.Log($"{role.RoleName} called pet {petID} {(state == 1 ? "out" : "back")}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_DO_PET_COMMAND, FormattableString.Invariant($"{petID}:{state}")).ConfigureAwait(false);
        // Calling back changes none of these values, so they are sent only after a call out.
        if (joyChanged is { } p)
        {
            await SendBaseAsync(c, p).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> RenameAsync(SandboxConnection c, string[] f)
    {
        // Parsed here and not with Ints, which would reject the request because its second field
        // is a name.
        if (!int.TryParse(f[0], System.Globalization.NumberStyles.Integer, Invariant, out var petID))
        {
            return await RefuseAsync(c, "pet rename", "Tinh linh không hợp lệ!").ConfigureAwait(false);
        }

        var name = f[1];
        // Both ends are allowed: 6 and 16 characters pass, 5 and 17 do not.
        if (name.Length is < 6 or > 16 || !PreGameAnswers.IsValidRoleName(name))
        {
            return await RefuseAsync(c, "pet rename", "Tên tinh linh không hợp lệ!").ConfigureAwait(false);
        }

        // The assignment sits inside the condition so that finding and renaming happen under one
        // lock. The name is not null here, so false means the pet was not found.
        var renamed = World.Change(() => owned.Of(c.Role!).Pets.FirstOrDefault(p => p.ID == petID) is { } pet && (pet.Name = name) is not null);
        if (!renamed)
        {
            return await RefuseAsync(c, "pet rename", "Không tìm thấy tinh linh!").ConfigureAwait(false);
        }

        c.Log($"pet {petID} renamed {name}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_PET_CHANGENAME, FormattableString.Invariant($"{petID}:{name}")).ConfigureAwait(false);
        return true;
    }

    // pet, book, medicine (-1 for none): the book is spent and its skill learned or raised a level
    private async Task<bool> StudyAsync(SandboxConnection c, string[] f)
    {
        if (!Ints(c, f, out var n))
        {
            return true;
        }

        var role = c.Role!;
        var (pet, refusal) = await World.ChangeAsync(outbox =>
        {
            var pet = owned.Of(role).Pets.FirstOrDefault(p => p.ID == n[0]);
            // The request names the item's own Id, and its GoodsID then decides what it teaches.
            // The item must have a negative Using and at least one left.
            var book = role.Goods.Find(g => g.Id == n[1] && g.Using < 0 && g.GCount > 0);
            // Null both when no medicine was asked for and when the one named is unfit; the check
            // on n[2] below tells them apart, so an unfit one is refused and not charged at full
            // cost.
            var medicine = n[2] == -1 ? null : role.Goods.Find(g => g.Id == n[2] && g.Using < 0 && g.GCount > 0 && SandboxBag.IsUsable(g.GoodsID));
            // 10 without medicine, 5 with it. From the starting 12, one plain study leaves 2,
            // while two with medicine go 12, 7, 2.
            var cost = medicine is null ? StudyCost : StudyCost / 2;
            var skill = book is not null && BookSkills.TryGetValue(book.GoodsID, out var s) ? s : 0;
            if (pet is not null)
            {
                pet.Skills ??= [];
            }

            // The null tests on pet and book come first because the later arms and the code after
            // the refusal rely on them.
            var reason = pet is null ? "Không tìm thấy tinh linh!"
                : book is null || skill == 0 ? "Không phải sách kỹ năng tinh linh!"
                : n[2] != -1 && medicine is null ? "Đan dược không hợp lệ!"
                : pet.Skills!.GetValueOrDefault(skill) >= MaxSkillLevel ? "Kỹ năng đã đạt cấp tối đa!"
                : pet.Enlightenment < cost ? "Điểm lĩnh ngộ không đủ!"
                : null;
            if (reason is not null)
            {
                return ((PetData?)null, reason);
            }

            pet!.Skills![skill] = pet.Skills.GetValueOrDefault(skill) + 1;
            pet.Enlightenment -= cost;
            // One of each is used up, and Changed is called for both so that the bag change
            // reaches the outbox.
            foreach (var spent in new[] { book!, medicine })
            {
                if (spent is not null)
                {
                    spent.GCount--;
                    SandboxBagModule.Changed(role, spent, 0, outbox);
                }
            }

            return (Copy(pet), (string?)null);
        }).ConfigureAwait(false);
        if (refusal is not null)
        {
            return await RefuseAsync(c, "pet study", refusal).ConfigureAwait(false);
        }

        // Pairs of skill and level, such as 401_1|402_1 for a new pet after its first guard book.
        // With 2 enlightenment left the answer for pet 1 is then 1:401_1|402_1:2.
        var skills = string.Join('|', pet!.Skills!.Select(k => FormattableString.Invariant($"{k.Key}_{k.Value}")));
        c.Log(FormattableString.Invariant($"pet {pet.ID} studied: {skills}, enlightenment {pet.Enlightenment}"));
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_PET_STUDYSKILL, FormattableString.Invariant($"{pet.ID}:{skills}:{pet.Enlightenment}")).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// The fields are the pet's id, then the points for Str, Dex, Sta and Int in that order.
    /// </summary>
    private async Task<bool> AssignAsync(SandboxConnection c, string[] f)
    {
        if (!Ints(c, f, out var n))
        {
            return true;
        }

        var (pet, refusal) = World.Change(() =>
        {
            var pet = owned.Of(c.Role!).Pets.FirstOrDefault(p => p.ID == n[0]);
            // Added as long because four large ints could wrap to a small sum and pass the check.
            // Once the sum is within RemainPoints, the cast back to int below loses nothing.
            var sum = (long)n[1] + n[2] + n[3] + n[4];
            if (pet is null)
            {
                return ((PetData?)null, "Không tìm thấy tinh linh!");
            }

            // Negative values are refused one by one, since 20 and -5 would otherwise pass as 15.
            // A request that assigns nothing is refused too.
            if (n.Skip(1).Any(v => v < 0) || sum > pet.RemainPoints || sum == 0)
            {
                return (null, "Điểm tiềm năng không đủ!");
            }

            (pet.Str, pet.Dex, pet.Sta, pet.Int, pet.RemainPoints) = (pet.Str + n[1], pet.Dex + n[2], pet.Sta + n[3], pet.Int + n[4], pet.RemainPoints - (int)sum);
            return (Copy(pet), (string?)null);
        });
        return refusal is not null ? await RefuseAsync(c, "pet points", refusal).ConfigureAwait(false) : await SendAttributesAsync(c, pet!).ConfigureAwait(false);
    }

    private async Task<bool> ResetAsync(SandboxConnection c, string[] f)
    {
        if (!Ints(c, f, out var n))
        {
            return true;
        }

        var pet = World.Change(() =>
        {
            if (owned.Of(c.Role!).Pets.FirstOrDefault(p => p.ID == n[0]) is not { } pet)
            {
                return null;
            }

            // Must come before the attributes are reset, as it counts what was spent from them.
            // With 15, 15, 15 and 10 the sum is 55, less 4 times 10, so 15 points return; on a pet
            // with nothing spent it adds 0.
            pet.RemainPoints += pet.Str + pet.Dex + pet.Sta + pet.Int - (4 * Owned.BasePoint);
            (pet.Str, pet.Dex, pet.Sta, pet.Int) = (Owned.BasePoint, Owned.BasePoint, Owned.BasePoint, Owned.BasePoint);
            return Copy(pet);
        });
        return pet is null ? await RefuseAsync(c, "pet reset", "Không tìm thấy tinh linh!").ConfigureAwait(false) : await SendAttributesAsync(c, pet).ConfigureAwait(false);
    }

    // 1 feeds joy, 2 feeds life
    private async Task<bool> FeedAsync(SandboxConnection c, string[] f)
    {
        if (!Ints(c, f, out var n))
        {
            return true;
        }

        var (pet, refusal) = World.Change(() =>
        {
            if (owned.Of(c.Role!).Pets.FirstOrDefault(p => p.ID == n[0]) is not { } pet)
            {
                return ((PetData?)null, "Không tìm thấy tinh linh!");
            }

            switch (n[1])
            {
                // A pet that is not yet full gains FeedAmount up to the limit, so 90 becomes 100
                // and not 110.
                case 1 when pet.Joyful < MaxJoyOrLife:
                    pet.Joyful = Math.Min(MaxJoyOrLife, pet.Joyful + FeedAmount);
                    break;
                case 2 when pet.Life < MaxJoyOrLife:
                    pet.Life = Math.Min(MaxJoyOrLife, pet.Life + FeedAmount);
                    break;
                // Reached when the guard of the matching case above failed, which means that value
                // is already at its limit.
                case 1 or 2:
                    return (null, "Tinh linh đã no!");
                default:
                    return (null, FormattableString.Invariant($"Cách cho ăn {n[1]} không hợp lệ!"));
            }

            return (Copy(pet), (string?)null);
        });
        if (refusal is not null)
        {
            return await RefuseAsync(c, "pet feed", refusal).ConfigureAwait(false);
        }

        c.Log(FormattableString.Invariant($"pet {pet!.ID} fed: joy {pet.Joyful}, life {pet.Life}"));
        await SendBaseAsync(c, pet).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> ReleaseAsync(SandboxConnection c, string[] f)
    {
        if (!Ints(c, f, out var n))
        {
            return true;
        }

        var refusal = World.Change(() =>
        {
            var o = owned.Of(c.Role!);
            // The pet that is out is ruled out first because RemoveAll deletes as it is evaluated;
            // its count of 0 means no pet had that id.
            return o.CurrentPetID == n[0] ? "Không thể phóng thích tinh linh đang xuất chiến!"
                : o.Pets.RemoveAll(p => p.ID == n[0]) == 0 ? "Không tìm thấy tinh linh!"
                : null;
        });
        if (refusal is not null)
        {
            return await RefuseAsync(c, "pet release", refusal).ConfigureAwait(false);
        }

        c.Log($"pet {n[0]} released");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_PET_RELEASE, FormattableString.Invariant($"{n[0]}")).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> OtherRoleAsync(SandboxConnection c, string[] f)
    {
        if (!Ints(c, f, out var n))
        {
            return true;
        }

        // Looks among the playing roles on any map. The pets are copied inside the callback, as
        // the answer is serialised after it.
        var data = World.Change(() => Server.PlayingRoles().FirstOrDefault(r => r.RoleID == n[0]) is { } other
            ? new OtherRolePetData { RoleName = other.RoleName, Pets = Copy(owned.Of(other)), PetEquips = [] }
            : null);
        if (data is null)
        {
            c.Log($"refused pet lookup: role {n[0]} is not playing");
            // The request still gets an answer, one with an empty payload.
            await c.SendAsync((int)TCPGameServerCmds.CMD_ZQ_PET_GET_PLAYER_LIST, []).ConfigureAwait(false);
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_PET_GET_PLAYER_LIST, data).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Returns true so that a handler can end with it directly.
    /// </summary>
    private static async Task<bool> RefuseAsync(SandboxConnection c, string what, string text)
    {
        c.Log($"refused {what}: {text}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, text).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// The fields go in a fixed order: id, joy, life, level, experience, enlightenment. Pet 1 after
    /// its first call out gives 1:85:80:3:120:12.
    /// </summary>
    private static Task SendBaseAsync(SandboxConnection c, PetData p) =>
        c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_BASE_ATTRIBUTES, FormattableString.Invariant($"{p.ID}:{p.Joyful}:{p.Life}:{p.Level}:{p.Exp}:{p.Enlightenment}"));

    // the answer's two leading bytes, then the record
    private static async Task<bool> SendAttributesAsync(SandboxConnection c, PetData p)
    {
        await c.SendAsync((int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_ATTRIBUTES, [0, 0, .. DataHelper.ObjectToBytes(p)]).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Stops at the first field that does not fit an int, so 3000000000 fails like a word does.
    /// After false the values are incomplete and must not be used; the field has been logged here,
    /// so callers just return.
    /// </summary>
    private static bool Ints(SandboxConnection c, string[] f, out int[] values)
    {
        values = new int[f.Length];
        for (var i = 0; i < f.Length; i++)
        {
            if (!int.TryParse(f[i], System.Globalization.NumberStyles.Integer, Invariant, out values[i]))
            {
                c.Log($"rejected request: field {i + 1} \"{f[i]}\" is not a number");
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// X is held at 0 for an owner near the left edge: (40, 100) gives (0, 130).
    /// </summary>
    private static (int X, int Y) Beside((int X, int Y) at) => (Math.Max(0, at.X - 60), at.Y + 30);

    /// <summary>
    /// The form of a pet that the map is shown. Its ID is the object id, so later position and
    /// removal messages match it.
    /// </summary>
    private static PetDataMini Mini(SandboxRole role, PetData pet, (int X, int Y) at) => new()
    {
        ID = ObjectId(pet.ID),
        RoleID = role.RoleID,
        ResID = pet.ResID,
        Name = pet.Name,
        PosX = at.X,
        PosY = at.Y,
        Direction = role.Direction,
        HP = pet.HP,
        MaxHP = pet.MaxHP,
        MoveSpeed = pet.MoveSpeed,
        AtkSpeed = pet.AtkSpeed,
        CastSpeed = pet.CastSpeed,
        Skills = pet.Skills is null ? null : new Dictionary<int, int>(pet.Skills),
        Level = pet.Level,
    };

    private static List<PetData> Copy(Owned o) => [.. o.Pets.Select(Copy)];

    /// <summary>
    /// A deep copy made by serialising and reading back, so its skills and lists are not shared
    /// with the pet, and it holds just what the serialiser carries. The "is var b" part always
    /// matches; it only names the bytes so that their length can be passed too.
    /// </summary>
    private static PetData Copy(PetData p) => DataHelper.BytesToObject<PetData>(DataHelper.ObjectToBytes(p) is var b ? b : [], 0, b.Length)!;

    private sealed class Owned
    {
        /// <summary>
        /// Starting value of the four attributes and the one a reset returns to; the two must
        /// agree, or a reset would hand back the wrong number of points.
        /// </summary>
        public const int BasePoint = 10;

        /// <summary>
        /// Lookups take the first pet with an id, so ids in this list must differ. The second pet
        /// starts below MinJoy and is refused until fed once, from 40 to exactly 60.
        /// </summary>
        public List<PetData> Pets { get; } =
        [
            Make(1, 1, "Tiểu Hồ Ly", 3, joy: 90, life: 80),
            Make(2, 2, "Rùa Ngọc Bích", 2, joy: 40, life: 90),
        ];

        /// <summary>
        /// The bare id of the pet that is out, or -1 for none.
        /// </summary>
        public int CurrentPetID { get; set; } = -1;

        /// <summary>
        /// Has meaning only while a pet is out; calling one back leaves the old point here.
        /// </summary>
        public (int X, int Y) At { get; set; }

        /// <summary>When each skill of the pet out may be used again.</summary>
        public Dictionary<int, DateTimeOffset> ReadyAt { get; } = [];

        /// <summary>The strikes of the role's pets so far.</summary>
        public int Strikes { get; set; }

        /// <summary>
        /// Values grow with the level: level 3 gives 900 HP, 120 experience and 15 free points,
        /// level 2 gives 800, 80 and 10.
        /// </summary>
        private static PetData Make(int id, int resID, string name, int level, int joy, int life) => new()
        {
            ID = id,
            ResID = resID,
            Name = name,
            Level = level,
            Exp = 40 * level,
            Enlightenment = 12,
            Skills = new Dictionary<int, int> { [401] = 1 },
            Equips = [],
            Str = BasePoint,
            Dex = BasePoint,
            Sta = BasePoint,
            Int = BasePoint,
            RemainPoints = 5 * level,
            Joyful = joy,
            Life = life,
            HP = 600 + (100 * level),
            MaxHP = 600 + (100 * level),
            PAtk = 40 + (10 * level),
            MAtk = 20 + (5 * level),
            Hit = 50,
            Dodge = 20,
            MoveSpeed = SandboxWorldData.RoleMoveSpeed,
            AtkSpeed = 100,
            CastSpeed = 100,
            PDef = 30,
            IceRes = 5,
            FireRes = 10,
            LightningRes = 5,
            PoisonRes = 5,
        };
    }
}
