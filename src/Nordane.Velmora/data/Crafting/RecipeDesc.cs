
namespace Nordane.Velmora.Entities.Config;

/// <summary>The name of a recipe kind.</summary>
public sealed class RecipeDesc
{
    public int KindId { get; set; }

    public string Name { get; set; } = string.Empty;

    public static RecipeDesc Parse(DefElement e) => new() { KindId = e.Int("KindId"), Name = e.Str("Name") };
}
