namespace Nordane.Velmora.Logic;

/// <summary>The steps of the automatic sale trip.</summary>
public enum AUTOSELLSTATE
{
    NONE = 0,
    GOTONPC = 1,
    CLICKSELL = 2,
    STARTSELL = 3,
    MOVEBACK = 4,
    END = 5,
}
