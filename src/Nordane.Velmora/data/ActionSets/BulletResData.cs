
/*
 * Describes how one bullet resource is drawn in its flight, fade-out and explosion phases. Parse
 * maps one XML element onto it attribute by attribute, and BulletActionSetXML stores the result
 * under ResID.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The frames of one bullet resource: flight, fade-out and explosion.</summary>
public sealed class BulletResData
{
    public int ResID { get; set; }

    public string Name { get; set; } = string.Empty;

    public string BundleDir { get; set; } = string.Empty;

    public short PosX { get; set; }

    public short PosY { get; set; }

    /// <summary>
    /// The explosion has an offset of its own; when it is left out it becomes 0 and does not take
    /// over PosX.
    /// </summary>
    public short ExplodePosX { get; set; }

    public short ExplodePosY { get; set; }

    /// <summary>
    /// The three phase flags are read independently of the durations, so a phase can be switched on
    /// while its duration is still 0.
    /// </summary>
    public bool HasFlyAction { get; set; }

    public bool HasFadeOutAction { get; set; }

    public bool HasExplodeAction { get; set; }

    /// <summary>Seconds of one cycle of the flight frames.</summary>
    public float FlyAnimDuration { get; set; }

    public float FadeOutAnimDuration { get; set; }

    public float ExplodeAnimDuration { get; set; }

    /// <summary>
    /// Parse does not make the three direction flags exclusive: none or several of them can be
    /// true, so a reader has to choose the order in which it tests them.
    /// </summary>
    public bool Use8Dir { get; set; }

    public bool Use16Dir { get; set; }

    public bool Use32Dir { get; set; }

    public bool AutoRotate { get; set; }

    public bool UseTrailEffect { get; set; }

    public float TrailDuration { get; set; }

    public float TrailPeriod { get; set; }

    public bool IsEncrypt { get; set; }

    /// <summary>
    /// Only ResID and BundleDir are read without a fallback; any other attribute may be left out
    /// and then gives 0, false or empty text.
    /// </summary>
    public static BulletResData Parse(DefElement e) => new()
    {
        ResID = e.Int("ResID"),
        Name = e.Str("Name", string.Empty),
        BundleDir = e.Str("BundleDir"),
        PosX = e.Short("PosX", 0),
        PosY = e.Short("PosY", 0),
        ExplodePosX = e.Short("ExplodePosX", 0),
        ExplodePosY = e.Short("ExplodePosY", 0),
        HasFlyAction = e.Flag("HasFlyAction", false),
        HasFadeOutAction = e.Flag("HasFadeOutAction", false),
        HasExplodeAction = e.Flag("HasExplodeAction", false),
        FlyAnimDuration = e.Float("FlyAnimDuration", 0f),
        FadeOutAnimDuration = e.Float("FadeOutAnimDuration", 0f),
        ExplodeAnimDuration = e.Float("ExplodeAnimDuration", 0f),
        Use8Dir = e.Flag("Use8Dir", false),
        Use16Dir = e.Flag("Use16Dir", false),
        Use32Dir = e.Flag("Use32Dir", false),
        AutoRotate = e.Flag("AutoRotate", false),
        UseTrailEffect = e.Flag("UseTrailEffect", false),
        TrailDuration = e.Float("TrailDuration", 0f),
        TrailPeriod = e.Float("TrailPeriod", 0f),
        IsEncrypt = e.Flag("IsEncrypt", false),
    };
}
