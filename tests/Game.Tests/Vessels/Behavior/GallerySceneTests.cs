/*
 * Loads the gallery scene, lets it run and checks the result through its main camera. The first
 * pass over the vessels checks that each class floats in view, and the second that each name can
 * be read under its own hull. Positions are compared in viewport coordinates, where the picture
 * runs from 0 to 1 and Y grows upwards.
 */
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
        // Gives the hulls time to come to rest, as their height is checked against the surface
        // below.
        _sea.step(4f);

        var vessels = GameObject.FindObjectsOfType<WaterVehicleScript>();
        var names = new HashSet<string>();
        foreach (var row in SubmarineClasses.rows) names.Add(row.name);
        foreach (var row in ShipClasses.rows) names.Add(row.name);
        // Equal counts here and an empty set after the names are removed together prove that each
        // class appears exactly once.
        Assert.Equal(names.Count, vessels.Length);

        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.True(GameObject.FindAnyObjectOfType<Light>() != null, "the gallery should be lit by a sun");
        var labels = GameObject.FindObjectsOfType<TextMesh3D>();
        foreach (var v in vessels)
        {
            Assert.True(MathF.Abs(v.position.Y) < 0.25f, $"{v.GameObject.Name} should float at the surface, its centre is at {v.position.Y}");
            var p = camera.WorldToViewportPoint(v.Transform.Position);
            // A positive Z means in front of the camera; a point behind it could otherwise still
            // give an X and Y inside the picture.
            Assert.True(p.Z > 0f && p.X > 0.02f && p.X < 0.98f && p.Y > 0.05f && p.Y < 0.9f, $"{v.GameObject.Name} should be in the picture, at viewport {p}");
            names.Remove(v.GameObject.Name);
        }
        Assert.Empty(names);

        // Each name sits under its own hull in the picture, and no hull covers any name.
        foreach (var v in vessels)
        {
            var label = Assert.Single(labels, l => l.Text == v.GameObject.Name);
            var own = GalleryScene.pictureFootprint(camera, v.GameObject);
            var top = camera.WorldToViewportPoint(label.Transform.Position);
            // The label's position is taken as the top of its text, which may start at most two
            // gaps below the hull.
            Assert.True(top.Y < own.bottom && top.Y > own.bottom - 2f * GalleryScene.LabelGap,
                $"the name {label.Text} should start just below its hull (hull bottom {own.bottom}, name top {top.Y})");
            Assert.True(top.X > own.left && top.X < own.right, $"the name {label.Text} should be centred under its hull, at {top.X} of {own.left}..{own.right}");
            foreach (var other in vessels)
            {
                var box = GalleryScene.pictureFootprint(camera, other.GameObject);
                // Tests the name's top and a point one text line lower, at its centre, against all
                // hulls including its own.
                foreach (float y in new[] { top.Y, top.Y - GalleryScene.LabelLine })
                    Assert.False(top.X > box.left && top.X < box.right && y > box.bottom && y < box.top,
                        $"the name {label.Text} should not lie under the hull of {other.GameObject.Name}");
            }
        }
    }
}
