
/*
 * Answers at which depth a character layer is drawn for a given sex, action, frame and direction.
 * Parse fills one action table per sex, and each action keeps ordered layer lists by direction and
 * by frame. GetLayer searches the action's own lists first and then the direction lists of the
 * DEFAULT action.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// Draw order of the character layers per sex and action
/// ("Assets/Config/CharacterActionSet/CharacterActionSetLayerSort.xml"). The "DEFAULT" action
/// serves actions without an entry of their own.
/// </summary>
public sealed class CharacterActionSetLayerSort
{
    public const string DefaultAction = "DEFAULT";

    public Dictionary<string, ActionInfo> MaleActions { get; } = [];

    public Dictionary<string, ActionInfo> FemaleActions { get; } = [];

    public static CharacterActionSetLayerSort Parse(DefElement root)
    {
        var r = new CharacterActionSetLayerSort();
        ReadSex(root.Child("Male"), r.MaleActions);
        ReadSex(root.Child("Female"), r.FemaleActions);
        return r;
    }

    /// <summary>Position (back to front, from 0) of layer <paramref name="pathIndex"/>, or -1.</summary>
    public int GetLayer(int sex, int frameID, int dir, string actionName, byte pathIndex)
    {
        // Sex 0 selects the male table; any other value selects the female one.
        var actions = sex == 0 ? MaleActions : FemaleActions;
        if (actions.TryGetValue(actionName, out var action))
        {
            List<byte>? list = null;
            // A list for the frame wins over the one for the direction. The range test comes
            // before the cast because an unchecked cast would turn 256 into 0 and hit the wrong
            // entry.
            if (frameID is >= 0 and <= byte.MaxValue && action.Layers.TryGetValue((byte)frameID, out var frameList))
            {
                list = frameList;
            }
            else if (dir is >= 0 and <= byte.MaxValue)
            {
                action.Dirs.TryGetValue((byte)dir, out list);
            }

            // A missing list counts as not found. A frame list that lacks the layer also leads on
            // to DEFAULT, without trying this action's direction list.
            var found = list?.IndexOf(pathIndex) ?? -1;
            if (found >= 0)
            {
                return found;
            }
        }

        // Reached when the action is unknown and also when its chosen list lacks the layer; only
        // the direction lists of DEFAULT are consulted, not its frame lists.
        if (dir is >= 0 and <= byte.MaxValue
            && actions.TryGetValue(DefaultAction, out var fallback)
            && fallback.Dirs.TryGetValue((byte)dir, out var dirList))
        {
            return dirList.IndexOf(pathIndex);
        }

        return -1;
    }

    private static void ReadSex(DefElement sex, Dictionary<string, ActionInfo> into)
    {
        foreach (var e in sex.Elements("Action"))
        {
            var info = new ActionInfo { Name = e.Str("Name") };
            foreach (var d in e.Elements("Dir"))
            {
                info.Dirs[d.Byte("ID")] = ReadLayers(d);
            }

            foreach (var f in e.Elements("Frame"))
            {
                // A repeated ID replaces the earlier list as a whole; the two are not merged.
                info.Layers[f.Byte("ID")] = ReadLayers(f);
            }

            into[info.Name] = info;
        }
    }

    private static List<byte> ReadLayers(DefElement e)
    {
        var text = e.Str("Layers");
        var list = new List<byte>();
        // The order of the text is the draw order: "3, 1,,2" gives 3, 1, 2, so layer 1 has
        // position 1. Empty pieces are dropped and take up no position.
        foreach (var piece in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            list.Add(DefXml.ParseInteger<byte>(e, "Layers", piece));
        }

        return list;
    }

    /// <summary>Layer order of one action: by direction, and by frame where a frame differs.</summary>
    public sealed class ActionInfo
    {
        public string Name { get; set; } = string.Empty;

        public Dictionary<byte, List<byte>> Dirs { get; } = [];

        public Dictionary<byte, List<byte>> Layers { get; } = [];
    }
}
