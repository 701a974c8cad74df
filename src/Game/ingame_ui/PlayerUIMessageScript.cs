using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The one-line message of the game screen: announcements, hints and "Game Over". A message
/// stays for its time on the game clock and then the line hides. A hide already on its way is
/// not called off by a newer message, so a quick run of messages ends with the earliest hide.
/// </summary>
public sealed class PlayerUIMessageScript : Component
{
    public const float DefaultSeconds = 2f;
    public static readonly Color DefaultColor = new(0f, 0f, 0f, 1f);

    // The plate behind the words grows with them: roughly half a line height per character.
    private const float CharacterWidthShare = 0.52f;
    private const float PlatePadding = 0.05f;
    private const float MaxPlateWidth = 1.5f;

    public TextGraphic textMesh;

    /// <summary>A pale plate behind the words, so dark text reads over a dark sea; optional.</summary>
    public UIRectGraphic plate;

    /// <summary>The line height of <see cref="textMesh"/>, for sizing the plate.</summary>
    public float lineHeight = 0.035f;

    // A line built hidden wakes in its first show, which must not hide it again.
    private bool _showing;

    protected override void Awake()
    {
        if (textMesh == null) textMesh = GetComponent<TextGraphic>();
        Log.Debug("message line: " + GameObject.Name);
        if (!_showing) GameObject.SetActive(false);
    }

    public void show(string message) => show(message, DefaultColor, DefaultSeconds);

    public void show(string message, float showingTime) => show(message, DefaultColor, showingTime);

    public void show(string message, Color color) => show(message, color, DefaultSeconds);

    public void show(string message, Color color, float showingTime)
    {
        if (textMesh == null) return;
        _showing = true;
        GameObject.SetActive(true);
        textMesh.Text = message ?? "";
        textMesh.Color = color;
        if (plate != null)
        {
            float width = MathF.Min(MaxPlateWidth, textMesh.PlainText.Length * lineHeight * CharacterWidthShare + PlatePadding);
            plate.Size = new Vector2(width, plate.Size.Y);
        }
        Invoke(nameof(hide), showingTime);
    }

    public void hide()
    {
        _showing = false;
        GameObject.SetActive(false);
    }
}
