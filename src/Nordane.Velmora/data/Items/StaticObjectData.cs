namespace Nordane.Velmora.Entities.Config;

/// <summary>The id and name shared by small display records.</summary>
public class StaticObjectData
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;
}
