namespace Nordane.Velmora.Logic;

/// <summary>The role previews alive now, in the order they were made.</summary>
public static class ZQRolePreviewManager
{
    private static readonly List<CharacterPreview> Previews = [];

    public static IReadOnlyList<CharacterPreview> All => Previews;

    public static void Register(CharacterPreview preview)
    {
        if (!Previews.Contains(preview))
        {
            Previews.Add(preview);
        }
    }

    public static void Unregister(CharacterPreview preview) => Previews.Remove(preview);
}
