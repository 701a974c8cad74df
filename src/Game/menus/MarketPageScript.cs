/*
 * Runs a panel that shows four values of the current vehicle as bars and sells upgrades for
 * whichever is marked. Opening and closing are chains of delayed calls: setEnabling or closePage
 * resets the stage counter and schedules enabling or disabling, which reschedules itself until its
 * last stage. Update takes button names from InputManager, routes them to selecting, buying or
 * closing, and moves the marker while isLerp is set. updateContainerDetails links these paths: it
 * picks the parameter, refreshes its numbers and sets the marker going. The next purchase applies
 * to the parameter it left in updateType.
 */
using System.Numerics;
using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;

namespace Hullbreaker.Menus;

/// <summary>
/// The upgrade panel of the home page: the selected submarine's engine, armory, strength and
/// controls as bars, one of them marked, with its percentage, level and next price, and the
/// button that buys one step. It opens and closes by filling and emptying two bars in tenths.
/// </summary>
public sealed class MarketPageScript : Component
{
    public const string EngineButton = "MarketPage_EngineButton";
    public const string ArmoryButton = "MarketPage_ArmoryButton";
    public const string StrengthButton = "MarketPage_StrengthButton";
    public const string ControlsButton = "MarketPage_ControlsButton";
    public const string UpdateButton = "MarketPage_UpdateButton";
    public const string CloseButton = "MarketPage_CloseButton";
    public const string NoMoney = "No Money!";

    public sealed class MarketParams
    {
        public ProgressBarScript engineProgress;
        public ProgressBarScript armoryProgress;
        public ProgressBarScript strengthProgress;
        public ProgressBarScript controlsProgress;
    }

    /// <summary>
    /// The parameter shown once the opening finishes; until then the opening works on index 0.
    /// </summary>
    public int selectedParamIndex;
    public MarketParams marketParams = new();
    public HomeMenuScript homeMenu;
    public NumberTextChangeScript percentText;
    public ProgressBarScript progressBar;
    public NumberTextChangeScript priceText;
    public NumberTextChangeScript levelText;
    public GameObject selectIcon;
    public GameObject updateContainer;
    public List<GameObject> locations = new();
    /// <summary>
    /// Fraction of the remaining distance the marker covers per frame, not a speed per second, so
    /// its pace follows the frame rate.
    /// </summary>
    public float movementSpeed = 0.1f;
    public float topPoint = -0.01f;
    public float buttomPoint = -0.295f;
    public bool isLerp;
    /// <summary>
    /// World height the marker moves towards, taken from the chosen entry of locations.
    /// </summary>
    public float currentLocation;
    public GameObject container;
    public ProgressBarScript background;
    public ProgressBarScript updateBackground;
    public GameObject items;
    public GameObject updateItems;
    /// <summary>
    /// Delay in seconds between two steps of the opening or closing chain.
    /// </summary>
    public float enableSpeed = 0.02f;
    public float enablePercent;
    /// <summary>
    /// Stage shared by both chains, which read it differently: opening goes prepare, background,
    /// updateBackground, done; closing goes hide details, updateBackground, background, done. Each
    /// chain must therefore start from 0.
    /// </summary>
    public int enableStep;
    /// <summary>
    /// Turns true at the last opening step and false at the last closing step, so it still holds
    /// while the panel is closing.
    /// </summary>
    public bool isEnabled;
    public Vehicle currentVehicle;
    /// <summary>
    /// The parameter object of currentVehicle itself, so an upgrade made through it shows up when
    /// setParams reads the vehicle again.
    /// </summary>
    public Vehicle.Parameter updateType;

    protected override void Start()
    {
        currentVehicle = GameManager.instance.getCurrentVehicleModel();
        updateType = currentVehicle?.engine;
        resetBars();
        if (container != null) container.Transform.LocalPosition = Vector3.Zero;
    }

    private void resetBars()
    {
        if (background != null) background.extrimSet(0f);
        if (updateBackground != null) updateBackground.extrimSet(0f);
        shown(items, false);
        shown(updateItems, false);
    }

    // The opening and the closing step through the same stage counter, so only one of them may
    // run at a time: a press that catches the other one under way stops it first.
    private bool _opening;
    private bool _closing;

    public void setEnabling(int index)
    {
        index = Math.Clamp(index, 0, 3);
        // With the items already showing, only the details move to the new index; replaying the
        // opening would empty both bars first.
        if (items != null && items.ActiveSelf && !_closing)
        {
            updateContainerDetails(index);
            return;
        }
        // Caught closing: it stops and the panel opens again from the start, whole.
        CancelInvoke(nameof(disabling));
        _closing = false;
        isEnabled = false;
        selectedParamIndex = index;
        updateContainerDetails(0);
        enableStep = 0;
        _opening = true;
        Invoke(nameof(enabling), enableSpeed);
    }

    public void closePage()
    {
        if (_opening)
        {
            // Caught opening (an arrow to another submarine): the panel goes at once, so it never
            // finishes on the model it was opened for while another one stands on the turntable.
            CancelInvoke(nameof(enabling));
            _opening = false;
            resetBars();
            return;
        }
        // A second close during a closing must not put the stage back to 0, and a panel that is
        // not open has nothing to empty.
        if (!isEnabled || _closing) return;
        enableStep = 0;
        _closing = true;
        Invoke(nameof(disabling), enableSpeed);
    }

    /// <summary>
    /// Shows one parameter's numbers and sends the marker to it. An index outside 0 to 3 keeps the
    /// present parameter and marker target and only rereads the numbers, which is how upgrade
    /// refreshes them with -1.
    /// </summary>
    public void updateContainerDetails(int index)
    {
        if (currentVehicle == null) currentVehicle = GameManager.instance.getCurrentVehicleModel();
        if (index >= 0 && index <= 3 && currentVehicle != null)
        {
            if (index < locations.Count && locations[index] != null) currentLocation = locations[index].Transform.Position.Y;
            updateType = parameter(currentVehicle, index);
        }
        if (updateType == null) return;
        float value = updateType.value;
        // The bar is held to 0 to 100, while the text below gets the raw value: 120 would fill the
        // bar and still be passed on as 120.
        if (progressBar != null) progressBar.setProgressStatus(Mathx.Clamp(value, 0f, 100f));
        if (percentText != null) percentText.set(value);
        if (priceText != null) priceText.set((float)updateType.getCurrentUpgradePrice());
        if (levelText != null) levelText.set((float)updateType.level);
        isLerp = true;
    }

    public void setParams()
    {
        var v = currentVehicle;
        if (v == null) return;
        glide(marketParams.engineProgress, v.engine.value);
        glide(marketParams.armoryProgress, v.armory.value);
        glide(marketParams.strengthProgress, v.strength.value);
        glide(marketParams.controlsProgress, v.controls.value);
    }

    public void enabling()
    {
        switch (enableStep)
        {
            case 0:
                // Read again at each opening, because the player may have switched submarines
                // since the last one; updateContainerDetails fetches the model only when none is
                // held.
                currentVehicle = GameManager.instance.getCurrentVehicleModel();
                enablePercent = 0f;
                resetBars();
                updateContainerDetails(0);
                enableStep = 1;
                break;
            case 1:
                if (fill(background, 10f))
                {
                    enableStep = 2;
                    shown(items, true);
                    // The counter stands at 110 here, so it must return to 0 before the second bar
                    // can fill.
                    enablePercent = 0f;
                }
                break;
            case 2:
                if (fill(updateBackground, 10f))
                {
                    enableStep = 3;
                    shown(updateItems, true);
                    updateContainerDetails(selectedParamIndex);
                    setParams();
                    isEnabled = true;
                    _opening = false;
                    return;
                }
                break;
            default:
                return;
        }
        // Schedules the next step; the finished and default branches return before this, which
        // ends the chain.
        Invoke(nameof(enabling), enableSpeed);
    }

    public void disabling()
    {
        switch (enableStep)
        {
            // Closing mirrors the opening, so the details vanish before the bar behind them
            // empties.
            case 0:
                shown(updateItems, false);
                enablePercent = 100f;
                enableStep = 1;
                break;
            case 1:
                if (fill(updateBackground, -10f))
                {
                    shown(items, false);
                    enablePercent = 100f;
                    enableStep = 2;
                }
                break;
            case 2:
                if (fill(background, -10f))
                {
                    enableStep = 3;
                    isEnabled = false;
                    _closing = false;
                    return;
                }
                break;
            default:
                return;
        }
        Invoke(nameof(disabling), enableSpeed);
    }

    // One tenth of an opening bar; true once the bar has passed its end.
    private bool fill(ProgressBarScript bar, float step)
    {
        // Draws before stepping, so both ends are shown: filling draws 0, 10 and so on to 100,
        // then the counter reaches 110 and the eleventh call returns true. Emptying ends likewise
        // at -10. A missing bar still counts through its steps, so the chain goes on.
        if (bar != null) bar.setProgressStatus(Mathx.Clamp(enablePercent, 0f, 100f));
        enablePercent += step;
        return step > 0f ? enablePercent > 100f : enablePercent < 0f;
    }

    protected override void Update()
    {
        // Each handled name is cleared so that the press acts once; other names stay for the
        // components that own them.
        switch (InputManager.clickedButton)
        {
            case EngineButton: select(0); break;
            case ArmoryButton: select(1); break;
            case StrengthButton: select(2); break;
            case ControlsButton: select(3); break;
            case UpdateButton:
                InputManager.clickedButton = null;
                upgrade();
                break;
            case CloseButton:
                InputManager.clickedButton = null;
                closePage();
                break;
        }
        if (isLerp) glideMarker();
    }

    private void select(int index)
    {
        InputManager.clickedButton = null;
        updateContainerDetails(index);
        MenuSounds.play(s => s.buttonClick);
    }

    private void upgrade()
    {
        // Only an open panel sells, and only for the submarine on the turntable.
        if (!isEnabled || currentVehicle != GameManager.instance.getCurrentVehicleModel()) return;
        if (updateType != null && updateType.upgrade())
        {
            setParams();
            // The purchase changed value, level and price but not the selection, hence the index
            // that selects nothing.
            updateContainerDetails(-1);
            if (homeMenu != null)
            {
                homeMenu.updateVehicleParams();
                homeMenu.setPlayerParams();
            }
            MenuSounds.play(s => s.buttonClick);
            return;
        }
        MenuSounds.play(s => s.buttonClickFail);
        MainMenuController.instance?.hintMessage?.setHint(NoMoney, new Color(1f, 1f, 1f, 1f));
    }

    private void glideMarker()
    {
        if (selectIcon == null)
        {
            isLerp = false;
            return;
        }
        var t = selectIcon.Transform;
        var p = t.Position;
        // Covers a share of the gap, so the marker slows as it nears. From 0.1 away at 0.1 per
        // frame, the gap goes 0.09, 0.081 and so on, and falls under 0.001 on the 44th frame.
        // Without the snap below, isLerp would stay set long after the movement stopped being
        // visible.
        float y = p.Y + (currentLocation - p.Y) * Mathx.Clamp01(movementSpeed);
        if (MathF.Abs(y - currentLocation) < 0.001f)
        {
            y = currentLocation;
            isLerp = false;
        }
        t.Position = p with { Y = y };
        // The details box follows the marker only between buttomPoint and topPoint; beyond them it
        // stays at its last height while the marker goes on.
        if (updateContainer != null && y >= buttomPoint && y <= topPoint)
        {
            var u = updateContainer.Transform;
            u.Position = u.Position with { Y = y };
        }
    }

    /// <summary>
    /// Index order matches the select calls in Update and must match the order of locations.
    /// Anything outside 0 to 2 yields controls, so the caller checks the range first.
    /// </summary>
    private static Vehicle.Parameter parameter(Vehicle v, int index) => index switch
    {
        0 => v.engine,
        1 => v.armory,
        2 => v.strength,
        _ => v.controls,
    };

    private static void glide(ProgressBarScript bar, float value)
    {
        if (bar != null) bar.setProgressStatus(Mathx.Clamp(value, 0f, 100f));
    }

    private static void shown(GameObject go, bool on)
    {
        if (go != null) go.SetActive(on);
    }

}
