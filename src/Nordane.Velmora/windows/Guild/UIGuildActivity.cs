/*
 * Hosts the colony dispute panel, which does the real work, and adds only a close button.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The guild activity window: the colony dispute panel.</summary>
public sealed class UIGuildActivity : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Guild/UIGuildActivity";

    public GameObject? UIGuildActivity_ColonyDispute { get; set; }

    public Button? UIButton_Close { get; set; }

    [NotInTemplate]
    public UIGuildActivity_ColonyDispute? ColonyDispute { get; private set; }

    public Action? Close { get; set; }

    protected override void Awake()
    {
        // Until this has run ColonyDispute is null, so the owner can wire the panel's callbacks
        // only afterwards.
        ColonyDispute = UIWidget.Attach<UIGuildActivity_ColonyDispute>(UIGuildActivity_ColonyDispute!, Path);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }
}
