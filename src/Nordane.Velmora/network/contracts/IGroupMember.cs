namespace Server.Data;

/// <summary>What a guild member and a family member both show in a member row (their wire shapes differ).</summary>
public interface IGroupMember
{
    int RoleID { get; }

    string? RoleName { get; }

    int FactionID { get; }

    int Rank { get; }

    int Level { get; }

    /// <summary>1 when online.</summary>
    int OnlienStatus { get; }
}
