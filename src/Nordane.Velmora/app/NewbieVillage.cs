namespace Nordane.Velmora.Network;

/// <summary>A village a new role may start in (the answer to 40000): its map code and its name.</summary>
public sealed record NewbieVillage(int VillageID, string VillageName);
