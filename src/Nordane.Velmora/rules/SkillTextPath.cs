namespace Nordane.Velmora.Logic;

/// <summary>
/// The skills and automatic skills being described by the calls above the current one. A
/// description that would describe one of them again stops there, so a cycle in the data
/// (an automatic skill whose cast skill carries it) is written once instead of recursing
/// until the stack breaks; a depth limit bounds long chains of distinct skills.
/// </summary>
internal sealed class SkillTextPath
{
    public const int MaxDepth = 12;

    private readonly HashSet<(bool Auto, int ID)> open = [];

    /// <summary>Marks the skill (or automatic skill) as being described; false when it already is, or the chain is too deep.</summary>
    public bool Enter(int id, bool auto = false) => open.Count < MaxDepth && open.Add((auto, id));

    public void Leave(int id, bool auto = false) => open.Remove((auto, id));
}
