using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>A role portrait on screen, told when its role's portrait changes.</summary>
public interface IRoleAvarta
{
    int RoleID { get; }

    int AvartaID { get; set; }
}

/// <summary>Tells every registered role portrait that shows a role when that role's portrait changed.</summary>
public sealed class UIRoleAvartaManager
{
    private readonly List<WeakReference<IRoleAvarta>> avartas = [];

    // one per engine context: each game's portraits hear only its own roles
    private static readonly ContextLocal<UIRoleAvartaManager> Current = new();

    public static UIRoleAvartaManager? Instance => Current.Value;

    public static UIRoleAvartaManager NewInstance()
    {
        var manager = new UIRoleAvartaManager();
        Current.Put(manager);
        return manager;
    }

    public void Register(IRoleAvarta avarta) => avartas.Add(new WeakReference<IRoleAvarta>(avarta));

    public void Unregister(IRoleAvarta avarta) => avartas.RemoveAll(w => !w.TryGetTarget(out var a) || ReferenceEquals(a, avarta));

    public void UpdateAvarta(int roleID, int avartaID)
    {
        avartas.RemoveAll(w => !w.TryGetTarget(out _));
        foreach (var weak in avartas.ToArray())
        {
            if (weak.TryGetTarget(out var avarta) && avarta.RoleID == roleID)
            {
                avarta.AvartaID = avartaID;
            }
        }
    }
}
