using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>Where a world's recipe wants a fort: when it wakes, the land has joined the physics, and the fort is put on the shore.</summary>
public sealed class FortSite : Component
{
    public string template;
    public string side;
    public Vector2 sea;
    public Vector2 inland;
    public float setBack;

    protected override void Awake()
    {
        FortSites.place(template, side, sea, inland, setBack);
        Destroy(GameObject);
    }
}
