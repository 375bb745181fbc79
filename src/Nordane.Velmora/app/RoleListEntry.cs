namespace Nordane.Velmora.Network;

/// <summary>One role of an account as the role list (101) and the role creation (102) answer it.</summary>
public sealed record RoleListEntry(int RoleID, int RoleSex, int FactionID, int Level, string RoleName);
