/*
 * Gives a toggle its normal or active look. Start joins the group and listens for value changes;
 * each change redraws through ShowLook and then calls OnSelected. The first look is drawn a frame
 * later by a coroutine, without calling OnSelected.
 */
using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A toggle with a normal and an active look (sprite and text colour), in an optional group.</summary>
public sealed class UIToggleSprite : Behaviour
{
    public Toggle? UIToggle { get; set; }

    public Image? UIImage_Background { get; set; }

    public Text? UIText_Name { get; set; }

    [NotInTemplate]
    public ToggleGroup? UIToggle_Group { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color ActiveColor { get; set; } = new(1f, 0.85f, 0.3f);

    public bool UseOriginColor { get; set; }

    public string BundleDir { get; set; } = string.Empty;

    public string AtlasName { get; set; } = string.Empty;

    public string NormalSprite { get; set; } = string.Empty;

    public string ActiveSprite { get; set; } = string.Empty;

    public Action<bool>? OnSelected { get; set; }

    public object? Tag { get; set; }

    public string Label
    {
        get => UIText_Name!.Value;
        set => UIText_Name!.Value = value ?? string.Empty;
    }

    public bool Active
    {
        get => UIToggle!.IsOn;
        set => UIToggle!.IsOn = value;
    }

    protected override void Start()
    {
        if (UIToggle_Group is not null)
        {
            // Joined before the listener is added, so a value change caused by joining does not
            // reach OnSelected.
            UIToggle!.Group = UIToggle_Group;
        }

        UIToggle!.OnValueChanged.AddListener(on =>
        {
            ShowLook(on);
            OnSelected?.Invoke(on);
        });
        // The listener hears only changes, so the starting state needs its own draw; waiting a
        // frame lets it pick up a value set meanwhile.
        StartCoroutine(LookNextFrame());
    }

    private IEnumerator LookNextFrame()
    {
        yield return null;
        ShowLook(UIToggle!.IsOn);
    }

    private void ShowLook(bool on)
    {
        // With UseOriginColor the text keeps its own colour and only the sprite changes.
        if (!UseOriginColor)
        {
            UIText_Name!.Color = on ? ActiveColor : NormalColor;
        }

        // The loader is added on the first draw and reused by later ones.
        var sprite = UIImage_Background!.GetComponent<SpriteFromAssetBundle>() ?? UIImage_Background.GameObject.AddComponent<SpriteFromAssetBundle>();
        sprite.BundleDir = BundleDir;
        sprite.AtlasName = AtlasName;
        sprite.SpriteName = on ? ActiveSprite : NormalSprite;
        sprite.Load();
    }
}
