/*
 * Runs the real program to a screenshot and judges the picture by sampled pixels and by counts of
 * matching pixels in rectangles. Thresholds are loose on purpose of colour and place, comparing
 * channels or asking for a minimum count instead of matching an exact image. Both tests go through
 * run, which gives the program a data folder from the test's own context.
 */
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The intro and the home scene as the window shows them.</summary>
public sealed class MenuWindowTests
{
    /// <summary>
    /// Calls the program's Main in this process with the caller's arguments first, then the
    /// screenshot path and data folder. The picture is opened only after exit status 0.
    /// </summary>
    private static Picture run(GameTestContext game, string name, params string[] args)
    {
        var shot = Path.Combine(game.dataFolder, name + ".png");
        // Console.Error belongs to the whole process, so the finally block puts it back even when
        // Main throws.
        var savedErr = Console.Error;
        Console.SetError(TextWriter.Null);
        int status;
        try
        {
            status = Hullbreaker.App.Program.Main([.. args, "--screenshot", shot, "--data-dir", game.dataFolder]);
        }
        finally
        {
            Console.SetError(savedErr);
        }
        Assert.Equal(0, status);
        return new Picture(shot);
    }

    /// <summary>
    /// Strong red, middling green and little blue: (210, 170, 80) counts, while (210, 230, 80) is
    /// too green and (210, 170, 120) too blue.
    /// </summary>
    private static bool brass((int R, int G, int B) c) => c.R > 200 && c.G > 140 && c.G < 220 && c.B < 110;

    [WindowFact]
    public void The_intro_shows_the_title_through_a_periscope_and_its_loading_icon()
    {
        using var game = new GameTestContext();
        // No scene asked for: the program opens with the intro; three seconds in, the title and the loader are up.
        var picture = run(game, "intro", "--frames", "190");

        var corner = picture.At(20, 20);
        Assert.True(corner.R < 20 && corner.G < 20 && corner.B < 30, $"outside the eyepiece the picture should be black, was {corner}");
        var sky = picture.At(640, 150);
        // Dusk is judged by blue exceeding green, with a floor of 40 so that a nearly black pixel
        // cannot pass.
        Assert.True(sky.B > sky.G && sky.B > 40, $"the top of the eyepiece should show a dusk sky, was {sky}");
        Assert.True(picture.Count(380, 440, 900, 530, brass) > 500, "the title should stand in brass letters across the view");
        Assert.True(picture.Count(1050, 610, 1130, 680, brass) > 5, "the loading icon should show in the lower right");
    }

    [WindowFact]
    public void The_home_scene_shows_the_sea_the_vessel_on_its_stand_the_title_and_its_buttons()
    {
        using var game = new GameTestContext();
        var picture = run(game, "menu", "--scene", "menu", "--frames", "90");

        var sky = picture.At(640, 150);
        Assert.True(sky.R > 150 && sky.R > sky.B, $"the evening sky should be warm, was {sky}");
        var sea = picture.At(300, 640);
        // The sea is compared with the sky sampled above, so the two must come from the same
        // picture.
        Assert.True(sea.B > sea.R && sea.B < sky.B, $"the sea below it should be a darker blue, was {sea}");
        Assert.True(picture.Count(20, 5, 280, 40, brass) > 400, "the title should stand at the top left");
        Assert.True(picture.Count(1075, 645, 1255, 695, brass) > 2000, "the battle button should stand at the lower right");
        // Counts near-black pixels, since the vessel and stand stand out dark against sky and sea.
        Assert.True(picture.Count(560, 300, 900, 440, c => c.R < 60 && c.G < 60 && c.B < 70) > 2000, "the submarine and its stand should show in the middle");
        Assert.True(picture.Count(1120, 20, 1265, 68, c => c.B > c.R + 30) > 400, "the sound switch should show at the top right");
    }
}
