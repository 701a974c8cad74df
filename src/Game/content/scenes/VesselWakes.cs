using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.CameraViews;

namespace Hullbreaker.Content;

/// <summary>
/// Where the foam lies behind the vessels: for every vessel that runs near the surface under way,
/// the path its stern has taken over the last seconds. The sea paints the foam along these paths
/// into its own surface, so the wake rides the waves and fades as it widens. Vessels are taken
/// from the battle registry as they appear. Only a window needs wakes: headless runs skip them.
/// </summary>
public sealed class VesselWakes : Component
{
    /// <summary>How long a stretch of foam lasts, and how often the path takes a new point.</summary>
    public const float FoamSeconds = 7f;
    public const float PointEvery = 0.5f;
    public const int PathPoints = (int)(FoamSeconds / PointEvery) + 2;

    // A hull whose centre runs deeper than this stirs the surface no more (a boat at periscope depth still does).
    private const float SurfaceDepth = -6f;
    private const float MinSpeed = 0.8f;

    private readonly List<WakePath> _paths = new();
    private readonly HashSet<int> _known = new();

    public IReadOnlyList<WakePath> paths => _paths;

    protected override void LateUpdate()
    {
        if (!Window.IsOpen) return;
        var registry = BattleManager.instance;
        foreach (var pair in registry.friendList) take(pair.Key, pair.Value);
        foreach (var pair in registry.enemyList) take(pair.Key, pair.Value);

        float now = Time.GameTime;
        float dt = Time.DeltaTime;
        for (int i = _paths.Count - 1; i >= 0; i--)
        {
            var path = _paths[i];
            var vessel = path.vessel;
            bool alive = vessel != null && vessel.GameObject != null && vessel.GameObject.ActiveInHierarchy;
            if (!alive)
            {
                // The foam already laid stays until it has faded.
                path.laying = false;
                if (path.count == 0 || now - path.newestTime() > FoamSeconds)
                {
                    _known.Remove(path.id);
                    _paths.RemoveAt(i);
                }
                continue;
            }
            var t = vessel.Transform;
            var stern = t.Position - t.Forward * path.halfLength;
            var centre = vessel.position;
            float speed = dt > 0f ? Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(path.lastCentre.X, path.lastCentre.Z)) / dt : 0f;
            path.lastCentre = centre;
            path.laying = centre.Y > SurfaceDepth && speed > MinSpeed && vessel.health > 0f;
            path.head = new Vector2(stern.X, stern.Z);
            if (path.laying && (path.count == 0 || now - path.newestTime() >= PointEvery)) path.add(path.head, now);
        }
    }

    private void take(int id, IWaterVessel vessel)
    {
        if (vessel == null || _known.Contains(id) || vessel.GameObject == null || !vessel.GameObject.ActiveInHierarchy) return;
        _known.Add(id);
        float length = MathF.Max(6f, DrawnSize.lengthOf(vessel.GameObject));
        _paths.Add(new WakePath
        {
            vessel = vessel,
            id = id,
            halfLength = length * 0.5f,
            beam = MathF.Max(3f, length * 0.18f),
            lastCentre = vessel.position,
        });
    }
}
