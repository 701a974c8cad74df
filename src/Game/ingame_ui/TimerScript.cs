using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The game clock: counts the game's time up (or down, when the game was given a time limit) on
/// the physics steps, so it stands still while the game is paused. It is shown only in free
/// sailing and the online arena, and keeps its last text once the game is over.
/// </summary>
public sealed class TimerScript : Component
{
    public const float ProblemSeconds = 5f;
    public const float WarningSeconds = 10f;

    public bool isDownTimer;
    public TextGraphic textMesh;
    public Color defaultColor;
    public Color warningColor = new(1f, 0.78f, 0.25f);
    public Color problemColor = new(0.95f, 0.3f, 0.22f);
    public int calculatedStarCount = 3;

    // The clock text changes once a second; it is rebuilt only then.
    private int _shownSecond = int.MinValue;

    protected override void Start()
    {
        isDownTimer = GameManager.instance.timerTime > 0f;
        if (textMesh == null) textMesh = GetComponent<TextGraphic>();
        if (textMesh != null) defaultColor = textMesh.Color;
    }

    protected override void FixedUpdate()
    {
        var game = GameManager.instance;
        if (game.isGameFinished) return;
        game.timerTime += isDownTimer ? -Time.FixedDeltaTime : Time.FixedDeltaTime;
        updateColor(game.timerTime);
    }

    protected override void Update()
    {
        var game = GameManager.instance;
        if (game.isGameFinished || textMesh == null) return;
        if (!game.isTimeTrackerNeeded())
        {
            if (!string.IsNullOrEmpty(textMesh.Text)) textMesh.Text = "";
            return;
        }
        int second = (int)MathF.Floor(game.timerTime);
        if (second == _shownSecond) return;
        _shownSecond = second;
        textMesh.Text = TimerUtil.timeToString(game.timerTime);
    }

    private void updateColor(float time)
    {
        if (textMesh == null) return;
        if (isDownTimer)
        {
            if (time < ProblemSeconds) textMesh.Color = problemColor;
            else if (time < WarningSeconds) textMesh.Color = warningColor;
            return;
        }
        textMesh.Color = calculatedStarCount switch
        {
            3 => defaultColor,
            2 => warningColor,
            _ => problemColor,
        };
    }
}
