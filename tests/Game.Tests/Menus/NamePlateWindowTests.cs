/*
 * Draws two destroyers with their plates in a real window, saves a frame as a picture and counts
 * pixels in it. The scene builder makes the camera and both boats, and the plates are given their
 * sides only after the scene has loaded. The place of each plate on the screen is then worked out
 * from the camera, and the area just above it is searched for the side's colour and for the green
 * of a full bar.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Menus;
using Hullbreaker.Tests;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>
/// Name plates as the window draws them: a friend's and an enemy's card over two destroyers far
/// out, each in its side's colour with its name and bar. The picture is kept in the temporary
/// folder ("hullbreaker-plates") for a person to look at.
/// </summary>
public sealed class NamePlateWindowTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-plates");
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Builds one vessel with a plate on its label point and returns the plate alone; the vessel is
    /// found again later through the plate's parents. The plate is not set up yet.
    /// </summary>
    private static PlayerInfoScript boat(Vector3 at)
    {
        var vessel = Templates.Load("Ships/Destroyer").Instantiate(at, Quaternion.Identity).GetComponent<WaterVehicleScript>();
        vessel.GameObject.SetActive(true);
        var label = Templates.Load(NamePlateTemplate.Path).Instantiate();
        label.Transform.SetParent(vessel.points.labelPosition, worldPositionStays: false);
        label.SetActive(true);
        return label.GetComponent<PlayerInfoScript>();
    }

    [WindowFact]
    public void A_friends_and_an_enemys_plate_read_in_their_colours_far_out()
    {
        Directory.CreateDirectory(Folder);
        PlayerInfoScript friend = null, enemy = null;
        Camera camera = null;
        SceneManager.Register("plates-window", () =>
        {
            camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
            // A plain background keeps the count honest: its green is about 115 of 255, well below
            // the 170 asked of the bar, so empty sky adds nothing.
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Color(0.3f, 0.45f, 0.55f);
            camera.Transform.Position = new Vector3(0f, 8f, 0f);
            friend = boat(new Vector3(-90f, 0f, 400f));
            enemy = boat(new Vector3(90f, 0f, 400f));
        });
        using var window = new WindowRunner(1280, 720, "Hullbreaker plates");
        window.LoadScene("plates-window");
        // Both variables are null until LoadScene has run the builder, so this cannot move above
        // it.
        friend.initForBattle(friend.GetComponentInParent<WaterVehicleScript>(), "Friend");
        enemy.initForBattle(enemy.GetComponentInParent<WaterVehicleScript>(), "Enemy");
        // Sixty frames of 1/46 s give the plates about 1.3 s to turn, take their size and fill
        // their bars before the picture is taken.
        window.Step(60, 1f / 46f);
        string path = window.StepAndSave(Path.Combine(Folder, "plates.png"), 1f / 46f);
        window.Step(1f / 46f);
        var picture = new Picture(path);

        foreach (var (plate, colour) in new[] { (friend, friend.friendColor), (enemy, enemy.enemyColor) })
        {
            var root = camera.WorldToScreenPoint(plate.Transform.Position);
            // Screen Y counts up from the bottom but picture rows count down from the top, so it
            // is turned over: a point at 420 in a picture 720 high lies in row 300.
            int x = (int)root.X, y = picture.Height - (int)root.Y;
            // Plate colours run from 0 to 1 and pixels from 0 to 255, hence the factor. The margin
            // of 40 per channel allows for blended edges of the letters.
            bool inColour((int R, int G, int B) c) =>
                Math.Abs(c.R - colour.R * 255f) < 40f && Math.Abs(c.G - colour.G * 255f) < 40f && Math.Abs(c.B - colour.B * 255f) < 40f;
            // The search covers 90 pixels to each side of the plate's root and 70 above it. The
            // two boats stand well apart, so one plate's pixels are not counted for the other.
            int named = picture.Count(x - 90, y - 70, x + 90, y, inColour);
            int bar = picture.Count(x - 90, y - 70, x + 90, y, c => c.G > 170 && c.R < 120 && c.B < 140);
            Assert.True(named > 30, $"the {plate.nickText.Text} plate should show its edge and name in its colour above the vessel ({named} pixels)");
            Assert.True(bar > 20, $"the {plate.nickText.Text} plate should show its full green bar ({bar} pixels)");
        }
    }
}
