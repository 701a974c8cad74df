/*
 * Steps the text's colour down and then up, a little each frame, with the red channel alone
 * deciding when to turn round.
 */
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>A text that throbs: its colour darkens and brightens by <see cref="range"/> around the colour it started with.</summary>
public sealed class ColorChangeScript : Component
{
    public Color startColor;
    public TextGraphic textMesh;
    public float range = 0.5f;
    public float changeValue = 0.016f;
    public bool toDown = true;

    protected override void Start()
    {
        if (textMesh == null) textMesh = GetComponent<TextGraphic>();
        if (textMesh != null) startColor = textMesh.Color;
    }

    protected override void Update()
    {
        if (textMesh == null) return;
        var c = textMesh.Color;
        float step = FramePace.amount(changeValue);
        if (toDown)
        {
            c = new Color(c.R - step, c.G - step, c.B - step, 1f);
            // With the default range of 0.5, a starting red of 0.8 turns once red falls below 0.3,
            // while a start of 0.4 turns at 0, before the range is used up.
            if (c.R < startColor.R - range || c.R <= 0f) toDown = false;
        }
        else
        {
            c = new Color(c.R + step, c.G + step, c.B + step, 1f);
            if (c.R > startColor.R + range || c.R >= 1f) toDown = true;
        }
        textMesh.Color = c;
    }
}
