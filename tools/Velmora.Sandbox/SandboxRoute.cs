using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// One row of the sandbox's route table: a request's command id, the session stage it needs,
/// its payload form and the module handler that gets the payload already read. The form is
/// checked here once: a text request with another number of fields than the client writes, or
/// a contract that does not decode, is logged with the reason and answered by the route's
/// refusal (when it has one), and the handler never sees it.
/// </summary>
internal sealed class SandboxRoute
{
    private readonly Func<SandboxConnection, SandboxRequest, Task<bool>> run;

    private SandboxRoute(TCPGameServerCmds cmd, SandboxStage stage, string form, Func<SandboxConnection, SandboxRequest, Task<bool>> run)
    {
        CmdId = (int)cmd;
        Stage = stage;
        Form = form;
        this.run = run;
    }

    public int CmdId { get; }

    public SandboxStage Stage { get; }

    /// <summary>The payload form as the table shows it: "text, 7 fields", "bytes" or the contract's name.</summary>
    public string Form { get; }

    /// <summary>Reads and checks the payload, then hands it on; false ends the link.</summary>
    public Task<bool> RunAsync(SandboxConnection connection, SandboxRequest request) => run(connection, request);

    /// <summary>':'-separated text of exactly <paramref name="fields"/> fields, as the client's sender writes it.</summary>
    public static SandboxRoute Text(TCPGameServerCmds cmd, int fields, SandboxStage stage, Func<SandboxConnection, string[], Task<bool>> handle, Func<SandboxConnection, Task<bool>>? refuse = null) =>
        new(cmd, stage, fields == 1 ? "text, 1 field" : $"text, {fields} fields", (c, r) =>
        {
            var f = r.Fields;
            if (f.Length == fields)
            {
                return handle(c, f);
            }

            c.Log($"rejected request: {TCPCmdTable.GetName(r.CmdId)} has {f.Length} fields, a server reads {fields}");
            return refuse?.Invoke(c) ?? Task.FromResult(true);
        });

    /// <summary>The payload as the raw bytes (what the handler checks byte by byte).</summary>
    public static SandboxRoute Bytes(TCPGameServerCmds cmd, SandboxStage stage, Func<SandboxConnection, byte[], Task<bool>> handle) =>
        new(cmd, stage, "bytes", (c, r) => handle(c, r.Payload));

    /// <summary>A contract of type <typeparamref name="T"/>; an empty or undecodable payload is logged and refused.</summary>
    public static SandboxRoute Contract<T>(TCPGameServerCmds cmd, SandboxStage stage, Func<SandboxConnection, T, Task<bool>> handle, Func<SandboxConnection, Task<bool>>? refuse = null)
        where T : class =>
        new(cmd, stage, typeof(T).Name, (c, r) =>
        {
            if ((r.Payload.Length == 0 ? null : DataHelper.BytesToObject<T>(r.Payload, 0, r.Payload.Length)) is { } value)
            {
                return handle(c, value);
            }

            c.Log($"rejected request: {TCPCmdTable.GetName(r.CmdId)} of {r.Payload.Length} bytes is no {typeof(T).Name}");
            return refuse?.Invoke(c) ?? Task.FromResult(true);
        });
}
