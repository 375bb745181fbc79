/*
 * Keeps a button's picture in step with whether it can be pressed. Setting Enable changes the
 * button and calls Refresh, which hands the matching sprite name to UISprite, loads it and reports
 * the new state. Code that sets Interactable on the button directly must call Refresh itself.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A button whose picture follows whether it can be pressed: the normal sprite or the disabled one.</summary>
public sealed class UIButtonSprite : Behaviour
{
    /// <summary>
    /// The state last drawn, not the button's own; Refresh compares the two to skip needless loads.
    /// </summary>
    private bool isEnable = true;

    public Button? UIButton { get; set; }

    public Text? UIText { get; set; }

    [NotInTemplate]
    public SpriteFromAssetBundle? UISprite { get; set; }

    public string BundleDir { get; set; } = string.Empty;

    public string AtlasName { get; set; } = string.Empty;

    public string NormalSpriteName { get; set; } = string.Empty;

    public string DisabledSpriteName { get; set; } = string.Empty;

    public Action<bool>? OnInteractionChanged { get; set; }

    public Action? Click { get; set; }

    public string Label
    {
        get => UIText!.Value;
        set => UIText!.Value = value ?? string.Empty;
    }

    public bool Enable
    {
        get => UIButton!.Interactable;
        set
        {
            UIButton!.Interactable = value;
            Refresh(false);
        }
    }

    /// <summary>Shows the sprite of the button's state; nothing changes when the state is the one shown, unless <paramref name="isIgnoreCurrentState"/>.</summary>
    public void Refresh(bool isIgnoreCurrentState)
    {
        var interactable = UIButton!.Interactable;
        // Setting Enable to false twice loads the disabled sprite once; the second call returns
        // here without raising OnInteractionChanged.
        if (interactable == isEnable && !isIgnoreCurrentState)
        {
            return;
        }

        isEnable = interactable;
        UISprite!.BundleDir = BundleDir;
        UISprite.AtlasName = AtlasName;
        UISprite.SpriteName = interactable ? NormalSpriteName : DisabledSpriteName;
        UISprite.Load();
        OnInteractionChanged?.Invoke(interactable);
    }

    protected override void Awake()
    {
        UISprite ??= UIButton!.GetComponent<SpriteFromAssetBundle>() ?? UIButton.GameObject.AddComponent<SpriteFromAssetBundle>();
        // Click is read at each press, so it can be set or replaced after Awake.
        UIButton!.OnClick.AddListener(() => Click?.Invoke());
    }

    /// <summary>
    /// Forced, because an enabled button already matches the initial isEnable and would get no
    /// sprite.
    /// </summary>
    protected override void Start() => Refresh(true);
}
