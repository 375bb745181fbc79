namespace Nordane.Velmora.UI;

/// <summary>The own role's bars as the main screen shows them: current and maximum life, mana and stamina.</summary>
public readonly record struct RoleBars(long HP, long MaxHP, long MP, long MaxMP, long Stamina, long MaxStamina);
