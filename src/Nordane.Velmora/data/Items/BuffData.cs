using Server.Data;

namespace Nordane.Velmora.Entities.Config;

/// <summary>A buff as the role part's buff list shows it.</summary>
public sealed class BuffData : StaticObjectData
{
    public string IconBundleDir { get; set; } = string.Empty;

    public string IconAtlasName { get; set; } = string.Empty;

    public string IconSpriteName { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    public long DurationSecond { get; set; }

    public int Level { get; set; }

    /// <summary>The buff as the server sent it.</summary>
    public BufferData? RefObject { get; set; }
}
