using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>A world object of the scene: what the registry, the scene and the rules share of every kind.</summary>
public interface IObject
{
    /// <summary>The scene-wide id (the kind's id base added).</summary>
    int BaseID { get; set; }

    /// <summary>The registered name ("Role_{id}", "GoodsPack_{id}", ...).</summary>
    string Name { get; set; }

    bool InitStatus { get; }

    /// <summary>The view object drawing it; null while it has none.</summary>
    GameObject? Role2D { get; set; }

    /// <summary>World position; setting it moves the view.</summary>
    Vector2 Coordinate { get; set; }

    int PosX { get; set; }

    int PosY { get; set; }

    GSpriteTypes SpriteType { get; set; }

    KE_NPC_DOING CurrentAction { get; }

    int Direction { get; set; }

    void Start();

    void Destroy();

    /// <summary>The per-frame work, called by the registry's tick of its kind.</summary>
    void OnFrameRender();
}
