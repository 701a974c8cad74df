using System.Globalization;
using Hullbreaker.Controls;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>
/// The settings popup's controls page: every command with its keys and its pad button. A click on
/// a binding waits for the key or pad button to put there (Esc keeps the old one); a key another
/// command had is swapped onto that command's old key, and the page says so and marks that row.
/// Below: stick inversion for diving and the rudder, the sticks' sensitivity, and a reset.
/// </summary>
public sealed class ControlsPageScript : Component
{
    public const string Prefix = "ControlsPage_";
    public const string KeyButtonPrefix = Prefix + "Key_";
    public const string PadButtonPrefix = Prefix + "Pad_";
    public const string InvertPitchButton = Prefix + "InvertPitch";
    public const string InvertRollButton = Prefix + "InvertRoll";
    public const string SensitivityDownButton = Prefix + "SensitivityDown";
    public const string SensitivityUpButton = Prefix + "SensitivityUp";
    public const string ResetButton = Prefix + "Reset";

    public const float SensitivityStep = 0.25f;
    public const string Hint = "CLICK A KEY OR PAD BUTTON, THEN PRESS THE NEW ONE";

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    /// <summary>Per command (in <see cref="Actions"/> order): its name, its keys' caption and its pad button's caption.</summary>
    public UIText[] names = new UIText[Actions.Length];
    public UIText[] keys = new UIText[Actions.Length];
    public UIText[] pads = new UIText[Actions.Length];
    public UIText status;
    public UIText invertPitchCaption;
    public UIText invertRollCaption;
    public UIText sensitivityCaption;
    public Color nameColour = new(0.85f, 0.95f, 1f);
    public Color markColour = new(1f, 0.78f, 0.25f);

    /// <summary>The command waiting for its new key or pad button, if any.</summary>
    public ControlAction? waitingFor { get; private set; }
    public bool waitingForPad { get; private set; }

    /// <summary>The command that gave up its key or button in the last change (marked on the page).</summary>
    public ControlAction? lastConflict { get; private set; }

    protected override void OnEnable()
    {
        stopWaiting();
        lastConflict = null;
        say(Hint);
        refresh();
    }

    protected override void OnDisable() => stopWaiting();

    protected override void Update()
    {
        if (waitingFor is ControlAction action) listen(action);

        string clicked = InputManager.clickedButton;
        if (clicked == null || !clicked.StartsWith(Prefix, StringComparison.Ordinal)) return;
        InputManager.clickedButton = null;
        click(clicked);
    }

    private void click(string clicked)
    {
        if (clicked.StartsWith(KeyButtonPrefix, StringComparison.Ordinal)) startWaiting(clicked[KeyButtonPrefix.Length..], pad: false);
        else if (clicked.StartsWith(PadButtonPrefix, StringComparison.Ordinal)) startWaiting(clicked[PadButtonPrefix.Length..], pad: true);
        else
        {
            stopWaiting();
            switch (clicked)
            {
                case InvertPitchButton: KeyBindings.invertPitch = !KeyBindings.invertPitch; break;
                case InvertRollButton: KeyBindings.invertRoll = !KeyBindings.invertRoll; break;
                case SensitivityDownButton: KeyBindings.sensitivity -= SensitivityStep; break;
                case SensitivityUpButton: KeyBindings.sensitivity += SensitivityStep; break;
                case ResetButton:
                    KeyBindings.resetToDefaults();
                    lastConflict = null;
                    say("EVERY CONTROL IS BACK TO ITS DEFAULT");
                    break;
            }
            refresh();
        }
    }

    private void startWaiting(string actionName, bool pad)
    {
        if (!Enum.TryParse(actionName, ignoreCase: false, out ControlAction action) || !Enum.IsDefined(action)) return;
        stopWaiting();
        waitingFor = action;
        waitingForPad = pad;
        KeyCapture.begin();
        refresh();
        say((pad ? "PRESS A PAD BUTTON FOR " : "PRESS A KEY FOR ") + ControlNames.of(action) + "   (ESC KEEPS IT)");
    }

    private void stopWaiting()
    {
        if (waitingFor == null) return;
        waitingFor = null;
        KeyCapture.end();
    }

    private void listen(ControlAction action)
    {
        if (KeyCapture.backPressed || Keyboard.WasPressed(Key.Escape))
        {
            // Esc is the back key everywhere, so it cannot be bound; it keeps the binding as it was.
            stopWaiting();
            say(ControlNames.of(action) + " IS KEPT");
            refresh();
            return;
        }
        if (waitingForPad)
        {
            if (!Gamepad.FirstPressed(out var b)) return;
            stopWaiting();
            var conflict = KeyBindings.rebindPad(action, b);
            report(action, ControlNames.of(b), conflict, conflict is ControlAction c ? ControlNames.of(KeyBindings.padOf(c)) : null);
            return;
        }
        var key = Keyboard.FirstPressed();
        if (key == Key.None) return;
        stopWaiting();
        var taken = KeyBindings.rebind(action, key);
        report(action, ControlNames.of(key), taken, taken is ControlAction t ? ControlNames.keysOf(t) : null);
    }

    // The change, and a conflict resolved: which command had the key and what it has now.
    private void report(ControlAction action, string bound, ControlAction? conflict, string conflictNow)
    {
        lastConflict = conflict;
        say(conflict is ControlAction c
            ? $"{bound} WAS ON {ControlNames.of(c)}, WHICH NOW HAS {conflictNow}"
            : $"{ControlNames.of(action)}: {bound}");
        refresh();
    }

    private void say(string words)
    {
        if (status != null) status.Text = words;
    }

    /// <summary>Writes every binding and setting on the page again (after a change, not every frame).</summary>
    public void refresh()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            var a = Actions[i];
            bool waiting = waitingFor == a;
            if (keys[i] != null) keys[i].Text = waiting && !waitingForPad ? "PRESS A KEY" : ControlNames.keysOf(a);
            if (pads[i] != null) pads[i].Text = waiting && waitingForPad ? "PRESS" : ControlNames.of(KeyBindings.padOf(a));
            if (names[i] != null) names[i].Color = lastConflict == a || waiting ? markColour : nameColour;
        }
        if (invertPitchCaption != null) invertPitchCaption.Text = "INVERT DIVE: " + (KeyBindings.invertPitch ? "ON" : "OFF");
        if (invertRollCaption != null) invertRollCaption.Text = "INVERT RUDDER: " + (KeyBindings.invertRoll ? "ON" : "OFF");
        if (sensitivityCaption != null) sensitivityCaption.Text = "STICK " + KeyBindings.sensitivity.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
