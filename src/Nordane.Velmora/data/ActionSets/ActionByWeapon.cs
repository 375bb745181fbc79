
/*
 * Builds the table of animation names per weapon look and action type from parsed XML. ParseInto
 * fills a dictionary the caller supplies, so several roots can be merged into one table.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The animation names of every action for one weapon look ("ActionConfig.xml").</summary>
public sealed class ActionByWeapon
{
    public string WeaponID { get; set; } = string.Empty;

    public Dictionary<PlayerActionType, PlayerAction> Actions { get; } = [];

    /// <summary>Fills <paramref name="into"/> from the root: one "Weapon" per look, one "Action" per action type.</summary>
    public static void ParseInto(DefElement root, Dictionary<string, ActionByWeapon> into)
    {
        foreach (var w in root.Elements("Weapon"))
        {
            var id = w.Str("ID");
            // A repeated ID continues the existing entry, so later actions overwrite only the
            // types they name.
            if (!into.TryGetValue(id, out var entry))
            {
                entry = new ActionByWeapon { WeaponID = id };
                // Every type from 1 to 12 gets an empty action first, so the indexer below finds a
                // key for any type that passes the range check.
                for (var t = PlayerActionType.FightStand; t <= PlayerActionType.RunAttack; t++)
                {
                    entry.Actions[t] = new PlayerAction { Type = t };
                }

                into[id] = entry;
            }

            foreach (var a in w.Elements("Action"))
            {
                var type = a.Int("Type");
                // The cast to the enum checks nothing, so 0 (None) or 13 has to be stopped here.
                if (type is < (int)PlayerActionType.FightStand or > (int)PlayerActionType.RunAttack)
                {
                    throw new DefinitionException($"attribute \"Type\" is not an action type 1 to 12: {type}", a);
                }

                var action = entry.Actions[(PlayerActionType)type];
                action.Ride = a.Str("Ride", string.Empty);
                action.Normal = a.Str("Normal", string.Empty);
            }
        }
    }
}
