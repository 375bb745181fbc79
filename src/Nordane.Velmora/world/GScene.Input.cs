using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Nordane.Velmora.Utilities.Threading;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The player's hand on the world: a tap on the ground walks there, a tap on a world object
/// selects it or walks up to it and acts, the joystick walks in a direction; the click and
/// target markers show where and what.
/// </summary>
public sealed partial class GScene
{
    public const int JoyStickCheckDirectionChangePeriodMilis = 200;
    public const int JoyStickChangePosEveryMilis = 1000;
    public const int JoyStickChangeDirEveryMilis = 200;
    public const int ClickCheckPeriodMilis = 100;

    /// <summary>Seconds a tap waits before the ground takes it, so that a world object can claim it.</summary>
    public const float ClickClaimDelay = 0.1f;

    /// <summary>A walk-up stops this far short of the object; a walk-up to an NPC ends this far beside it.</summary>
    public const int WalkUpStopShort = 45;

    /// <summary>Within this distance the object is acted on at once.</summary>
    public const int ActDistance = 50;

    public const string StallMoveText = "Trong trạng thái bán hàng không thể di chuyển!";
    public const string ControlledMoveText = "Đang trong trạng thái bị khống chế, không thể di chuyển!";
    public const string StallActText = "Trong trạng thái bán hàng không thể thao tác!";
    public const string ControlledActText = "Đang trong trạng thái bị khống chế, không thể thao tác!";
    public const string UnreachableObjectText = "Vị trí này không đến được!";

    // the box around an object's foot that a tap hits (its figure stands above the foot)
    private const float HitHalfWidth = 30;
    private const float HitBelow = 15;
    private const float HitAbove = 100;

    public long LastJoyStickTick { get; private set; }

    /// <summary>The stick's sixteen-direction at its last move; -1 for none.</summary>
    public int LastJoyStickDir { get; private set; } = -1;

    public Vector2 LastJoyPosition { get; private set; }

    public long LastClickTick { get; private set; }

    public bool isMarkClick { get; private set; }

    /// <summary>The marker of the last click destination; null while no map is loaded.</summary>
    public GameObject? ClickMoveDeco { get; private set; }

    /// <summary>The state effect the click marker plays.</summary>
    public const int ClickMarkerEffectID = 75;

    /// <summary>The click marker's effect, when the effect is defined.</summary>
    public Effect? ClickMarker { get; private set; }

    private float clickMarkerAlpha = 1f;

    /// <summary>The sprite under the target marker; null when none is selected.</summary>
    public GSprite? TargetSprite { get; private set; }

    /// <summary>A tap on the ground or on an object (desktop: the left button), unless the interface took it.</summary>
    public void UpdateSelectedObject()
    {
        if (!EngineContext.HasCurrent)
        {
            return;
        }

        var context = EngineContext.Current;
        if (!context.Input.GetPointerDown(PointerButton.Left) || context.UI.IsPointerOverUI)
        {
            return;
        }

        // a claim left by a walk-up that no tap started must not swallow this tap
        ZQGlobal.IsClickOnTarget = false;
        if (Camera.Main is not { } camera)
        {
            return;
        }

        // the point under the pointer now: the camera keeps moving during the claim delay
        var tapped = ToVector2(camera.ScreenToWorldPoint(context.Input.PointerPosition));
        if (PickObjectAt(tapped) is { } picked)
        {
            ObjectClick(picked);
        }

        MoveToLater(tapped);
    }

    // its own method: a closure over the tapped point in the frame's check would be made every frame, tap or not
    private void MoveToLater(Vector2 tapped) => RunLater(() => HandleClickMoveTo(tapped), 0, ClickClaimDelay);

    /// <summary>The world object a tap at that world point lands on, nearest foot first; null for the ground.</summary>
    public IObject? PickObjectAt(Vector2 world)
    {
        if (!Registry.IsAlive || !EnableChangMap)
        {
            return null;
        }

        IObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var obj in Registry.GetObjects())
        {
            if (obj.SpriteType is GSpriteTypes.Leader or GSpriteTypes.Teleport or GSpriteTypes.DynamicArea || (obj is GSprite { IsDeath: true }))
            {
                continue;
            }

            var d = world - obj.Coordinate;
            if (Math.Abs(d.X) > HitHalfWidth || d.Y < -HitBelow || d.Y > HitAbove)
            {
                continue;
            }

            var distance = d.LengthSquared();
            if (distance < bestDistance)
            {
                (best, bestDistance) = (obj, distance);
            }
        }

        return best;
    }

    /// <summary>A tap on a world object, by its kind.</summary>
    public void ObjectClick(IObject obj)
    {
        switch (obj)
        {
            case GGoodsPack pack:
                ZQGlobal.IsClickOnTarget = true;
                DropItemClick(pack);
                break;
            case GSprite { SpriteType: GSpriteTypes.NPC } npc:
                if (Data is { } data)
                {
                    data.TargetNpcID = npc.RoleID - (int)ObjectBaseID.NPC;
                }

                NPCClick(npc);
                break;
            case GSprite { SpriteType: GSpriteTypes.GrowPoint } point:
                ZQGlobal.IsClickOnTarget = true;
                GrowPointClick(point, null);
                break;
            case GSprite { SpriteType: GSpriteTypes.Other or GSpriteTypes.Bot } other:
                OtherRoleClick(other);
                break;
            case GSprite { SpriteType: GSpriteTypes.Pet } pet:
                PetClick(pet);
                break;
            case GSprite sprite:
                MonsterClick(sprite);
                break;
        }
    }

    /// <summary>The ground's share of a tap, run a moment after it: the leader walks to the point.</summary>
    public void HandleClickMove(Vector2 screenPosition)
    {
        if (Camera.Main is { } camera)
        {
            HandleClickMoveTo(ToVector2(camera.ScreenToWorldPoint(screenPosition)));
        }
        else
        {
            ZQGlobal.IsClickOnTarget = false;
        }
    }

    private void HandleClickMoveTo(Vector2 tapped)
    {
        if (Leader is not { } leader || !EnableChangMap || !CanAct(leader))
        {
            ZQGlobal.IsClickOnTarget = false;
            return;
        }

        if (!MayStartOwnMove(leader, StallMoveText, ControlledMoveText))
        {
            ZQGlobal.IsClickOnTarget = false;
            return;
        }

        ZQLeaderMovingManager.StopChasingTarget();
        if (ZQGlobal.IsClickOnTarget)
        {
            // a world object took this tap
            ZQGlobal.IsClickOnTarget = false;
            return;
        }

        var world = new Vector2((int)tapped.X, (int)tapped.Y);

        // a tap on the ground lets go of the portrait and of the skill waiting for its target
        GameWindowServices.Current.HideAllFace();
        SkillManager.LastWaitingTarget = null;
        ZQLeaderMovingManager.Done = null;
        StopAutoWalks();
        var now = ZQGlobal.GetCurrentTimeMilis();
        if (now - LastClickTick >= ClickCheckPeriodMilis)
        {
            ZQLeaderMovingManager.LeaderPositiveMoveToPos = world;
            ZQLeaderMovingManager.AutoFindRoad(world);

            // no marker where no walk goes: it would stay there until the next walk
            if (ZQLeaderMovingManager.LeaderMoveToPos == world)
            {
                SetClickMovePos(world);
            }

            LastClickTick = now;
        }

        SkillManager.SelectedTarget = null;
        RemoveSelectTarget();
    }

    /// <summary>The joystick, every frame: a held stick walks the leader, renewed every second or when its direction turns.</summary>
    public void UpdateJoyStickDirection()
    {
        var stick = JoyStick.Direction(EngineContext.HasCurrent ? EngineContext.Current : null);
        if (Leader is not { } leader || !EnableChangMap || !CanAct(leader))
        {
            return;
        }

        var pushed = stick.LengthSquared() > 1e-10f;
        if (Data?.StallDataItem is not null || !leader.CanPositiveMove)
        {
            if (pushed)
            {
                GameWindowServices.Current.AddNotification(Data?.StallDataItem is not null ? StallMoveText : ControlledMoveText);
            }

            return;
        }

        if (!IsReadyToMove(leader) || !ZQGlobal.FinishedUseSkillAction)
        {
            return;
        }

        if (LastJoyPosition.LengthSquared() > 1e-10f && !pushed)
        {
            ZQLeaderMovingManager.StopMove(true, true);
            ZQLeaderMovingManager.StopChasingTarget();
        }

        LastJoyPosition = stick;
        if (!pushed)
        {
            LastJoyStickDir = -1;
            return;
        }

        RemoveClickMovePos();
        var now = ZQGlobal.GetCurrentTimeMilis();
        if (now - LastJoyStickTick < JoyStickCheckDirectionChangePeriodMilis)
        {
            return;
        }

        ZQLeaderMovingManager.Done = null;
        StopAutoWalks();
        var angle = ZQMath.GetAngle360WithXAxis(stick);
        if (Data?.LockJoyStickMove == true)
        {
            var facing = (int)ZQMath.GetDirectionByAngle360(angle);
            if (leader.Direction != facing)
            {
                leader.Direction = facing;
            }

            LastJoyStickTick = now;
            LastJoyStickDir = -1;
            return;
        }

        var dir = ZQMath.GetDirection16ByAngle360(angle);
        if ((int)dir == LastJoyStickDir && now - LastJoyStickTick < JoyStickChangePosEveryMilis)
        {
            return;
        }

        LastJoyStickDir = (int)dir;
        LastJoyStickTick = now;
        ZQLeaderMovingManager.MoveByDirVector(Vector2.Normalize(ZQMath.Dir16ToDirVector(dir)), 1.5f * ZQGlobal.MoveSpeedToPixel(leader.MoveSpeed));
    }

    /// <summary>Runs <paramref name="action"/> after skipping frames, then waiting seconds of game time.</summary>
    public static void RunLater(Action action, int totalSkipFrames, float skipForSeconds)
    {
        if (ZQTimerManager.Current is { } host)
        {
            host.StartCoroutine(Later(action, totalSkipFrames, skipForSeconds));
        }
    }

    // markers

    /// <summary>Puts the click marker on the point, half transparent on a half-transparent cell.</summary>
    // the player's own move takes over from the quest play and the walk across maps
    private static void StopAutoWalks()
    {
        AutoQuest.Instance?.StopAutoQuest();
        AutoPathManager.Instance?.StopAutoPath();
    }

    public void SetClickMovePos(Vector2 p)
    {
        if (ClickMoveDeco is not { IsAlive: true } deco)
        {
            return;
        }

        deco.SetActive(true);
        deco.Transform.LocalPosition = new Vector3(p.X, p.Y, p.Y / 10000f);
        clickMarkerAlpha = IsBlurCell(p) ? 0.5f : 1f;
        SetAlpha(deco, clickMarkerAlpha);
        ClickMarker?.SetModelVisible(true);
        ClickMarker?.Play();
        isMarkClick = true;
    }

    public void RemoveClickMovePos()
    {
        if (ClickMoveDeco is not { IsAlive: true } deco)
        {
            return;
        }

        deco.Transform.LocalPosition = Vector3.Zero;
        clickMarkerAlpha = 1f;
        ClickMarker?.SetModelVisible(false);
        SetAlpha(deco, 1f);
        deco.SetActive(false);
        isMarkClick = false;
    }

    /// <summary>Where the click marker stands; (0, 0) without one.</summary>
    public Vector2 GetClickMovePos() =>
        ClickMoveDeco is { IsAlive: true } deco && deco.ActiveSelf ? new Vector2(deco.Transform.LocalPosition.X, deco.Transform.LocalPosition.Y) : Vector2.Zero;

    public void SetSelectTarget(GSprite? sprite)
    {
        TargetSprite = sprite;
        FollowSelectedTarget();
    }

    public void RemoveSelectTarget()
    {
        TargetSprite = null;
        if (SelectTargetDeco is { IsAlive: true } deco)
        {
            deco.Transform.LocalPosition = Vector3.Zero;
            deco.SetActive(false);
        }
    }

    public bool IsSpriteSelected(GSprite? sprite) => sprite is not null && ReferenceEquals(TargetSprite, sprite);

    // clicks on living objects: the object is selected

    public void MonsterClick(GSprite sprite) => SelectClicked(sprite);

    public void PetClick(GSprite sprite) => SelectClicked(sprite);

    public void OtherRoleClick(GSprite sprite)
    {
        SelectClicked(sprite);
        if (!string.IsNullOrEmpty(sprite.RoleData?.StallName))
        {
            PlayerShopClick(sprite);
            return;
        }

        // what can be done with the player: team, challenge, exchange, wager, chat, friend
        GameWindowServices.Current.ShowBrowseOtherRoleInfo(sprite.RoleID);
    }

    // walking up to an object, then acting on it

    public void NPCClick(GSprite? sprite)
    {
        if (sprite is null)
        {
            return;
        }

        SetSelectTarget(sprite);
        ZQGlobal.IsClickOnTarget = true;
        WalkUpThen(sprite.PositionInVector2, () => NPCClick(FindSprite(sprite.RoleID)), silent: true, beside: true, () =>
        {
            sprite.TempChangeDirFollowTarget(Leader!, 10);
            StopLeader();
            Face(Leader!, sprite.PositionInVector2);
            if (Data is { } data)
            {
                ZQ_TCPHandler.NPCClick(data.TargetNpcID);
            }
        });
    }

    public void GrowPointClick(GSprite sprite) => GrowPointClick(sprite, null);

    public void GrowPointClick(GSprite? sprite, Action? callback)
    {
        if (sprite is null)
        {
            return;
        }

        WalkUpThen(sprite.PositionInVector2, () => GrowPointClick(FindSprite(sprite.RoleID), callback), silent: false, () =>
        {
            StopLeader();
            ZQ_TCPHandler.GrowPointClick(sprite.RoleID - (int)ObjectBaseID.GrowPoint);
            callback?.Invoke();
        });
    }

    public void DropItemClick(GGoodsPack? goodsPack)
    {
        if (goodsPack is null)
        {
            return;
        }

        WalkUpThen(goodsPack.Coordinate, () => DropItemClick(Registry.IsAlive ? Registry.FindObject<GGoodsPack>(goodsPack.BaseID) : null), silent: false, () =>
            game?.SpriteGetThing(goodsPack.AutoID, goodsPack.GoodsID));
    }

    public void PlayerShopClick(GSprite? sprite)
    {
        if (sprite is null || ReferenceEquals(sprite, Leader) || sprite.RoleID == OwnRoleID)
        {
            return;
        }

        WalkUpThen(sprite.PositionInVector2, () => PlayerShopClick(FindSprite(sprite.RoleID)), silent: false, () =>
        {
            StopLeader();
            GameWindowServices.Current.RequestOpenTargetShop(sprite.RoleID);
        });
    }

    /// <summary>Makes the scene's markers for a newly loaded map: the click marker plays state effect 75 in a loop.</summary>
    private void MakeMarkers()
    {
        ClickMoveDeco = new GameObject("ClickMoveDeco");
        ClickMoveDeco.Transform.SetParent(Root2DScene!.Transform, worldPositionStays: false);
        if (Loader.Loader.ListEffects.TryGetValue(ClickMarkerEffectID, out var data) && SkillManager.CreateEffect(ClickMarkerEffectID, ClickMoveDeco) is { } marker)
        {
            // a copy: the shared definition keeps its own loop flag
            marker.Data = new StateEffectXML
            {
                ID = data.ID,
                PosType = data.PosType,
                PosX = data.PosX,
                PosY = data.PosY,
                Layer = data.Layer,
                EffectBundle = data.EffectBundle,
                IconBundle = data.IconBundle,
                IconName = data.IconName,
                Loop = true,
                IsBuff = data.IsBuff,
                Description = data.Description,
                IsEncrypt = data.IsEncrypt,
            };
            // it follows the marker's point from the pool (a disabled effect counts as pooled): hidden, not disabled
            marker.OwnerAlpha = () => clickMarkerAlpha;
            marker.Attach(EffectType.None, () => ClickMarker = null);
            marker.SetModelVisible(false);
            ClickMarker = marker;
        }
        else
        {
            // without the effect (or drawn at low quality) a plain spot marks the point
            var renderer = ClickMoveDeco.AddComponent<SpriteRenderer>();
            renderer.Sprite = ObjectTemplates.WhiteSprite;
            renderer.Color = new Color(1f, 0.85f, 0.2f, 1f);
            ClickMoveDeco.Transform.LocalScale = new Vector3(12, 12, 1);
        }

        ClickMoveDeco.SetActive(false);
    }

    private void DropMarkers()
    {
        if (ClickMarker is { IsAlive: true } marker)
        {
            marker.Destroy();
        }

        ClickMarker = null;
        if (ClickMoveDeco is { IsAlive: true } deco)
        {
            EngineObject.Destroy(deco);
        }

        ClickMoveDeco = null;
        TargetSprite = null;
        isMarkClick = false;
        LastJoyPosition = Vector2.Zero;
        LastJoyStickDir = -1;
    }

    /// <summary>The target marker stays under its sprite; it goes when the sprite does.</summary>
    private void FollowSelectedTarget()
    {
        if (SelectTargetDeco is not { IsAlive: true } deco)
        {
            return;
        }

        if (TargetSprite is not { } target || target.IsDeath || (!ReferenceEquals(target, Leader) && FindSprite(target.RoleID) is null))
        {
            if (TargetSprite is not null)
            {
                RemoveSelectTarget();
            }

            return;
        }

        var p = target.PositionInVector2;
        deco.SetActive(true);
        deco.Transform.LocalPosition = new Vector3(p.X, p.Y, (p.Y / 10000f) + 0.0001f);
    }

    private void SelectClicked(GSprite sprite)
    {
        // a clicked living object is also the target of the leader's skills
        SkillManager.SelectedTarget = sprite;
        SetSelectTarget(sprite);
        ZQGlobal.IsClickOnTarget = true;
    }

    /// <summary>
    /// Where a walk-up to an NPC ends: beside it on the side the leader comes from, else on its
    /// other side, so the two figures stand side by side instead of one inside the other; when
    /// both are blocked, the point short of it on the line, then its own place. Null when none
    /// of them is walkable.
    /// </summary>
    public Vector2? BesideApproach(Vector2 from, Vector2 npc)
    {
        var side = from.X < npc.X ? -1 : 1;
        var d = Vector2.Distance(from, npc);
        ReadOnlySpan<Vector2> tries =
        [
            new(npc.X + (side * WalkUpStopShort), npc.Y),
            new(npc.X - (side * WalkUpStopShort), npc.Y),
            Whole(ZQMath.FindPointInVectorWithDistance(from, npc - from, d - WalkUpStopShort)),
            npc,
        ];
        foreach (var p in tries)
        {
            if (CanMoveByWorldPos(p))
            {
                return p;
            }
        }

        return null;
    }

    private static Vector2 Whole(Vector2 p) => new((int)p.X, (int)p.Y);

    private static void Face(GSprite who, Vector2 point)
    {
        if (who.PositionInVector2 != point)
        {
            who.Direction = (int)ZQMath.GetDirectionByAngle360(ZQMath.GetAngle360WithXAxis(point - who.PositionInVector2));
        }
    }

    private void WalkUpThen(Vector2 target, Action again, bool silent, Action act) => WalkUpThen(target, again, silent, beside: false, act);

    // the shared walk-up: stop short of the object (beside an NPC) and come back to it, or act when near enough
    private void WalkUpThen(Vector2 target, Action again, bool silent, bool beside, Action act)
    {
        if (Leader is not { } leader || !EnableChangMap || !CanAct(leader) || !MayStartOwnMove(leader, StallActText, ControlledActText))
        {
            return;
        }

        StopLeader();
        var from = leader.PositionInVector2;
        var d = Vector2.Distance(from, target);
        if (d > ActDistance)
        {
            if (!leader.CanMove)
            {
                return;
            }

            Vector2? approach = beside ? BesideApproach(from, target) : Whole(ZQMath.FindPointInVectorWithDistance(from, target - from, d - WalkUpStopShort));
            if (approach is { } near && !CanMoveByWorldPos(near))
            {
                approach = target;
            }

            if (approach is not { } end || !CanMoveByWorldPos(end))
            {
                if (!silent)
                {
                    GameWindowServices.Current.AddNotification(UnreachableObjectText);
                }

                return;
            }

            ZQLeaderMovingManager.AutoFindRoad(end, again);
            return;
        }

        if (leader.CanDoLogic)
        {
            act();
        }
    }

    private static void StopLeader()
    {
        ZQLeaderMovingManager.StopMove(true, true);
        ZQLeaderMovingManager.StopChasingTarget();
    }

    // a standing leader is ready too: only a timed action (a cast, a hurt) holds it
    private static bool IsReadyToMove(GSprite leader) => leader.IsReadyToMove || (leader.CanPositiveMove && leader.IsDoingDefaultAction());

    private static bool CanAct(GSprite leader) => leader.CurrentAction != KE_NPC_DOING.do_jump && !leader.IsDeath && leader.HP >= 1;

    // step 2 of a tap or a walk-up: a stall or a control state refuses, a busy leader is left alone
    private bool MayStartOwnMove(GSprite leader, string stallText, string controlledText)
    {
        if (Data?.StallDataItem is not null)
        {
            GameWindowServices.Current.AddNotification(stallText);
            return false;
        }

        if (!leader.CanPositiveMove)
        {
            GameWindowServices.Current.AddNotification(controlledText);
            return false;
        }

        return IsReadyToMove(leader) && ZQGlobal.FinishedUseSkillAction;
    }

    private bool IsBlurCell(Vector2 p)
    {
        return CurrentMapData is { } map && CanMoveByWorldPos(p) && map.IsHalfTransparentAt(p);
    }

    private static void SetAlpha(GameObject go, float alpha)
    {
        if (go.GetComponent<SpriteRenderer>() is { } renderer)
        {
            var c = renderer.Color;
            renderer.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    private static IEnumerator Later(Action action, int frames, float seconds)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        if (seconds > 0)
        {
            yield return new WaitForSeconds(seconds);
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }
    }
}
