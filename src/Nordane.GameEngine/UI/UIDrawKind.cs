namespace Nordane.GameEngine.UI;

public enum UIDrawKind
{
    /// <summary>A textured (or, without a texture, plain) rectangle.</summary>
    Quad,

    /// <summary>A run of glyphs of one style.</summary>
    Text,

    /// <summary>Clip what follows to a rectangle (already intersected with the enclosing clip).</summary>
    PushClip,

    /// <summary>Back to the enclosing clip.</summary>
    PopClip,
}
