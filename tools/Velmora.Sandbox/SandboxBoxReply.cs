namespace Velmora.Sandbox;

/// <summary>A client's reply to a server box: the role, the box's id and type, the button ("OK" or "Cancel") and the value.</summary>
public sealed record SandboxBoxReply(int RoleID, int BoxID, int MessageType, string Button, string Value);
