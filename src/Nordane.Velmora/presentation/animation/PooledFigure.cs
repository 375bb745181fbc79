using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The object of a pooled single-sprite figure (an effect, a bullet, an explosion): the root with
/// its view and, after it, the colour group that fades the body; a model under the root, placed at
/// the resource's offset; the drawn body under the model with its frame player.
/// </summary>
public static class PooledFigure
{
    public static (TView View, GameObject Body, TPlayer Player, GroupColor Group) Build<TView, TPlayer>(string poolName)
        where TView : Component, new()
        where TPlayer : FramePlayer2D, new()
    {
        var root = new GameObject(poolName);
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, false);
        var body = new GameObject("Body", typeof(SpriteRenderer));
        body.Transform.SetParent(model.Transform, false);
        var player = body.AddComponent<TPlayer>();
        player.Body = body.GetComponent<SpriteRenderer>();
        var view = root.AddComponent<TView>();
        var group = root.AddComponent<GroupColor>();
        group.TargetObjects = [body];
        return (view, body, player, group);
    }
}
