namespace Server.Data;

/// <summary>Fight mode of a role.</summary>
public enum PKMode
{
    Peace = 0,
    Team = 1,
    Guild = 2,
    All = 3,
    Moral = 4,
    Custom = 5,
    Server = 6,
    Count = 7,
}
