/*
 * Slides a background between two positions worked out in Awake and shows its items through a
 * self-repeating Invoke. OnEnable puts the background at the raised position and sets the flag
 * that makes Update lower it. On arrival Update schedules activateItems, which shows one item per
 * call. The lift runs through Update too, once disable has set its flag.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>
/// A background that drops into place when shown and then reveals its items one after another;
/// <see cref="disable"/> hides the items, lifts the background away and switches the object off.
/// </summary>
public sealed class EnableAnimationScript : Component
{
    public GameObject background;
    public List<GameObject> items = new();
    public float speed = 0.03f;
    public float itemActivationSpeed = 0.2f;
    public bool enableLerp;
    public bool disableLerp;
    public Vector3 enablePosition;
    public Vector3 disablePosition;
    public int itemIndex;

    protected override void Awake()
    {
        if (background == null) return;
        enablePosition = background.Transform.Position;
        // The raised place is the shown one plus the background's world Y scale: shown at Y 1 with
        // scale 4, it waits at Y 5.
        disablePosition = enablePosition + Vector3.UnitY * background.Transform.LossyScale.Y;
    }

    protected override void OnEnable()
    {
        if (background != null) background.Transform.Position = disablePosition;
        enableLerp = true;
        disableLerp = false;
        setItemsActive(false);
    }

    protected override void Update()
    {
        if (background == null) return;
        float step = FramePace.amount(speed);
        if (enableLerp)
        {
            if (moveTowards(enablePosition, step))
            {
                enableLerp = false;
                itemIndex = 0;
                Invoke(nameof(activateItems), itemActivationSpeed);
            }
        }
        else if (disableLerp && moveTowards(disablePosition, step))
        {
            disableLerp = false;
            GameObject.SetActive(false);
        }
    }

    public void activateItems()
    {
        // Past the last item nothing schedules another call, so the chain ends here. A null entry
        // still takes up its interval.
        if (itemIndex >= items.Count) return;
        if (items[itemIndex] != null) items[itemIndex].SetActive(true);
        itemIndex++;
        Invoke(nameof(activateItems), itemActivationSpeed);
    }

    public void disable()
    {
        setItemsActive(false);
        // A reveal still pending would switch an item back on during the lift.
        CancelInvoke(nameof(activateItems));
        disableLerp = true;
    }

    // Moves the background one step toward the place; true once it is there.
    private bool moveTowards(Vector3 place, float step)
    {
        var t = background.Transform;
        // Landing exactly once the gap fits in one step gives Update a definite arrival: with a
        // step of 0.03, a gap of 0.02 ends the move.
        if (Vector3.Distance(t.Position, place) <= step)
        {
            t.Position = place;
            return true;
        }
        t.Position = Mathx.MoveTowards(t.Position, place, step);
        return false;
    }

    private void setItemsActive(bool active)
    {
        foreach (var item in items)
            if (item != null) item.SetActive(active);
    }
}
