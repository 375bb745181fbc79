namespace Nordane.GameEngine.UI;

/// <summary>The base of widgets that react to the pointer: an interactable flag and a look per state.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;

    [NonCopied]
    private bool pressed;

    [NonCopied]
    private bool hovered;

    private Sprite? normalSprite;
    private bool normalSpriteKnown;

    /// <summary>When off the widget ignores the pointer and shows its disabled look.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable != value)
            {
                interactable = value;
                if (!value)
                {
                    pressed = false;
                }

                ApplyState();
            }
        }
    }

    /// <summary>The graphic that shows the state; by default the image or text on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.7f);

    public Sprite? HighlightedSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public bool IsPressed => pressed;

    /// <summary>Shows states by the skin's pieces: the normal look and its hover, pressed and disabled forms.</summary>
    public void SkinStates(Sprite normal, Sprite? highlighted, Sprite? pressedLook, Sprite? disabledLook)
    {
        Transition = SelectionTransition.SpriteSwap;
        normalSprite = normal;
        normalSpriteKnown = true;
        HighlightedSprite = highlighted;
        PressedSprite = pressedLook;
        DisabledSprite = disabledLook;
        ApplyState();
    }

    /// <summary>Interactable, and no colour group above forbids it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && ColorGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable())
        {
            pressed = true;
            ApplyState();
        }
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button == PointerButton.Left)
        {
            pressed = false;
            ApplyState();
        }
    }

    public void OnPointerEnter(PointerEventData e)
    {
        hovered = true;
        ApplyState();
    }

    public void OnPointerExit(PointerEventData e)
    {
        hovered = false;
        ApplyState();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        pressed = false;
        hovered = false;
        ApplyState();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        var target = TargetGraphic;
        if (target is null || !target.IsAlive)
        {
            return;
        }

        var disabled = !interactable || (Owner is not null && !ColorGroup.AllowsInteraction(Transform));
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                target.StateTint = disabled ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : Color.White;
                break;
            case SelectionTransition.SpriteSwap when target is Image image:
                if (!normalSpriteKnown)
                {
                    normalSprite = image.Sprite;
                    normalSpriteKnown = true;
                }

                image.Sprite = (disabled ? DisabledSprite : pressed ? PressedSprite : hovered ? HighlightedSprite : null) ?? normalSprite;

                // a look without a disabled picture still shows that it is off
                target.StateTint = disabled && DisabledSprite is null ? DisabledColor : Color.White;
                break;
            default:
                target.StateTint = Color.White;
                break;
        }
    }
}
