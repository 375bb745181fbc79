/*
 * Copies one scale to the live members whenever Scale is set, even to the same value; members
 * assigned afterwards keep their own scale until the next set.
 */
using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>One scale for many objects at once.</summary>
public sealed class GroupScale : Behaviour
{
    private Vector3 scale = Vector3.One;

    public GameObject[] Members { get; set; } = [];

    public Vector3 Scale
    {
        get => scale;
        set
        {
            scale = value;
            foreach (var m in Members)
            {
                if (m is not null && m.IsAlive)
                {
                    m.Transform.LocalScale = value;
                }
            }
        }
    }
}
