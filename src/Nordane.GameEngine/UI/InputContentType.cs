namespace Nordane.GameEngine.UI;

public enum InputContentType
{
    /// <summary>Any text, Vietnamese included.</summary>
    Standard,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,

    /// <summary>Any text, shown as one '*' per character.</summary>
    Password,
}
