using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// A one-shot countdown on the game clock, so it freezes while the game is paused. Also the
/// game-wide pause switch (the engine's time scale) and the clock text of the battle timer.
/// </summary>
public sealed class TimerUtil
{
    /// <summary>When the running countdown ends; 0 while idle.</summary>
    public float timerStopTime;

    /// <summary>Starts a countdown; a running one is not restarted (returns false).</summary>
    public bool startTimer(float timerTime)
    {
        if (timerStopTime != 0f) return false;
        timerStopTime = Time.GameTime + timerTime;
        return true;
    }

    /// <summary>True once the clock has passed the stop time; that first true makes the timer idle again.</summary>
    public bool isTimeFinished()
    {
        if (!(Time.GameTime > timerStopTime)) return false;
        timerStopTime = 0f;
        return true;
    }

    public static bool paused => !(Time.TimeScale > 0f);

    public static void pause()
    {
        if (Time.TimeScale != 0f) Time.TimeScale = 0f;
    }

    public static void release()
    {
        if (Time.TimeScale != 1f) Time.TimeScale = 1f;
    }

    /// <summary>Seconds as a clock: "mm:ss" below an hour, "h:mm:ss" from then on; negative times show "00:00".</summary>
    public static string timeToString(float time)
    {
        if (!(time >= 0f)) return "00:00";
        int minutes = (int)MathF.Floor(time / 60f);
        string prefix = "";
        if (minutes > 59)
        {
            int hours = (int)MathF.Floor(time / 3600f);
            minutes = (int)MathF.Floor((time - hours * 3600f) / 60f);
            prefix = hours + ":";
        }
        int seconds = (int)MathF.Floor(time % 60f);
        return prefix + twoDigits(minutes) + ":" + twoDigits(seconds);
    }

    private static string twoDigits(int n) => n < 10 ? "0" + n : n.ToString();
}
