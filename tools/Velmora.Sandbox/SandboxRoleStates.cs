namespace Velmora.Sandbox;

/// <summary>
/// A module's own state of each role, made on first use and kept while the sandbox runs (a
/// role that signs in again finds it, unless the module forgets it when the link closes).
/// Read and changed only under the world lock.
/// </summary>
internal sealed class SandboxRoleStates<T>
    where T : class, new()
{
    private readonly SandboxWorldLock worldLock;
    private readonly Dictionary<int, T> states = [];

    public SandboxRoleStates(SandboxWorldLock worldLock) => this.worldLock = worldLock;

    /// <summary>The role's state; the caller holds the world lock.</summary>
    public T Of(SandboxRole role)
    {
        RequireLock(role);
        if (!states.TryGetValue(role.RoleID, out var state))
        {
            states[role.RoleID] = state = new T();
        }

        return state;
    }

    /// <summary>Forgets the role's state; the caller holds the world lock.</summary>
    public void Forget(SandboxRole role)
    {
        RequireLock(role);
        states.Remove(role.RoleID);
    }

    private void RequireLock(SandboxRole role)
    {
        ArgumentNullException.ThrowIfNull(role);
        if (!worldLock.IsHeldByCurrentThread)
        {
            throw new InvalidOperationException($"the state of role {role.RoleID} is used outside the world lock");
        }
    }
}
