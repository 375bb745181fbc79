namespace Nordane.Velmora;

/// <summary>Effect identifiers shared by the world and the windows.</summary>
public static class ZQConstants
{
    public const int EFFECT_LEVELUP = 100000;
    public const int EFFECT_RANKUP = 100001;
    public const int EFFECT_TARGET = 100002;
}
