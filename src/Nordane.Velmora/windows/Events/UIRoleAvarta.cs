using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// A role's portrait in a row or pop-up: the picture of its avatar id, a click for its owner.
/// While alive it hears the portrait manager, so a role that changes its portrait shows the new
/// one everywhere at once.
/// </summary>
public sealed class UIRoleAvarta : Behaviour, IRoleAvarta
{
    private int avartaID = -1;
    private UIRoleAvartaManager? manager;

    public Button? UIButton { get; set; }

    public Image? UIImage_Avarta { get; set; }

    public Action? Click { get; set; }

    public int RoleID { get; set; } = -1;

    /// <summary>Setting it shows that avatar's picture; an unknown id leaves the picture as it was.</summary>
    public int AvartaID
    {
        get => avartaID;
        set
        {
            avartaID = value;
            if (UIImage_Avarta is { } image && RolePortrait.Picture(value) is { } sprite)
            {
                image.Sprite = sprite;
                image.Enabled = true;
            }
        }
    }

    protected override void Awake()
    {
        UIWidget.Wire(UIButton, () => Click?.Invoke());
        manager = UIRoleAvartaManager.Instance;
        manager?.Register(this);
    }

    protected override void OnDestroy() => manager?.Unregister(this);
}
