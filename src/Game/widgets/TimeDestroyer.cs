using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>Removes its object <see cref="time"/> seconds after it starts.</summary>
public sealed class TimeDestroyer : Component
{
    public float time;

    protected override void Start() => Invoke(nameof(doDestroy), time);

    public void doDestroy()
    {
        if (GameObject != null) Destroy(GameObject);
    }
}
