namespace Velmora.Sandbox;

/// <summary>A server command waiting to go out: to every player on a map, or to one role only.</summary>
internal sealed record SandboxPush(int MapCode, int CmdId, byte[] Payload, int OnlyRoleID = 0);
