using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// A one-line text the player types (a nickname). A touch that begins on the field focuses it and a
/// touch anywhere else, the back key or enter ends the edit. While focused it takes the typed
/// characters (the window's keyboard, or an input script's "type" lines): backspace removes the
/// last one, enter submits. The field hits touches through a <see cref="UIBoxCollider"/> of its own
/// size, which it adds when it has none, so it must be on the layer "UI" to be focused by touch.
/// </summary>
public sealed class UIInputField : UIRectGraphic
{
    private readonly TextContent _text = new() { Rich = false };
    private readonly TextContent _placeholder = new() { Rich = false };
    private UIBoxCollider _ownCollider;

    public UIInputField() => Size = new Vector2(0.5f, 0.07f);

    private static UIInputField FocusedField
    {
        get => EngineRuntime.Current.Interface.FocusedField;
        set => EngineRuntime.Current.Interface.FocusedField = value;
    }

    /// <summary>The field that takes the typing now, or null.</summary>
    public static UIInputField Focused => FocusedField == null ? null : FocusedField;

    public string Text
    {
        get => _text.Source;
        set => _text.Source = Clip(value ?? "");
    }

    public string Placeholder
    {
        get => _placeholder.Source;
        set => _placeholder.Source = value;
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public float FontSize { get; set; } = 0.045f;
    public Color TextColor { get; set; } = Color.Black;
    public Color PlaceholderColor { get; set; } = new(0.45f, 0.45f, 0.45f);
    public Color BackgroundColor { get; set; } = Color.White;
    public Color CaretColor { get; set; } = Color.Black;

    public bool IsFocused => ReferenceEquals(Focused, this);

    /// <summary>After every change the player makes to the text.</summary>
    public event Action<string> ValueChanged;

    /// <summary>Enter was pressed.</summary>
    public event Action<string> Submitted;

    /// <summary>The edit ended: enter, the back key, or a touch elsewhere.</summary>
    public event Action<string> EditEnded;

    public void Focus()
    {
        if (IsFocused) return;
        var previous = Focused;
        if (previous != null) previous.EndEdit();
        FocusedField = this;
    }

    public void EndEdit()
    {
        if (!IsFocused) return;
        FocusedField = null;
        EditEnded?.Invoke(Text);
    }

    protected internal override void Awake()
    {
        if (GetComponent<UIBoxCollider>() != null) return;
        _ownCollider = AddComponent<UIBoxCollider>();
        FitCollider();
    }

    protected internal override void OnDisable() => EndEdit();

    protected internal override void Update()
    {
        if (_ownCollider != null) FitCollider();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            bool onMe = InterfaceRaycaster.Raycast(touch.Position, out var hit) && hit.GameObject == GameObject;
            if (onMe) Focus();
            else EndEdit();
        }
        if (!IsFocused) return;
        if (Input.BackKeyPressed)
        {
            EndEdit();
            return;
        }
        var typed = Input.TypedText;
        if (typed.Length > 0) TakeTyping(typed);
    }

    private void TakeTyping(ReadOnlySpan<char> typed)
    {
        string before = Text;
        string text = before;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (text.Length > 0) text = text[..^1];
            }
            else if (c is '\n' or '\r')
            {
                Commit(before, text);
                Submitted?.Invoke(Text);
                EndEdit();
                return;
            }
            else if (!char.IsControl(c) && (MaxLength <= 0 || text.Length < MaxLength))
            {
                text += c;
            }
        }
        Commit(before, text);
    }

    private void Commit(string before, string text)
    {
        if (text == before) return;
        Text = text;
        ValueChanged?.Invoke(Text);
    }

    private string Clip(string value) => MaxLength > 0 && value.Length > MaxLength ? value[..MaxLength] : value;

    private void FitCollider()
    {
        var r = LocalRect;
        _ownCollider.Center = new Vector3(r.Center, 0f);
        _ownCollider.Size = new Vector3(r.Width, r.Height, 0f);
    }

    protected internal override void Paint(IUIPainter painter)
    {
        var box = LocalRect;
        if (BackgroundColor.A > 0f) painter.FillRect(box, BackgroundColor);
        float margin = FontSize * 0.3f;
        var inner = new Rect(box.X + margin, box.Y, MathF.Max(0f, box.Width - 2f * margin), box.Height);
        bool empty = _text.Plain.Length == 0;
        if (empty && !IsFocused && _placeholder.Plain.Length > 0)
            painter.DrawText(_placeholder, inner, TextAnchor.MiddleLeft, FontSize, PlaceholderColor, false);
        else if (!empty)
            painter.DrawText(_text, inner, TextAnchor.MiddleLeft, FontSize, TextColor, false);

        // The caret blinks twice a second on the real clock, so it blinks in a paused game too.
        if (!IsFocused || (int)(Time.UnscaledTime * 2f) % 2 == 1) return;
        float x = inner.X + painter.MeasureWidth(_text.Plain, 0, _text.Plain.Length, FontSize, false);
        float h = FontSize * 0.9f;
        painter.FillRect(new Rect(x, box.Center.Y - h * 0.5f, FontSize * 0.08f, h), CaretColor);
    }
}
