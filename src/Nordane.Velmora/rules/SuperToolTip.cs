namespace Nordane.Velmora.Logic;

/// <summary>
/// The item tooltip as the rules fill it: a main panel and a second one beside it for
/// comparison. The tooltip window shows it: it draws the panels when <see cref="Built"/> is
/// raised and goes away when <see cref="Closed"/> is.
/// </summary>
public sealed class SuperToolTip
{
    public SuperToolTipPanel UI_MainToolTip { get; } = new();

    public SuperToolTipPanel UI_SubToolTip { get; } = new();

    /// <summary>Whether the second panel is shown.</summary>
    public bool ShowSubToolTip { get; set; }

    /// <summary>Whether the tooltip is open (from the first show to its closing).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Raised when the panels are filled and should be drawn.</summary>
    public event Action<SuperToolTip>? Built;

    public event Action<SuperToolTip>? Closed;

    public void Open() => IsOpen = true;

    /// <summary>Lays the panels out: the main one, then the second one when it is shown.</summary>
    public void Build() => Built?.Invoke(this);

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        Closed?.Invoke(this);
    }
}
