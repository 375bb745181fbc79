namespace Server.Data;

/// <summary>State of an elimination round.</summary>
public enum ROUNDSTATE
{
    NONE = 0,
    PREADING = 1,
    START = 2,
    END = 3,
}
