namespace Nordane.GameEngine.UI;

/// <summary>An image's hold on a shared packed picture: released when the image goes.</summary>
public sealed class PackedPictureUse : Component
{
    internal (string File, DateTime Written, string Name) Key { get; set; }

    protected internal override void OnCopied() => PackedPictures.Acquire(Key);

    internal override void OnRemoved() => PackedPictures.Release(Key);
}
