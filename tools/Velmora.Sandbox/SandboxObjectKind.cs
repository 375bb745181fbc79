namespace Velmora.Sandbox;

/// <summary>The kinds of objects a script names by id; each kind has ids of its own.</summary>
public enum SandboxObjectKind
{
    /// <summary>A monster or a scripted player (their ids never collide).</summary>
    Mover,
    Npc,
    GrowPoint,
    Goods,
}
