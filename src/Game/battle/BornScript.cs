using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Battle;

/// <summary>
/// A spawn point: an area that keeps creating computer vessels of one side from its templates at
/// a random rhythm. In a battle all points together create exactly the configured numbers and
/// then stop; in free sailing they work only while the player is at a middle distance, and keep
/// the number alive in the whole world within the global limit, replacing vessels that go.
/// </summary>
public sealed class BornScript : Component, IBornScript
{
    /// <summary>The side of the vessels created here; the value's name is also their layer's.</summary>
    public enum VehicleTeam
    {
        Enemy = 0,
        Friend = 1,
    }

    // The first free-sailing vessels come quickly so the sea does not feel empty, then more slowly.
    private const float FirstFreeSpawnDelay = 10f;
    private const float SecondFreeSpawnDelay = 30f;
    private const float MinPause = 3f;
    private const float MaxPause = 100f;

    public VehicleTeam vehicleTeam;
    public WaterVehicleScript.BehaviourType defaultBehaviour = WaterVehicleScript.BehaviourType.Battle;
    public List<ObjectTemplate> characters = new();
    public int maxCharactersOnScene = 5;
    public Vector2 bornFrequency;
    public Vector2 bornRadius;
    public int charactersOnScene;
    public int createdAfterEnable;
    public int globalLimit;
    public int localLimit;
    public Vector3 thisPosition;

    /// <summary>
    /// The search radius of the vessels created here (their weapons' reach for aiming, and the
    /// distance within which a battle vessel closes in slowly); 0 keeps each template's own.
    /// A world sets it for each side so that its fight has room.
    /// </summary>
    public float enemyFindRadius;

    private static readonly int[] TeamLayers = { GameLayers.Enemy, GameLayers.Friend };

    protected override void OnEnable()
    {
        thisPosition = Transform.Position;
        createdAfterEnable = 0;
        var area = GetComponent<BoxCollider>();
        if (area != null) bornRadius = new Vector2(area.Size.X, area.Size.Z);
        // Timed calls outlive a switch-off; without this each re-enabling would add a second rhythm.
        CancelInvoke(nameof(invokedUpdate));
        Invoke(nameof(invokedUpdate), getBornFrequency());
    }

    public float getBornFrequency()
    {
        if (GameManager.instance.gameType == GameManager.GameType.FREE)
        {
            if (createdAfterEnable == 0) return FirstFreeSpawnDelay;
            if (createdAfterEnable == 1) return SecondFreeSpawnDelay;
        }
        float r = GameRandom.Range(bornFrequency.X, bornFrequency.Y);
        return Mathx.Clamp(r, MinPause, MaxPause);
    }

    /// <summary>One attempt; it schedules the next one itself, with a fresh random pause.</summary>
    public void invokedUpdate()
    {
        Invoke(nameof(invokedUpdate), getBornFrequency());
        var game = GameManager.instance;
        globalLimit = game.createdCharactersCount;
        localLimit = charactersOnScene;
        bool battle = game.gameType == GameManager.GameType.BATTLE;
        if (!isLocalLimitPassed()
            && !isGlobalLimitPassed()
            && GameObject.ActiveInHierarchy
            && (battle || isBornPositionInActiveDistance()))
            createCharacter();
    }

    public bool isGlobalLimitPassed()
    {
        var game = GameManager.instance;
        if (game.gameType == GameManager.GameType.BATTLE)
            return BattleManager.instance.isLimitPassed(teamLayerName);
        return game.createdCharactersCount >= GameSettings.maxCharactersCount;
    }

    /// <summary>Out of the player's immediate sight, but not so far that the vessel would be removed at once.</summary>
    public bool isBornPositionInActiveDistance()
    {
        float d = Vector3.Distance(thisPosition, Registry.playerCurrentPosition);
        return d > GameSettings.bornPositionMinFreezeDistance && d < GameSettings.bornPositionMaxFreezeDistance;
    }

    public bool isLocalLimitPassed() => maxCharactersOnScene > 0 && charactersOnScene >= maxCharactersOnScene;

    public void createCharacter()
    {
        if (characters.Count == 0) return;
        var template = characters[GameRandom.Range(0, characters.Count)];
        if (template == null) return;
        var copy = template.Instantiate();
        var vessel = copy.GetComponent<WaterVehicleScript>();
        if (vessel == null)
        {
            Log.Error("spawn point " + GameObject.Name + ": template " + template.Path + " is not a vessel");
            Destroy(copy);
            return;
        }

        float comHeight = vessel.points.centerOfMass ? vessel.points.centerOfMass.LocalPosition.Y : 0f;
        float dx = GameRandom.Range(-bornRadius.X, bornRadius.X);
        float dz = GameRandom.Range(-bornRadius.Y, bornRadius.Y);
        copy.Transform.Position = thisPosition + new Vector3(dx, -comHeight, dz);

        changeLayer(teamLayer, copy.Transform);
        vessel.bornScript = this;
        vessel.behaviourType = defaultBehaviour;
        if (enemyFindRadius > 0f) vessel.weapons.enemyFindRadius = enemyFindRadius;
        BattleManager.instance.vehicleBornEvent(vessel.Id, vessel);

        var game = GameManager.instance;
        if (game.gameType == GameManager.GameType.BATTLE)
        {
            copy.Transform.Rotation = Transform.Rotation;
        }
        else
        {
            copy.Transform.Rotation = Mathx.Euler(0f, GameRandom.Range(-180f, 180f), 0f);
            game.createdCharactersCount++;
        }

        copy.SetActive(true);
        charactersOnScene++;
        createdAfterEnable++;
    }

    /// <summary>A vessel created here has gone: the rhythm restarts from now.</summary>
    public void characterRemovedEvent(WaterVehicleScript vehicleScript, bool destroyed)
    {
        charactersOnScene--;
        var game = GameManager.instance;
        if (game.gameType == GameManager.GameType.FREE) game.createdCharactersCount--;
        CancelInvoke();
        Invoke(nameof(invokedUpdate), getBornFrequency());
    }

    /// <summary>
    /// Gives the object and every descendant that has children of its own the layer; leaves (the
    /// template's effect and detail objects) keep theirs.
    /// </summary>
    public void changeLayer(int newLayer, Transform parent)
    {
        parent.GameObject.Layer = newLayer;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.ChildCount > 0) changeLayer(newLayer, child);
        }
    }

    private int teamLayer => TeamLayers[(int)vehicleTeam];
    private string teamLayerName => GameLayers.nameOf(teamLayer);
}
