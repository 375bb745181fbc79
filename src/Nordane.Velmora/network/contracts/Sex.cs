namespace Server.Data;

/// <summary>A role's sex, as in RoleData.RoleSex.</summary>
public enum Sex
{
    NONE = -1,
    MALE = 0,
    FEMALE = 1,
}
