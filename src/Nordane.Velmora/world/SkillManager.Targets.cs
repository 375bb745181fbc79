using System.Numerics;

namespace Nordane.Velmora.Logic;

/// <summary>Target checks and the nearest-enemy search with the automatic-play orderings.</summary>
public static partial class SkillManager
{
    /// <summary>How far the search looks when no order of the automatic play picks a target.</summary>
    public const float SearchRadius = 800;

    public static bool IsValidTarget(GSprite? target, bool targetMustBeEnemy, bool targetMustAlive)
    {
        if (target is null)
        {
            return false;
        }

        var hp = GetTargetTrueHP(target);
        var lifeOk = targetMustAlive ? !target.IsDeath && hp >= 1 : target.IsDeath || hp <= 0;
        return lifeOk && ZQGlobal.CanAttack(target) == targetMustBeEnemy;
    }

    /// <summary>The life the server last reported for the object, from the game data; 0 when none holds it.</summary>
    public static long GetTargetTrueHP(GSprite? target)
    {
        if (target is null || Global.Data is not { } data)
        {
            return 0;
        }

        var id = target.RoleID;
        if (data.OtherRoles.TryGetValue(id, out var role))
        {
            return role.CurrentHP;
        }

        if (data.SystemMonsters.TryGetValue(id, out var monster))
        {
            return monster.HP;
        }

        if (data.SystemPets.TryGetValue(id, out var pet))
        {
            return pet.HP;
        }

        return data.TraderCarriages.TryGetValue(id, out var carriage) ? carriage.HP : 0;
    }

    /// <summary>Every living enemy of the registry, nearest to <paramref name="sprite"/> first (a stable order on the distances themselves).</summary>
    public static List<GSprite> FindNearestEnemies(GSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (ZQObjectsManager.Instance is not { IsAlive: true } registry)
        {
            return [];
        }

        var from = sprite.PositionInVector2;
        return [.. registry.FindObjects<GSprite>(o => IsValidTarget(o, true, true)).OrderBy(o => Vector2.Distance(from, o.PositionInVector2))];
    }

    public static GSprite? FindNearestEnemy(GSprite sprite) => FindNearestEnemy(sprite, null, -1);

    /// <summary>
    /// The first enemy that passes <paramref name="predicate"/>: within <paramref name="MaxRanger"/>
    /// (when not -1) in the automatic play's order, else the nearest within <see cref="SearchRadius"/>.
    /// </summary>
    public static GSprite? FindNearestEnemy(GSprite sprite, Func<GSprite, bool>? predicate, int MaxRanger)
    {
        var all = FindNearestEnemies(sprite);
        var from = sprite.PositionInVector2;
        if (MaxRanger != -1)
        {
            var near = all.Where(o => Vector2.Distance(from, o.PositionInVector2) <= MaxRanger).ToList();
            if (near.Count > 0 && Ordered(sprite, near).FirstOrDefault(o => predicate?.Invoke(o) ?? true) is { } chosen)
            {
                return chosen;
            }
        }

        return all.FirstOrDefault(o => Vector2.Distance(from, o.PositionInVector2) <= SearchRadius && (predicate?.Invoke(o) ?? true));
    }

    private static IEnumerable<GSprite> Ordered(GSprite sprite, List<GSprite> near)
    {
        var rules = TargetRules;
        if (rules.IsTrainMode)
        {
            return rules.TrainLowHpSelect
                ? near.Where(o => o.SpriteType is GSpriteTypes.Monster or GSpriteTypes.Pet).OrderBy(o => o.HP)
                : near;
        }

        var players = near.Where(o => o.SpriteType == GSpriteTypes.Other);
        var faction = sprite.RoleData?.FactionID ?? 0;
        bool Restrained(GSprite o) => ZQGlobal.g_IsConquer(faction, o.RoleData?.FactionID ?? 0);
        return (rules.PKElementalSelect, rules.PKLowHpSelect) switch
        {
            (true, true) => players.OrderBy(Restrained).ThenByDescending(o => o.HP),
            (true, false) => players.OrderBy(Restrained),
            (false, true) => players.OrderBy(o => o.HP),
            _ => near,
        };
    }

    private static bool IsLivingOtherPlayer(GSprite o) =>
        Global.Data?.OtherRoles.ContainsKey(o.RoleID) == true && !o.IsDeath && GetTargetTrueHP(o) > 0;

    private static bool IsLiving(GSprite o) => !o.IsDeath && GetTargetTrueHP(o) > 0;
}
