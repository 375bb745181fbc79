namespace Nordane.Velmora.Logic;

/// <summary>The role previews alive now in this game, in the order they were made.</summary>
public static class ZQRolePreviewManager
{
    // per engine context: two games in one process each see their own previews
    private static readonly ContextLocal<List<CharacterPreview>> Previews = new();

    public static IReadOnlyList<CharacterPreview> All => Mine();

    public static void Register(CharacterPreview preview)
    {
        var previews = Mine();
        if (!previews.Contains(preview))
        {
            previews.Add(preview);
        }
    }

    public static void Unregister(CharacterPreview preview) => Mine().Remove(preview);

    private static List<CharacterPreview> Mine() => Previews.GetOrCreate(static () => []);
}
