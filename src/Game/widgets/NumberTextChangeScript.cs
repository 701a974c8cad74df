using System.Globalization;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>
/// A number that counts to a new value in fixed steps at a fixed pace (coins, rewards, speed,
/// depth). It has no per-frame code: each step is a timed call. Numbers are written the same on
/// every machine ("1000.5", never "1000,5").
/// </summary>
public sealed class NumberTextChangeScript : Component
{
    public float currentValue;
    public float value;
    public TextGraphic text;
    public float changeSpeed = 0.1f;
    public float stepSize = 1f;
    public string format = "#00.0";
    public float startValue;
    public string unitText = "";

    protected override void Awake()
    {
        if (text != null) return;
        text = GetComponent<TextGraphic>();
        if (text != null) text.Text = 0.ToString(format, CultureInfo.InvariantCulture);
    }

    public void set(int newValue) => set((float)newValue);

    public void set(float newValue)
    {
        if (newValue == currentValue) return;
        // A long climb shows only its last part.
        if (startValue > 0f && newValue > startValue && MathF.Abs(currentValue - newValue) > startValue)
        {
            currentValue = newValue - startValue;
            forceSetText();
        }
        CancelInvoke();
        value = newValue;
        if (newValue > currentValue) InvokeRepeating(nameof(increment), 0f, changeSpeed);
        else if (newValue < currentValue) InvokeRepeating(nameof(decrement), 0f, changeSpeed);
    }

    public void increment()
    {
        currentValue += stepSize;
        if (currentValue >= value)
        {
            currentValue = value;
            CancelInvoke(nameof(increment));
        }
        forceSetText();
    }

    public void decrement()
    {
        currentValue -= stepSize;
        if (currentValue <= value)
        {
            currentValue = value;
            CancelInvoke(nameof(decrement));
        }
        forceSetText();
    }

    public void forceSetText() => forceSetText(currentValue);

    public void forceSetText(float newValue)
    {
        if (text == null) return;
        text.Text = newValue.ToString(format, CultureInfo.InvariantCulture) + unitText;
    }

    public void setColor(Color newColor)
    {
        if (text != null) text.Color = newColor;
    }
}
