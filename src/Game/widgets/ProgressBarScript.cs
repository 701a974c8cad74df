/*
 * Shows a percentage through the object's transform or its icons. Awake records the full-size
 * scale, position or angle, or gathers the icons, and setProgress works out the picture from those
 * values and currentPercent. The setProgressStatus methods only set the target and isLerp; Update
 * then moves currentPercent toward it and redraws. extrimSet and the timed fillAnimate change
 * currentPercent and redraw at once.
 */
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>
/// A bar that glides to a percentage: drawn as a horizontal or vertical bar, a row of icons or a
/// needle angle. While at rest its per-frame code does nothing.
/// </summary>
public sealed class ProgressBarScript : Component
{
    public bool autoAnimation;
    public float autoAnimationSpeed = 0.3f;
    public ProgressType progressType;
    public bool reverseProgress;
    public float progressChangeSpeed = 0.5f;
    public float progressStartPercent;
    public string ProgressIconName = "ProgressIcon";
    public bool changeAngleToRight;
    public Transform mTransform;
    public float maxScale;
    public float startPosition;
    public readonly List<GameObject> children = new();
    public Vector3 startAngle;
    public bool isLerp;
    public float percent;
    public float currentPercent;

    protected override void Awake()
    {
        mTransform = Transform;
        switch (progressType)
        {
            case ProgressType.LineX:
                maxScale = mTransform.LocalScale.X;
                startPosition = mTransform.LocalPosition.X;
                break;
            case ProgressType.LineY:
                maxScale = mTransform.LocalScale.Y;
                startPosition = mTransform.LocalPosition.Y;
                break;
            case ProgressType.Items:
                collectIcons(mTransform);
                break;
            case ProgressType.Angle:
                startAngle = mTransform.LocalEulerAngles;
                break;
        }
    }

    /// <summary>
    /// Searches the whole tree below parent, adding a match before the matches beneath it; this
    /// order decides which icon lights first.
    /// </summary>
    private void collectIcons(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == ProgressIconName) children.Add(child.GameObject);
            collectIcons(child);
        }
    }

    protected override void OnEnable()
    {
        if (!autoAnimation) return;
        percent = 0f;
        isLerp = true;
        InvokeRepeating(nameof(fillAnimate), 0f, autoAnimationSpeed);
    }

    protected override void OnDisable()
    {
        // Without this, the next OnEnable would start a second repeat beside the first.
        if (autoAnimation) CancelInvoke(nameof(fillAnimate));
    }

    protected override void Update()
    {
        if (!isLerp) return;
        // Each frame closes a fixed share of the gap: at 0.5, going from 0 to 100 gives 50, 75,
        // 87.5. Such steps only creep closer, so a gap under 1 is snapped shut and ends the glide.
        currentPercent = Mathx.Lerp(currentPercent, percent, progressChangeSpeed);
        if (MathF.Abs(currentPercent - percent) < 1f)
        {
            currentPercent = percent;
            isLerp = false;
        }
        setProgress();
    }

    public void setProgressStatus(float newPercent)
    {
        percent = Mathx.Clamp(newPercent, 0f, 100f);
        isLerp = true;
    }

    public void setProgressStatus(float currentValue, float maxValue) => setProgressStatus(currentValue * 100f / maxValue);

    public void extrimSet(float newPercent)
    {
        // Target and shown value are set together, so a glide still running finds no gap and stops
        // at its next Update.
        percent = newPercent;
        currentPercent = newPercent;
        setProgress();
    }

    public void fillAnimate()
    {
        // Steps by 5 up to 100, then starts again from 0.
        currentPercent = currentPercent < 100f ? currentPercent + 5f : 0f;
        setProgress();
    }

    public void setProgress()
    {
        if (mTransform == null) mTransform = Transform;
        float c = currentPercent;
        switch (progressType)
        {
            case ProgressType.LineX:
            {
                var p = mTransform.LocalPosition;
                var s = mTransform.LocalScale;
                // Scaling works about the centre, so the bar also moves left by half the width it
                // lost. With maxScale 2 at 50 percent, the scale is 1 and the shift -0.5, which
                // leaves the left end of a one-unit-wide shape in place.
                mTransform.LocalPosition = p with { X = startPosition + maxScale * 0.5f * (c - 100f) / 100f };
                mTransform.LocalScale = s with { X = maxScale * c / 100f };
                break;
            }
            case ProgressType.LineY:
            {
                var p = mTransform.LocalPosition;
                var s = mTransform.LocalScale;
                mTransform.LocalPosition = p with { Y = startPosition + maxScale * 0.5f * (c - 100f) / 100f };
                mTransform.LocalScale = s with { Y = maxScale * c / 100f };
                break;
            }
            case ProgressType.Items:
            {
                // Five icons at 50 percent give 2.5: icons 0, 1 and 2 are shown, or 3 and 4 when
                // reversed.
                float a = c * (children.Count / 100f);
                for (int i = 0; i < children.Count; i++)
                    children[i].SetActive(reverseProgress ? a < i : a > i);
                break;
            }
            case ProgressType.Angle:
            {
                // At 25 percent the needle stands at 22.5 degrees, or 67.5 when reversed. This
                // replaces the Z angle; X and Y stay as they were in Awake.
                float angle = reverseProgress ? (1f - c / 100f) * 90f : c * 90f / 100f;
                angle = Mathx.Clamp(angle, 0f, 90f);
                if (changeAngleToRight) angle = -angle;
                mTransform.LocalEulerAngles = new Vector3(startAngle.X, startAngle.Y, angle);
                break;
            }
        }
    }
}
