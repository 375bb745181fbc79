using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Draws one role as nineteen sprite layers swapped frame by frame. For each action it gives back
/// the previous action's sprite sets, loads the new ones (one per part), then plays the frames at a
/// fixed frame time with the layers ordered by the layer sort table, and plays the action's sound
/// on the first frame of every cycle.
/// </summary>
public sealed partial class CharacterAnimation2D : Behaviour
{
    private static readonly Regex RidingPattern = new(
        "(" + string.Join("|", new[] { "RideCut", "RideDie", "RideFightStand", "RideMagic", "RideNormalStand", "RidePuncture", "RideRun", "RideSepcialStand", "RideWalk", "RideWound" }.Select(Regex.Escape))
        + @")_hb-2147483647(\d+)2147483647dungtrommatcong",
        RegexOptions.CultureInvariant);

    // the frames read from each loaded set's names, per part; a set let go takes its entry along
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Dictionary<string, object?>, SetFrames?[]> ParsedSets = new();

    // the frame lists, one per drawn layer; absent (null) when its set was not there. They are the
    // set's own shared lists (every role drawing the set reads the same entries), never changed here
    private readonly ActionSetFrameInfo[]?[] lists = new ActionSetFrameInfo[]?[(int)FrameList.Count];
    private RoleDataMini? data;

    // the part ids the held sets were loaded with (read from the snapshot as it was taken), and those
    // of the action starting: each is resolved once, not again for the release and the frame lists
    private PartIds heldIds;
    private PartIds actionIds;
    private Coroutine? player;
    private FramePlayback? playback;
    private Action? clearSprites;
    private WaitForSeconds? frameWait;
    private WaitForSeconds? repeatWait;

    private enum FrameList
    {
        Armor, LeftHand, RightHand, Garment, LeftHandOut, RightHandOut, Head, Hair, HeadOut, HairOut,
        LeftWeapon, RightWeapon, Mantle, Wind, TrangSuc, HorseHead, HorseBody, HorseTail, Count,
    }

    public SpriteRenderer? Armor { get; set; }

    public SpriteRenderer? Head { get; set; }

    public SpriteRenderer? Hair { get; set; }

    public SpriteRenderer? LeftHand { get; set; }

    public SpriteRenderer? RightHand { get; set; }

    public SpriteRenderer? HeadOut { get; set; }

    public SpriteRenderer? HairOut { get; set; }

    public SpriteRenderer? LeftHandOut { get; set; }

    public SpriteRenderer? RightHandOut { get; set; }

    public SpriteRenderer? LeftWeapon { get; set; }

    public SpriteRenderer? RightWeapon { get; set; }

    public SpriteRenderer? Mantle { get; set; }

    public SpriteRenderer? HorseHead { get; set; }

    public SpriteRenderer? HorseBody { get; set; }

    public SpriteRenderer? HorseTail { get; set; }

    public SpriteRenderer? Wind { get; set; }

    public SpriteRenderer? Garment { get; set; }

    /// <summary>Held for the owner; the outer hat is drawn on <see cref="HeadOut"/> and <see cref="HairOut"/>.</summary>
    public SpriteRenderer? Outhat { get; set; }

    public SpriteRenderer? TrangSuc { get; set; }

    public WeaponEnhanceEffect_Particle? LeftWeaponEnhanceEffects { get; set; }

    public WeaponEnhanceEffect_Particle? RightWeaponEnhanceEffects { get; set; }

    /// <summary>The role drawn; setting it clears the layers and sets the weapon glow up again.</summary>
    public RoleDataMini? Data
    {
        get => data;
        set
        {
            data = value;
            OnDataChanged();
        }
    }

    public int AdditionSortingOrder { get; set; }

    public PlayerActionType LastAction { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPausing { get; private set; }

    public int CurrentFrameID { get; private set; }

    /// <summary>The equipment whose sets are held, with the direction and riding flag they were loaded for.</summary>
    internal RoleDataMini? LastData { get; private set; }

    /// <summary>Depth of a layer: the character's order in steps of 1/10000, the layer's in steps of 1/1000000, in floating point.</summary>
    public static float LayerDepth(int additionSortingOrder, int layer) => -((additionSortingOrder / 10000f) + (layer / 1000000f));

    public void Reload() => OnDataChanged();

    public void Pause() => IsPausing = true;

    public void Resume() => IsPausing = false;

    public void Stop()
    {
        StopCoroutine(player);
        player = null;
    }

    /// <summary>Stops the frame player and clears every drawn layer; the held sets and the flags stay.</summary>
    public void RemoveAllAnimationSprites()
    {
        Stop();
        Clear(Armor, Head, Hair, LeftHand, RightHand, LeftWeapon, RightWeapon, Mantle, Wind, HeadOut, HairOut, LeftHandOut, RightHandOut, Garment, TrangSuc);
        if (HorseBody is not null)
        {
            Clear(HorseBody, HorseHead, HorseTail);
        }
    }

    /// <summary>
    /// Plays an action: the owner runs the routine and stops it before the next. Nothing happens (and
    /// <paramref name="callback"/> never runs) when the object is switched off, the action is None,
    /// the direction NONE or the player paused.
    /// </summary>
    public IEnumerator DoActionAsync(
        bool isRiding, PlayerActionType actionType, Direction dir, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback)
    {
        StartAction(isRiding, actionType, dir, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback);
        yield break;
    }

    /// <summary>
    /// <see cref="DoActionAsync"/> done at once, which it always is (no part load waits): the view
    /// starts its actions this way, so a turn costs no routine of its own.
    /// </summary>
    public void StartAction(
        bool isRiding, PlayerActionType actionType, Direction dir, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback)
    {
        if (!GameObject.ActiveSelf || actionType == PlayerActionType.None || dir == Direction.NONE || IsPausing || data is null)
        {
            return;
        }

        ReleaseHeld();
        LastData = Snapshot(data, dir, isRiding, LastData);
        heldIds = actionIds = PartIds.Of(data);
        LastAction = actionType;
        var ids = actionIds;
        var sex = (Sex)data.RoleSex;
        var manager = CharacterAnimationManager.Instance;
        if (manager is null)
        {
            return;
        }

        // every part load is done at once (no load is asynchronous) and counts however it ends, so
        // the play never waits on a failed one; no routine per part, so a turn costs no garbage
        clearSprites ??= RemoveAllAnimationSprites;
        foreach (var part in LoadOrder)
        {
            try
            {
                if (part == SoundLoad)
                {
                    manager.LoadSoundsNow(actionType, ids.Weapon, sex, isRiding);
                }
                else
                {
                    var p = (CharacterPart)part;
                    manager.LoadSpritesNow(p, actionType, ids[p], ids.Weapon, sex, isRiding, dir, clearSprites);
                }
            }
            catch (Exception e)
            {
                ZQDebug.LogException(e);
            }
        }

        // the last run's handle and player are started again, so a turn makes neither anew
        var last = player;
        Stop();
        player = RestartCoroutine(last, DoPlay(actionType, isRiding, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, dir, callback));
    }

    protected override void OnDisable()
    {
        ReleaseHeld();
        LastData = null;
        Clear(TrangSuc, Wind, Armor, Head, Hair, LeftHand, RightHand, HeadOut, HairOut, LeftHandOut, RightHandOut, Garment, LeftWeapon, RightWeapon, Mantle);
        if (HorseBody is not null)
        {
            Clear(HorseBody, HorseHead, HorseTail);
        }

        StopAllCoroutines();
        player = null;
        data = null;
        AdditionSortingOrder = 0;
        IsPlaying = IsPausing = false;
        CurrentFrameID = 0;
    }

    // the last snapshot is refilled: its sets were given back just before, and no frame is drawn in between
    private static RoleDataMini Snapshot(RoleDataMini d, Direction dir, bool isRiding, RoleDataMini? reuse)
    {
        var s = reuse ?? new RoleDataMini();
        s.HelmID = d.HelmID;
        s.ArmorID = d.ArmorID;
        s.WeaponID = d.WeaponID;
        s.MantleID = d.MantleID;
        s.HorseID = d.HorseID;
        s.RoleSex = d.RoleSex;
        s.WindID = d.WindID;
        s.GarmentID = d.GarmentID;
        s.OuthatID = d.OuthatID;
        s.TrangSucID = d.TrangSucID;
        s.CurrentDir = (int)dir;
        s.IsRiding = isRiding;
        return s;
    }

    private static void Clear(params ReadOnlySpan<SpriteRenderer?> renderers)
    {
        foreach (var r in renderers)
        {
            if (r is not null)
            {
                r.Sprite = null;
            }
        }
    }

    /// <summary>Gives back the sets the last action took, with the ids, sex, riding flag and direction it loaded them with.</summary>
    private void ReleaseHeld()
    {
        if (LastData is not { } last || CharacterAnimationManager.Instance is not { } manager)
        {
            return;
        }

        var ids = heldIds;
        var sex = (Sex)last.RoleSex;
        foreach (var part in ReleaseOrder)
        {
            if (part == CharacterPart.Horse && !last.IsRiding)
            {
                continue;
            }

            manager.UnloadSprites(part, LastAction, ids[part], ids.Weapon, sex, last.IsRiding, (Direction)last.CurrentDir);
        }
    }

    private void OnDataChanged()
    {
        RemoveAllAnimationSprites();
        var left = LeftWeaponEnhanceEffects;
        var right = RightWeaponEnhanceEffects;
        if (left is null || right is null)
        {
            return;
        }

        var glow = WeaponGlow.Of(data);
        right.Clear();
        left.Clear();
        right.Configure(default, 0, 0);
        left.Configure(default, 0, 0);
        if (glow is not { } g)
        {
            return;
        }

        right.Configure((g.Details.BodyGlowColorFrom, g.Details.BodyGlowColorTo), g.Details.BodyAlpha, g.Details.BodyGlowThreshold);
        right.PlayLater();
        if (g.BothHands)
        {
            left.Configure(right.GlowColorRange, right.GlowAlpha, right.BodyGlowThreshold);
            left.PlayLater();
        }
    }

    /// <summary>The frame player of an action: this component's one player, set to the action's start.</summary>
    private IEnumerator DoPlay(
        PlayerActionType actionType, bool isRiding, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Direction dir, Action? callback)
    {
        // a player whose callback starts the next action is still in its step: that action gets a new one
        if (playback is null || playback.Stepping)
        {
            playback = new FramePlayback(this);
        }

        playback.Begin(actionType, isRiding, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, dir, callback);
        return playback;
    }

    /// <summary>Builds the frame lists and sets the player up; false when there is nothing to play.</summary>
    private bool BeginPlay(PlayerActionType actionType, bool isRiding, float duration, float repeatAfter, bool isContinueFromCurrentFrame, Direction dir)
    {
        var role = data;
        var manager = CharacterAnimationManager.Instance;
        if (role is null || manager is null)
        {
            return false;
        }

        BuildFrameLists(manager, role, actionType, isRiding, dir);
        if (RightWeaponEnhanceEffects is { } right && right.IsWaitingToPlay())
        {
            right.Play();
        }

        if (LeftWeaponEnhanceEffects is { } left && left.IsWaitingToPlay())
        {
            left.Play();
        }

        if (!isContinueFromCurrentFrame)
        {
            CurrentFrameID = -1;
        }

        IsPlaying = true;
        var (cycle, _) = CycleLength();
        var frameTime = cycle == 0 ? duration : duration / cycle;
        if (frameWait?.Seconds != frameTime)
        {
            frameWait = new WaitForSeconds(frameTime);
        }

        if (repeatAfter > 0 && repeatWait?.Seconds != repeatAfter)
        {
            repeatWait = new WaitForSeconds(repeatAfter);
        }

        return true;
    }

    // a cycle is as long as the armour list, cut short by a shorter garment list; without an
    // armour set the garment measures it, and a missing garment set cuts nothing
    private (int Cycle, int Limit) CycleLength()
    {
        var armor = lists[(int)FrameList.Armor];
        var garment = lists[(int)FrameList.Garment];
        return (armor?.Length ?? garment?.Length ?? 0, garment?.Length ?? int.MaxValue);
    }

    private void DrawFrame(RoleDataMini held, int frame)
    {
        if (held.OuthatID > 0)
        {
            Draw(HeadOut, FrameList.HeadOut, frame);
            Draw(HairOut, FrameList.HairOut, frame);
        }
        else
        {
            Draw(Head, FrameList.Head, frame);
            Draw(Hair, FrameList.Hair, frame);
        }

        if (held.GarmentID < 1)
        {
            Draw(Armor, FrameList.Armor, frame);
            Draw(LeftHand, FrameList.LeftHand, frame);
            Draw(RightHand, FrameList.RightHand, frame);
        }
        else
        {
            Draw(Garment, FrameList.Garment, frame);
            Draw(LeftHandOut, FrameList.LeftHandOut, frame);
            Draw(RightHandOut, FrameList.RightHandOut, frame);
        }

        Draw(LeftWeapon, FrameList.LeftWeapon, frame);
        Draw(RightWeapon, FrameList.RightWeapon, frame);
        Draw(Mantle, FrameList.Mantle, frame);
        Draw(TrangSuc, FrameList.TrangSuc, frame);
        Draw(Wind, FrameList.Wind, frame);
        Draw(HorseHead, FrameList.HorseHead, frame);
        Draw(HorseBody, FrameList.HorseBody, frame);
        Draw(HorseTail, FrameList.HorseTail, frame);
    }

    private void Draw(SpriteRenderer? renderer, FrameList which, int frame)
    {
        if (renderer is null)
        {
            return;
        }

        var list = lists[(int)which];
        if (list is null || frame >= list.Length || list[frame].Sprite is not { } sprite)
        {
            renderer.Sprite = null;
            return;
        }

        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = sprite.Size;
        renderer.Transform.LocalPosition = new Vector3(0, 0, LayerDepth(AdditionSortingOrder, list[frame].Layer));
    }

    private void PlaySound(RoleDataMini role, PlayerActionType actionType, bool isRiding, float duration)
    {
        if (GameObject.GetComponent<AudioPlayer>() is not { } audio)
        {
            return;
        }

        audio.Stop();
        var weapon = ZQGlobal.GetWeaponResByID(role.WeaponID, role.RoleSex);
        var name = CharacterAnimationManager.GetSoundName(actionType, weapon, (Sex)role.RoleSex, isRiding);
        var bundle = Tables.CharacterActionSetSoundBundleDir;
        if (name.Length > 0 && ZQResourceManager.Instance is { } resources && resources.HasAsset(bundle, name)
            && resources.GetAsset<AudioClip>(bundle, name) is { } clip)
        {
            audio.Sound = clip;
            audio.IsRepeat = false;
            audio.RepeatTimer = duration - clip.Length;
            audio.Play();
        }
    }

    private void BuildFrameLists(CharacterAnimationManager manager, RoleDataMini role, PlayerActionType actionType, bool isRiding, Direction dir)
    {
        Array.Clear(lists);
        var ids = ReferenceEquals(role, data) ? actionIds : PartIds.Of(role);
        var sex = (Sex)role.RoleSex;
        var actionName = CharacterAnimationManager.GetActionName(actionType, ids.Weapon, isRiding);
        var sort = Tables.CharacterActionSetLayerSort;
        foreach (var part in ReleaseOrder)
        {
            var set = manager.GetSprites(part, actionType, ids[part], ids.Weapon, sex, isRiding, dir);
            if (set is null)
            {
                continue;
            }

            var rules = PartRules[(int)part];
            var layered = FramesOf(set, part).Layered(sort, role.RoleSex, dir, actionName);
            for (var r = 0; r < rules.Length; r++)
            {
                lists[(int)rules[r].List] = layered[r];
            }
        }
    }

    /// <summary>
    /// The frames of a loaded set read from its sprite names, read once per set and part: the
    /// names never change while the set is loaded, and reading them on every direction change
    /// would cost strings and matches each time.
    /// </summary>
    private static SetFrames FramesOf(Dictionary<string, object?> set, CharacterPart part)
    {
        var byPart = ParsedSets.GetValue(set, static _ => new SetFrames?[PartRules.Length]);
        return byPart[(int)part] ??= new SetFrames(ReadFrames(set, part), PartRules[(int)part].Length);
    }

    private static SetFrame[] ReadFrames(Dictionary<string, object?> set, CharacterPart part)
    {
        var rules = PartRules[(int)part];
        var frames = new List<SetFrame>(set.Count);
        foreach (var (name, asset) in set)
        {
            if (part == CharacterPart.Horse && RidingPattern.Match(name) is { Success: true } ride)
            {
                if (int.TryParse(ride.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var rideFrame))
                {
                    frames.Add(new SetFrame(Array.FindIndex(rules, static r => r.List == FrameList.HorseBody), rideFrame, asset, 13));
                }

                continue;
            }

            for (var r = 0; r < rules.Length; r++)
            {
                var rule = rules[r];
                if (rule.Prefix.Length > 0 && !name.Contains(rule.Prefix, StringComparison.Ordinal))
                {
                    continue;
                }

                // names that do not read as a frame number are no frame of the set
                var number = rule.Prefix.Length > 0 ? name.Replace(rule.Prefix, string.Empty, StringComparison.Ordinal) : name.Replace("MANTLE_", string.Empty, StringComparison.Ordinal);
                if (int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var frame))
                {
                    frames.Add(new SetFrame(r, frame, asset, rule.PartIndex));
                }

                break;
            }
        }

        return [.. frames];
    }
}
