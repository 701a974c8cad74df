using Hullbreaker.Engine;

namespace Hullbreaker.Battle;

/// <summary>
/// A place where a checkpoint can stand, knowing its neighbours in the chain. One checkpoint of a
/// chain is shown at a time; when the player sails through it, the next one appears at a random
/// neighbour of the place that made it. A starter place begins its chain once per scene.
/// </summary>
public sealed class CheckpointBornPositionScript : Component
{
    public const string BornOperation = "doBorn";

    public ObjectTemplate checkpointTemplate;
    public List<GameObject> nearPositions = new();
    public bool isStarter;

    protected override void Start()
    {
        // The marker's own mesh is only there to place it in the world.
        var marker = GetComponent<MeshRenderer>();
        if (marker != null) marker.Enabled = false;
        if (isStarter) sendBornCommandToRandomNearBornPosition();
    }

    public void sendBornCommandToRandomNearBornPosition()
    {
        if (nearPositions.Count == 0) return;
        var next = nearPositions[GameRandom.Range(0, nearPositions.Count)];
        if (next != null) next.SendMessage(BornOperation);
    }

    public void doBorn()
    {
        if (checkpointTemplate == null) return;
        var checkpoint = checkpointTemplate.Instantiate(Transform.Position, Transform.Rotation);
        checkpoint.SetActive(true);
        checkpoint.GetComponent<CheckpointScript>()?.setParentPosition(this);
    }

    public void checkPointPassedEvent() => sendBornCommandToRandomNearBornPosition();
}
