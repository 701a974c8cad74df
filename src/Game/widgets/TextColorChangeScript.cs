using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>
/// The one-line hint: a message shown at full strength that fades out by itself and then hides
/// its line. A new hint replaces the old one at once and starts the fade again.
/// </summary>
public sealed class TextColorChangeScript : Component
{
    public float changeSpeed = 1f;
    public Color textColor = Color.White;
    public TextGraphic textMesh;
    public string hintText = "";

    private float _opacity = 1f;

    protected override void OnEnable()
    {
        if (textMesh == null) textMesh = GetComponent<TextGraphic>();
        _opacity = 1f;
        show();
    }

    protected override void Update()
    {
        _opacity -= changeSpeed * Time.DeltaTime;
        if (textMesh != null) textMesh.Color = textColor.WithAlpha(textColor.A * MathF.Max(0f, _opacity));
        if (_opacity <= 0f) GameObject.SetActive(false);
    }

    public void setHint(string message)
    {
        hintText = message ?? "";
        _opacity = 1f;
        show();
        GameObject.SetActive(true);
    }

    public void setHint(string message, Color color)
    {
        textColor = color;
        setHint(message);
    }

    private void show()
    {
        if (textMesh == null) return;
        textMesh.Text = hintText;
        textMesh.Color = textColor.WithAlpha(textColor.A * _opacity);
    }
}
