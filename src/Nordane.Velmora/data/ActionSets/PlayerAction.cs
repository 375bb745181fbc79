namespace Nordane.Velmora.Entities.Config;

/// <summary>The animation names of one action for one weapon, on foot and riding.</summary>
public sealed class PlayerAction
{
    public PlayerActionType Type { get; set; }

    public string Ride { get; set; } = string.Empty;

    public string Normal { get; set; } = string.Empty;
}
