/*
 * Turns world actions into frame animations and keeps the figure and its name plate in step with
 * the display settings. PlayAction takes a new action and ResumeCurrentAction repeats the object's
 * present one; both choose a short method such as Run or Attack, which goes through Play to
 * StartAnimation and the frame player. Play keeps the speed and repeat count, so that a resumed
 * action can use them again. ExecuteSetting hides or shows the figure and calls
 * ResumeCurrentAction when it comes back. DisplayUI fills the plate, which stays off until it has
 * been fitted to the drawn figure, unless the figure is hidden.
 */
using System.Collections;
using System.Numerics;
using Nordane.Velmora.Entities;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Logic;

// the actions (repeated attacks played in full), the settings and the name plate
public sealed partial class Monster
{
    /// <summary>
    /// Loops with a fixed duration. The last argument, 0, is the speed kept for resuming; a stand
    /// needs none.
    /// </summary>
    public void Stand() => Play(MonsterActionType.NormalStand, 1, true, false, 0);

    public void FightStand() => Play(MonsterActionType.FightStand, 1, true, false, 0);

    /// <summary>
    /// The frame duration comes from the move speed. Without an object the speed counts as 0, but
    /// Play then refuses the action anyway.
    /// </summary>
    public void Run() => Play(MonsterActionType.Run, ZQGlobal.MoveSpeedToFrameDuration(RefObject?.MoveSpeed ?? 0), true, false, 0);

    /// <summary>
    /// The speed is passed twice: once to play with and once to be kept, so that a resumed attack
    /// runs at the same pace.
    /// </summary>
    public void Attack(float framePlaySpeed) => Play(MonsterActionType.NormalAttack, framePlaySpeed, false, true, framePlaySpeed);

    public void SpecialAttack(float framePlaySpeed) => Play(MonsterActionType.CritAttack, framePlaySpeed, false, true, framePlaySpeed);

    /// <summary>The attack played again at each end until it has played <paramref name="count"/> times.</summary>
    public void AttackMultipleTimes(float framePlaySpeed, int count) => PlaySeries(MonsterActionType.NormalAttack, framePlaySpeed, count);

    public void SpecialAttackMultipleTimes(float framePlaySpeed, int count) => PlaySeries(MonsterActionType.CritAttack, framePlaySpeed, count);

    /// <summary>
    /// Loops, unlike the other attacks, so it lasts until another action replaces it.
    /// </summary>
    public void RunAttack(float framePlaySpeed) => Play(MonsterActionType.RunAttack, framePlaySpeed, true, false, framePlaySpeed);

    public void Hurt(float framePlaySpeed) => Play(MonsterActionType.Wound, framePlaySpeed, false, false, framePlaySpeed);

    /// <summary>
    /// Has its own duration of 0.5, so the seconds given to PlayAction do not change it.
    /// </summary>
    public void Die() => Play(MonsterActionType.Die, 0.5f, false, false, 0);

    public override void PauseAllActions() => animation?.Pause();

    /// <summary>
    /// A figure hidden by the settings stays paused; ExecuteSetting resumes it when it is shown
    /// again.
    /// </summary>
    public override void ResumeActions()
    {
        if (!HiddenBySettings)
        {
            animation?.Resume();
        }
    }

    /// <summary>
    /// Starts the object's current action anew, after bringing the settings up to date. It and
    /// ExecuteSetting call each other; the recursion ends because ExecuteSetting stores the new
    /// hide state before calling back.
    /// </summary>
    public override void ResumeCurrentAction()
    {
        ExecuteSetting();
        if (HiddenBySettings || RefObject is not { } sprite)
        {
            return;
        }

        // Stand, Run and Die keep 0 as their speed, so an attack or wound resumed after one of
        // them falls back to 0.5.
        var speed = currentActionFrameSpeed > 0 ? currentActionFrameSpeed : 0.5f;
        switch (sprite.CurrentAction)
        {
            case KE_NPC_DOING.do_none or KE_NPC_DOING.do_stand:
                Stand();
                break;
            case KE_NPC_DOING.do_run:
                Run();
                break;
            case KE_NPC_DOING.do_attack:
                Attack(speed);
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
                // The series starts over with its full count: one of three attacks, interrupted
                // after the first, plays three again.
                AttackMultipleTimes(speed, otherParam);
                break;
            case KE_NPC_DOING.do_rushattack:
                SpecialAttack(speed);
                break;
            case KE_NPC_DOING.do_runattackmany:
                SpecialAttackMultipleTimes(speed, otherParam);
                break;
        }

        // Frees a player that is still paused after the action was chosen, or the figure would
        // stay frozen.
        if (animation is { IsPausing: true })
        {
            animation.Resume();
        }
    }

    /// <summary>Volume; an NPC hidden by the settings keeps its plate raised to 100; the plate's own hide settings.</summary>
    public override void ExecuteSetting()
    {
        ApplyVolume();
        var hide = HiddenBySettings;
        // The figure is touched only when the hide state changes, so repeated calls do not restart
        // its animation.
        if (hide != lastHideRole)
        {
            // Must be stored before ResumeCurrentAction below, which calls this method again; with
            // the old value still in place the two would call each other without end.
            lastHideRole = hide;
            if (hide)
            {
                animation?.Pause();
                SetModelVisible(false);
                // The plate is looked up when the delayed step runs, so one taken or released in
                // the meantime is handled correctly.
                StartCoroutine(Later(() =>
                {
                    UIHeaderOffset = new Vector2(0, HiddenPlateHeight);
                    if (UIHeader is { } plate)
                    {
                        plate.Offset = UIHeaderOffset;
                        plate.GameObject.SetActive(true);
                    }
                }));
            }
            else
            {
                animation?.Resume();
                SetModelVisible(true);
                // Marks the plate as not fitted, so the next frame change measures the figure
                // again and brings the plate down from its raised place.
                uiHeaderOffsetChanged = false;
                ResumeCurrentAction();
            }
        }

        if (UIHeader is { } header)
        {
            // Set on every call, outside the change check, because these settings can change while
            // the hide state does not.
            header.ShowHPBar = ShowHPBar && !ZQSystemSetting.HideOtherHPBar;
            header.ShowName = !ZQSystemSetting.HideOtherName;
        }
    }

    public override void SetModelVisible(bool isVisible) => body?.SetActive(isVisible);

    public override void DisplayUI()
    {
        if (RefObject is not { } sprite)
        {
            return;
        }

        // A plate already held is filled again; a new one is taken only after DestroyUI or at
        // first use.
        UIHeader ??= HeadUpElements.Take<UIMonsterHeader>(UIMonsterHeader.PoolName, Transform);
        if (UIHeader is { } header)
        {
            header.ShowHPBar = ShowHPBar;
            header.ShowElemental = ShowElemental;
            header.RoleName = sprite.RoleName;
            header.NameColor = NameColor;
            header.Title = sprite.Title;
            header.Elemental = sprite.Elemental;
            header.IsBoss = IsBoss(sprite);
            header.Offset = UIHeaderOffset;
            // An unfitted plate stays off until FitPlate has the figure's height. A hidden figure
            // is the exception: its plate sits at a fixed height and need not wait.
            header.GameObject.SetActive(uiHeaderOffsetChanged || lastHideRole);
        }

        // The dynamic NPC case has to come before the plain monster case, which would match it
        // too. Pets get an empty name here and their marker from UpdateUIHeaderColor.
        MinimapIcon = sprite.SpriteType switch
        {
            GSpriteTypes.NPC => "NPC Minimap",
            GSpriteTypes.Monster when sprite.MonsterData?.MonsterType == (int)Server.Data.MonsterTypes.DynamicNPC => "NPC Minimap",
            GSpriteTypes.Monster => "Monster Icon",
            GSpriteTypes.GrowPoint or GSpriteTypes.TraderCarriage => "GrowPoint Icon",
            _ => string.Empty,
        };
        UpdateHP();
        UpdateTitle();
        // Comes last because the bar was set above without regard to the hide settings, which are
        // applied here.
        ExecuteSetting();
    }

    public override void DestroyUI()
    {
        UIHeader?.Release();
        UIHeader = null;
    }

    public override void UpdateHP()
    {
        // A maximum of 0 would divide by zero, so the bar then keeps its last value. Otherwise 50
        // of 200 gives 25.
        if (UIHeader is { } header && RefObject is { } sprite && sprite.HPMax > 0)
        {
            header.HPPercent = sprite.HP * 100f / sprite.HPMax;
        }
    }

    public void UpdateName()
    {
        if (UIHeader is { } header && RefObject is { } sprite)
        {
            header.RoleName = sprite.RoleName;
        }
    }

    public void UpdateTitle()
    {
        if (UIHeader is { } header && RefObject is { } sprite)
        {
            header.Title = sprite.Title;
        }
    }

    /// <summary>A pet's plate and marker by its owner's relation to the player.</summary>
    public void UpdateUIHeaderColor()
    {
        if (RefObject is not { SpriteType: GSpriteTypes.Pet } sprite || UIHeader is not { } header)
        {
            return;
        }

        string icon;
        // Danger is tested before enmity, so a pet that is both gets the dangerous colour. This
        // branch keeps the present marker, while the others choose one.
        if (ZQGlobal.IsDangerous(sprite))
        {
            header.NameColor = ZQGlobal.DangerousPlayerNameColor;
            icon = MinimapIcon;
        }
        else if (ZQGlobal.IsEnemy(sprite))
        {
            header.NameColor = ZQGlobal.EnemyPlayerNameColor;
            icon = "Enemy Icon";
        }
        else
        {
            header.NameColor = NameColor;
            // A teammate's pet keeps the plain name colour; only the marker tells it apart.
            icon = ZQGlobal.IsTeammate(sprite) ? "Teammate Icon" : "Other Icon";
        }

        if (icon != MinimapIcon)
        {
            MinimapIcon = icon;
        }
    }

    protected override void Upkeep()
    {
        base.Upkeep();
        // Repeated at each upkeep because the relation to the player can change without a new look
        // being set.
        UpdateUIHeaderColor();
    }

    /// <summary>
    /// The meaning of param1 depends on the action: for a stand, 1 picks the fighting pose; for the
    /// repeated attacks it is the count. An action without a case leaves the present animation as
    /// it is.
    /// </summary>
    protected override void PlayAction(KE_NPC_DOING action, float seconds, int param1)
    {
        // A duration of zero or less becomes 0.5.
        var s = seconds > 0 ? seconds : 0.5f;
        switch (action)
        {
            case KE_NPC_DOING.do_none or KE_NPC_DOING.do_stand:
                if (param1 == 1)
                {
                    FightStand();
                }
                else
                {
                    Stand();
                }

                break;
            case KE_NPC_DOING.do_walk or KE_NPC_DOING.do_run:
                Run();
                break;
            case KE_NPC_DOING.do_attack or KE_NPC_DOING.do_magic:
                Attack(s);
                break;
            case KE_NPC_DOING.do_rushattack:
                SpecialAttack(s);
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

    private bool CanPlay => IsAlive && GameObject.ActiveInHierarchy && RefObject is not null && !HiddenBySettings;

    /// <summary>
    /// The way in for each action. The trail is switched off even if the action is then refused,
    /// but speed and count are kept only for one that may play. A figure without a direction faces
    /// down.
    /// </summary>
    private void Play(MonsterActionType action, float duration, bool repeat, bool fromCurrentFrame, float kept, int count = 0, Action? end = null)
    {
        ActivateTrailEffect(false);
        if (!CanPlay || animation is null)
        {
            return;
        }

        currentActionFrameSpeed = kept;
        otherParam = count;
        var dir = Direction == Direction.NONE ? Direction.DOWN : Direction;
        StartAnimation(action, dir, duration, repeat, fromCurrentFrame, end);
    }

    // at once when the player need not wait (no routine of the view's own), else as the waiting routine
    private void StartAnimation(MonsterActionType action, Direction dir, float duration, bool repeat, bool fromCurrentFrame, Action? end)
    {
        // A routine still waiting to start an older action is stopped first, or it could replace
        // the newer one later. Callers must have checked that animation is not null.
        StopCoroutine(actionRoutine);
        actionRoutine = null;
        if (!animation!.StartAction(action, dir, duration, repeat, 0, fromCurrentFrame, end))
        {
            RunAction(animation.DoActionAsync(action, dir, duration, repeat, 0, fromCurrentFrame, end));
        }
    }

    /// <summary>
    /// Plays the first attack through Play and each further one from the end callback. With a count
    /// of 3, left goes 3, 2, 1 as attacks start and reaches 0 at the third end, which stops the
    /// chain. A count of 0 or less plays once.
    /// </summary>
    private void PlaySeries(MonsterActionType action, float framePlaySpeed, int count)
    {
        var left = Math.Max(1, count);
        void Next()
        {
            left--;
            // Checked again at each end, since the object may have been hidden or removed during
            // the attack; the series then stops.
            if (left > 0 && CanPlay && animation is not null)
            {
                // Goes past Play, so the kept speed and count stay those of the whole series. The
                // direction is read afresh, so the figure can turn between attacks.
                StartAnimation(action, Direction == Direction.NONE ? Direction.DOWN : Direction, framePlaySpeed, false, true, Next);
            }
        }

        Play(action, framePlaySpeed, false, true, framePlaySpeed, count, Next);
    }
}
