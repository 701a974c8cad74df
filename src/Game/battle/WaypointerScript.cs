using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Battle;

/// <summary>
/// The arrow on the game screen that points to the nearest enemy within reach, as seen from the
/// camera: straight ahead when the camera looks at it. The goal is chosen again every few
/// seconds; in between the arrow follows the same enemy, and hides when it is gone or the game
/// is paused.
/// </summary>
public sealed class WaypointerScript : Component
{
    public const float GoalRadius = 2000f;
    private const float GoalRefreshPeriod = 3f;
    // Share of the way to the goal's direction the arrow turns in a frame at 60 frames a second.
    private const float TurnShare = 0.1f;

    public GameObject arrow;
    public Transform goalTransform;

    protected override void OnEnable()
    {
        arrow = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        arrow?.SetActive(false);
        CancelInvoke(nameof(updateGoalPosition));
        InvokeRepeating(nameof(updateGoalPosition), 0f, GoalRefreshPeriod);
    }

    public void updateGoalPosition() => goalTransform = BattleManager.instance.getNearestEnemyForPlayer(GoalRadius);

    protected override void Update()
    {
        if (arrow == null) return;
        if (Time.TimeScale == 0f || goalTransform == null || goalTransform.GameObject == null)
        {
            if (arrow.ActiveSelf) arrow.SetActive(false);
            return;
        }
        if (!arrow.ActiveSelf) arrow.SetActive(true);

        var toGoal = goalTransform.Position - Registry.playerCurrentPosition;
        if (toGoal.LengthSquared() < 1e-6f) return;
        var look = wrap(Mathx.ToEuler(Mathx.LookRotation(toGoal)));
        var cam = wrap(Mathx.ToEuler(Registry.cameraRotation));
        var target = Mathx.Euler(look.X - cam.X, look.Y - cam.Y, look.Z);
        Transform.LocalRotation = Mathx.Slerp(Transform.LocalRotation, target, Mathx.FrameShare(TurnShare, Time.UnscaledDeltaTime));
    }

    private static Vector3 wrap(Vector3 degrees) =>
        new(Mathx.Repeat(degrees.X, 360f), Mathx.Repeat(degrees.Y, 360f), Mathx.Repeat(degrees.Z, 360f));
}
