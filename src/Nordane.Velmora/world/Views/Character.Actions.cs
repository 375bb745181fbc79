/*
 * Turns a role's actions into animation on one of two figures: the layered body, or the single
 * figure used for masks and for lag reduction. The flag isActiveMask picks between them and must
 * be set before SetModelVisible or Play reads it. Each action method goes through Play, which also
 * keeps the duration and count that ResumeCurrentAction needs to start the sprite's current action
 * again. Changes of equipment, mask or lag setting lead to Reload, which waits a frame, chooses
 * the figure and then replays the action on it.
 */
using System.Collections;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Nordane.Velmora.Network;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

// the actions, the replay of the current one, the settings, reloading, equipment and the mask figure
public sealed partial class Character
{
    public void Stand() => Play(PlayerActionType.NormalStand, MonsterActionType.NormalStand, 1, true, false, 0);

    public void FightStand() => Play(PlayerActionType.FightStand, MonsterActionType.FightStand, 1, true, false, 0);

    /// <summary>
    /// Moves ask to go on from the current frame, so a renewed order does not restart the stride.
    /// The mask figure uses Run for walking, running and jumping alike.
    /// </summary>
    public void Walk() => Play(PlayerActionType.Walk, MonsterActionType.Run, MoveFrameDuration(), true, true, 0);

    public void Run() => Play(PlayerActionType.Run, MonsterActionType.Run, MoveFrameDuration(), true, true, 0);

    public void Sit(float duration) => Play(PlayerActionType.Sit, MonsterActionType.NormalStand, duration, false, false, 0);

    public void Jump(float duration)
    {
        // Stored before Play, which may return early; ResumeCurrentAction replays a jump with this
        // value and not with the kept speed.
        JumpDuration = duration;
        Play(PlayerActionType.Jump, MonsterActionType.Run, duration, false, false, duration, trails: true);
    }

    public void Attack(float framePlaySpeed) => Play(PlayerActionType.NormalAttack, MonsterActionType.NormalAttack, framePlaySpeed, false, false, framePlaySpeed);

    public void SpecialAttack(float framePlaySpeed) => Play(PlayerActionType.CritAttack, MonsterActionType.CritAttack, framePlaySpeed, false, false, framePlaySpeed);

    public void PlayMagicAction(float framePlaySpeed) => Play(PlayerActionType.Magic, MonsterActionType.NormalAttack, framePlaySpeed, false, false, framePlaySpeed);

    public void Hurt(float framePlaySpeed) => Play(PlayerActionType.Wound, MonsterActionType.Wound, framePlaySpeed, false, false, framePlaySpeed);

    /// <summary>
    /// The one action Play accepts for a sprite that is already dead; without evenDead the death
    /// would not be drawn, nor replayed after a reload.
    /// </summary>
    public void Die() => Play(PlayerActionType.Die, MonsterActionType.Die, 0.5f, false, false, 0, evenDead: true);

    /// <summary>A role plays the attack once for the whole series, then stands.</summary>
    public void AttackMultipleTimes(float framePlaySpeed, int count) =>
        Play(PlayerActionType.NormalAttack, MonsterActionType.NormalAttack, framePlaySpeed, false, false, framePlaySpeed, count, end: StandAfterSeries);

    /// <summary>
    /// The count does not reach the frame player: Play only stores it in otherParam, so that a
    /// replay can pass it on again.
    /// </summary>
    public void SpecialAttackMultipleTimes(float framePlaySpeed, int count) =>
        Play(PlayerActionType.CritAttack, MonsterActionType.CritAttack, framePlaySpeed, false, false, framePlaySpeed, count, end: StandAfterSeries);

    public void RunAttack(float framePlaySpeed) =>
        Play(PlayerActionType.RunAttack, MonsterActionType.RunAttack, framePlaySpeed, true, true, framePlaySpeed, keepTrails: true);

    public override void PauseAllActions()
    {
        // Both figures are paused whichever is shown; ResumeActions wakes only the shown one, so
        // the hidden one does not run unseen.
        animation?.Pause();
        maskAnimation?.Pause();
    }

    public override void ResumeActions()
    {
        if (HiddenBySettings)
        {
            return;
        }

        if (isActiveMask)
        {
            maskAnimation?.Resume();
        }
        else
        {
            animation?.Resume();
        }
    }

    public override void ResumeCurrentAction()
    {
        // Settings come first because they may have just hidden or shown the role, which decides
        // whether anything is played below.
        ExecuteSetting();
        if (HiddenBySettings || RefObject is not { } sprite)
        {
            return;
        }

        SetShadows();
        // Standing, moving, sitting and dying keep 0, so a replayed sit takes 0.5 s; an attack
        // played at 0.8 is replayed at 0.8.
        var speed = currentActionFrameSpeed > 0 ? currentActionFrameSpeed : 0.5f;
        // PlayAction holds the same mapping for new actions, so a new case belongs in both. An
        // action not listed leaves the figure as it is.
        switch (sprite.CurrentAction)
        {
            case KE_NPC_DOING.do_stand or KE_NPC_DOING.do_none:
                StandOrFightStand(sprite.DoingAction?.Param1 == 1);
                break;
            case KE_NPC_DOING.do_walk:
                Walk();
                break;
            case KE_NPC_DOING.do_run:
                Run();
                break;
            case KE_NPC_DOING.do_jump:
                Jump(JumpDuration);
                break;
            case KE_NPC_DOING.do_magic:
                PlayMagicAction(speed);
                break;
            case KE_NPC_DOING.do_attack:
                Attack(speed);
                break;
            case KE_NPC_DOING.do_sit:
                Sit(speed);
                break;
            case KE_NPC_DOING.do_hurt:
                Hurt(speed);
                break;
            case KE_NPC_DOING.do_death:
                Die();
                break;
            case KE_NPC_DOING.do_runattack:
                RunAttack(speed);
                break;
            case KE_NPC_DOING.do_manyattack:
                AttackMultipleTimes(speed, otherParam);
                break;
            case KE_NPC_DOING.do_rushattack:
                SpecialAttack(speed);
                break;
            case KE_NPC_DOING.do_runattackmany:
                SpecialAttackMultipleTimes(speed, otherParam);
                break;
        }
    }

    /// <summary>Applies the volume, the hide setting of the role, the plate's hide settings and the weapon glows' own setting.</summary>
    public override void ExecuteSetting()
    {
        ApplyVolume();
        var hide = HiddenBySettings;
        if (hide != lastHideRole)
        {
            // Stored before the work below, because ResumeCurrentAction calls back into this
            // method. When hiding ends, the inner call finds both values equal, skips this block
            // and goes on to replay the action; stored later, the two would call each other
            // without end.
            lastHideRole = hide;
            if (hide)
            {
                PauseAllActions();
                SetModelVisible(false);
            }
            else
            {
                ResumeActions();
                SetModelVisible(true);
                ResumeCurrentAction();
            }
        }

        if (!IsLeader && UIHeader is { } header)
        {
            header.ShowHPBar = !ZQSystemSetting.HideOtherHPBar;
            header.ShowName = !ZQSystemSetting.HideOtherName;
        }

        animation?.LeftWeaponEnhanceEffects?.ExecuteSetting();
        animation?.RightWeaponEnhanceEffects?.ExecuteSetting();
    }

    /// <summary>Under lag reduction another player turns into the light figure; without it the mask it wears (or the body) comes back.</summary>
    public void ExecuteFixLag()
    {
        if (ZQSystemSetting.HideOtherRole || IsLeader || RefObject is not { } sprite)
        {
            return;
        }

        if (Global.Data?.OtherRoles.TryGetValue(sprite.RoleID, out var role) != true || role is null)
        {
            ZQDebug.Log("RoleData null roi!");
            return;
        }

        if (Global.Data.isFixlag)
        {
            ZQDebug.Log("ExecuteFixLag: {0} as the light figure", sprite.RoleName);
            ReloadAnimation();
            return;
        }

        var maskID = MaskResIDOf(role);
        ZQDebug.Log("ExecuteFixLag: {0} back to {1}", sprite.RoleName, maskID.Length == 0 ? "the body" : maskID);
        if (maskID.Length == 0)
        {
            // The light figure left this flag on; if it stayed on, the reload would draw the mask
            // figure again instead of the body.
            isActiveMask = false;
            SetModelVisible(true);
            ReloadAnimation();
        }
        else
        {
            // The id is passed on because the mask player still holds the light figure's ResID.
            ReloadAnimation2(maskID);
        }
    }

    /// <summary>One frame later, draws the role again (the light figure for another player under lag reduction).</summary>
    public void ReloadAnimation()
    {
        // A newer request replaces the one still waiting, so several in one frame draw once. On an
        // inactive object the waiting one is dropped and no new one starts.
        StopReload();
        if (IsAlive && GameObject.ActiveInHierarchy)
        {
            reloadAnimationRoutine = StartCoroutine(Reload(null));
        }
    }

    /// <summary>One frame later, draws the role as the figure <paramref name="resID"/>.</summary>
    public void ReloadAnimation2(string resID)
    {
        StopReload();
        if (IsAlive && GameObject.ActiveInHierarchy)
        {
            reloadAnimationRoutine = StartCoroutine(Reload(resID));
        }
    }

    /// <summary>An empty id takes the mask off; another puts that figure on in place of the body.</summary>
    public void SetMaskID(string resID)
    {
        if (string.IsNullOrEmpty(resID))
        {
            isActiveMask = false;
            SetModelVisible(true);
            ReloadAnimation();
            return;
        }

        ZQDebug.LogWarning("ResID chuan bi set la: " + resID);
        isActiveMask = true;
        SetModelVisible(true);
        if (maskAnimation is not null)
        {
            // Only the id changes here; the frames load in the reload one frame later. For another
            // player under lag reduction, that reload puts the light figure's id in its place.
            maskAnimation.ResID = resID;
        }

        if (mask is not null && Tables.MonsterActionSetXML.Monsters.TryGetValue(resID, out var figure))
        {
            // A figure missing from the table keeps the position of the one before it.
            mask.Transform.LocalPosition = new System.Numerics.Vector3(figure.PosX, figure.PosY, 0);
        }

        ReloadAnimation();
    }

    /// <summary>The role window's hide-mask option changed: the worn mask shows or not.</summary>
    public void ExcuteHideMask()
    {
        if (Global.Data?.Leader is null || ZQSystemSetting.HideRole || MaskResIDOf(Global.Data.RoleData).Length == 0)
        {
            return;
        }

        // The mask test reads the player's own RoleData but the flag belongs to this view, so the
        // call is for the leader's view. The mask player keeps its ResID, which lets the flag
        // alone switch the mask back on.
        isActiveMask = !HideMask;
        SetModelVisible(true);
        ReloadAnimation();
    }

    public override void SetModelVisible(bool isVisible)
    {
        // The layers named below stay visible with a mask on, the others give way to it: a shown,
        // masked role has "Wind" on, its remaining layers off and the mask object on. The names
        // must match those of the body's children.
        if (body is not null)
        {
            for (var i = 0; i < body.Transform.ChildCount; i++)
            {
                var layer = body.Transform.GetChild(i).GameObject;
                var outer = layer.Name is "Wind" or "TrangSuc" or "Garment" or "LeftHandOut" or "RightHandOut" or "HeadOut" or "HairOut" or "Outhat";
                layer.SetActive(outer ? isVisible : isVisible && !isActiveMask);
            }
        }

        mask?.SetActive(isVisible && isActiveMask);
    }

    public void ChangeArmor(int id) => Change(d => d.ArmorID = id);

    public void ChangeHelm(int id) => Change(d => d.HelmID = id);

    public void ChangeWeapon(int id) => Change(d => d.WeaponID = id);

    public void ChangeMantle(int id) => Change(d => d.MantleID = id);

    public void ChangeHorse(int id) => Change(d => d.HorseID = id);

    public void ChangeWind(int id) => Change(d => d.WindID = id);

    public void ChangeTrangSuc(int id) => Change(d => d.TrangSucID = id);

    public void ChangeGarment(int id) => Change(d => d.GarmentID = id);

    public void ChangeOuthat(int id) => Change(d => d.OuthatID = id);

    /// <summary>Riding state from the role's record (the name plate of the player's own role follows at once).</summary>
    public void UpdateRidingState()
    {
        if (Data is not null && RefObject?.RoleData is { } role)
        {
            Data.IsRiding = role.IsRiding;
        }
    }

    protected override void PlayAction(KE_NPC_DOING action, float seconds, int param1)
    {
        // Zero or negative seconds become 0.5. The meaning of param1 depends on the action: 1 asks
        // for the fighting stance when standing, and for the two series it is the count.
        var s = seconds > 0 ? seconds : 0.5f;
        switch (action)
        {
            case KE_NPC_DOING.do_stand or KE_NPC_DOING.do_none:
                StandOrFightStand(param1 == 1);
                break;
            case KE_NPC_DOING.do_walk:
                Walk();
                break;
            case KE_NPC_DOING.do_run:
                Run();
                break;
            case KE_NPC_DOING.do_sit:
                Sit(s);
                break;
            case KE_NPC_DOING.do_jump:
                Jump(s);
                break;
            case KE_NPC_DOING.do_attack:
                Attack(s);
                break;
            case KE_NPC_DOING.do_rushattack:
                SpecialAttack(s);
                break;
            case KE_NPC_DOING.do_magic:
                PlayMagicAction(s);
                break;
            case KE_NPC_DOING.do_hurt:
                Hurt(s);
                break;
            case KE_NPC_DOING.do_death:
                Die();
                break;
            case KE_NPC_DOING.do_manyattack:
                AttackMultipleTimes(s, param1);
                break;
            case KE_NPC_DOING.do_runattackmany:
                SpecialAttackMultipleTimes(s, param1);
                break;
            case KE_NPC_DOING.do_runattack:
                RunAttack(s);
                break;
        }
    }

    /// <summary>The role window's hide-mask option.</summary>
    private static bool HideMask => UI.UIRoleInfo.hideMask;

    /// <summary>The figure of the mask item the role wears; "" for none.</summary>
    public static string MaskResIDOf(RoleData? role)
    {
        var worn = ZQGlobal.GetEquipData(role, (int)KE_EQUIP_POSITION.emEQUIPPOS_MASK);
        // No mask worn, an item missing from the table and an item without a figure all give "",
        // which callers test by length.
        return worn is not null && Tables.Items.TryGetValue(worn.GoodsID, out var item) ? item.MaskResID ?? string.Empty : string.Empty;
    }

    private void StandOrFightStand(bool fighting)
    {
        if (fighting)
        {
            FightStand();
        }
        else
        {
            Stand();
        }
    }

    /// <summary>
    /// Read when the move starts: a later change of speed shows only once Walk or Run is played
    /// again. Without a sprite the speed is taken as 0.
    /// </summary>
    private float MoveFrameDuration() => ZQGlobal.MoveSpeedToFrameDuration(RefObject?.MoveSpeed ?? 0);

    /// <summary>
    /// Goes through the sprite, since ResumeCurrentAction replays the sprite's action; calling
    /// Stand on the view alone would leave that unchanged.
    /// </summary>
    private void StandAfterSeries() => RefObject?.DoStand();

    private void Play(
        PlayerActionType layered, MonsterActionType figure, float duration, bool repeat, bool fromCurrentFrame, float kept, int count = 0,
        bool trails = false, bool keepTrails = false, bool evenDead = false, Action? end = null)
    {
        // Done before the checks below, so a jump's trails also go out on a role that is hidden or
        // dead. A run attack leaves them as they are.
        if (!keepTrails)
        {
            ActivateTrailEffect(trails);
        }

        if (!IsAlive || !GameObject.ActiveInHierarchy || RefObject is not { } sprite || (sprite.IsDeath && !evenDead) || HiddenBySettings)
        {
            return;
        }

        // Written only for an action that passed the checks: a refused one leaves the values of
        // the last one played.
        currentActionFrameSpeed = kept;
        otherParam = count;
        // A role with no direction yet is drawn facing down.
        var dir = Direction == Direction.NONE ? Direction.DOWN : Direction;
        if (isActiveMask)
        {
            if (maskAnimation is not null)
            {
                RunAction(maskAnimation.DoActionAsync(figure, dir, duration, repeat, 0, fromCurrentFrame, end));
            }
        }
        else if (animation is not null)
        {
            // the layered player starts at once: no routine of the view's own runs it
            StopCoroutine(actionRoutine);
            actionRoutine = null;
            animation.StartAction(IsRiding, layered, dir, duration, repeat, 0, fromCurrentFrame, end);
        }
    }

    private void Change(Action<RoleDataMini> write)
    {
        if (Data is null)
        {
            return;
        }

        // Writes the view's own record first, since the redraw follows from it. Five pieces
        // changed in one frame update the role data five times but reload the figure once.
        write(Data);
        UpdateRoleData();
        ReloadAnimation();
    }

    private void StopReload()
    {
        StopCoroutine(reloadAnimationRoutine);
        reloadAnimationRoutine = null;
    }

    private IEnumerator Reload(string? figure)
    {
        // This pause lets later requests in the same frame cancel this one through StopReload.
        yield return null;
        ChooseFigure(figure);
        // Cleared before the replay, so that a reload asked for during it would keep its own
        // handle. The figure is chosen first because Play looks at isActiveMask.
        reloadAnimationRoutine = null;
        ResumeCurrentAction();
    }

    // the figure drawn: the one given, the light one of lag reduction, the mask worn, or the layered body
    private void ChooseFigure(string? figure)
    {
        // The order is the precedence: a figure given by id wins even under lag reduction, and the
        // light figure wins over a worn mask.
        if (figure is not null)
        {
            isActiveMask = true;
            if (maskAnimation is not null)
            {
                maskAnimation.ResID = figure;
                maskAnimation.Reload();
            }

            SetModelVisible(true);
        }
        else if (Global.Data is { isFixlag: true } && !IsLeader && RefObject is not null)
        {
            // The light figure borrows the mask's flag and player, overwriting the worn mask's
            // ResID; ExecuteFixLag has to restore both when lag reduction ends.
            isActiveMask = true;
            if (maskAnimation is not null)
            {
                maskAnimation.ResID = FixLagFigure;
                maskAnimation.Reload();
            }

            SetModelVisible(true);
        }
        else if (isActiveMask)
        {
            // The layers are not touched here: the methods that change the flag have called
            // SetModelVisible before asking for the reload.
            maskAnimation?.Reload();
        }
        else
        {
            animation?.Reload();
        }
    }
}
