namespace Nordane.GameEngine;

/// <summary>What a named object of an asset bundle decodes to.</summary>
public enum BundleObjectKind
{
    /// <summary>A PNG image: a <see cref="Texture2D"/> with one sprite covering it.</summary>
    Texture,

    /// <summary>A PNG image with named sprites in a stored order.</summary>
    SpriteSheet,

    /// <summary>A WAV or OGG file: an <see cref="AudioClip"/>.</summary>
    AudioClip,

    /// <summary>UTF-8 text: a <see cref="TextAsset"/>.</summary>
    Text,

    /// <summary>Any other file: a <see cref="BytesAsset"/>.</summary>
    Bytes,
}
