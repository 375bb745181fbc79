using System.Globalization;

namespace Velmora.Sandbox;

/// <summary>
/// One feature of the sandbox game server: its rows of the route table and its own state
/// (per role in a <see cref="SandboxRoleStates{T}"/>, per server in its fields, both under the
/// world lock). A new feature adds its module's file and one line to the server's list.
/// </summary>
internal abstract class SandboxModule
{
    protected static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    protected SandboxModule(SandboxGameServer server) => Server = server;

    /// <summary>The module's rows of the route table.</summary>
    public abstract IEnumerable<SandboxRoute> Routes { get; }

    protected SandboxGameServer Server { get; }

    /// <summary>The role's link closed (under the world lock): what was open for that session goes, and what the others are told of it goes into the outbox; what the role keeps stays.</summary>
    public virtual void Leave(SandboxRole role, List<SandboxPush> outbox)
    {
    }

    /// <summary>The module's scheduled work that fell due by the sandbox's clock (under the world lock); what it announces goes into the outbox.</summary>
    public virtual void RunDue(DateTimeOffset now, List<SandboxPush> outbox)
    {
    }

    protected SandboxScript World => Server.Script;

    /// <summary>The role's state of this module (under the world lock).</summary>
    protected SandboxRoleStates<T> NewRoleStates<T>()
        where T : class, new() => new(Server.Script.Lock);
}
