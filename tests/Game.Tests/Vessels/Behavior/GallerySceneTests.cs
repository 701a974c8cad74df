using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Vessels.Behavior;

public sealed class GallerySceneTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    [Fact]
    public void The_gallery_floats_every_class_named_and_in_view_of_its_camera()
    {
        GalleryScene.Register();
        SceneManager.LoadSceneNow(GalleryScene.Name);
        _sea.step(4f);

        var vessels = GameObject.FindObjectsOfType<WaterVehicleScript>();
        var names = new HashSet<string>();
        foreach (var row in SubmarineClasses.rows) names.Add(row.name);
        foreach (var row in ShipClasses.rows) names.Add(row.name);
        Assert.Equal(names.Count, vessels.Length);

        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.True(GameObject.FindAnyObjectOfType<Light>() != null, "the gallery should be lit by a sun");
        var labels = GameObject.FindObjectsOfType<TextMesh3D>();
        foreach (var v in vessels)
        {
            Assert.True(MathF.Abs(v.position.Y) < 0.25f, $"{v.GameObject.Name} should float at the surface, its centre is at {v.position.Y}");
            var p = camera.WorldToViewportPoint(v.Transform.Position);
            Assert.True(p.Z > 0f && p.X > 0.02f && p.X < 0.98f && p.Y > 0.05f && p.Y < 0.9f, $"{v.GameObject.Name} should be in the picture, at viewport {p}");
            Assert.Contains(labels, l => l.Text == v.GameObject.Name && Vector2.Distance(xz(l.Transform.Position), xz(v.Transform.Position)) < 8f);
            names.Remove(v.GameObject.Name);
        }
        Assert.Empty(names);
    }

    private static Vector2 xz(Vector3 v) => new(v.X, v.Z);
}
