/*
 * Runs the program's own entry point inside the test process for a few frames and judges it by
 * what it leaves behind: the returned status, the saved picture and the lines on the error stream.
 * Console.Error belongs to the whole process, so both tests swap it before the run and put it back
 * in a finally block, even when Main throws.
 */
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.App;

public class WindowRunTests
{
    [WindowFact]
    public void The_program_opens_its_window_and_shows_the_demo_scene()
    {
        using var game = new GameTestContext();
        var shot = Path.Combine(game.dataFolder, "demo.png");
        var script = Path.Combine(game.dataFolder, "touch.txt");
        // The script has a press and no release, so the button is still held when the last of the
        // 40 frames is saved.
        File.WriteAllText(script, "0.3 press Demo_Button\n");

        var savedErr = Console.Error;
        Console.SetError(TextWriter.Null);
        int status;
        try
        {
            status = Hullbreaker.App.Program.Main(new[] { "--scene", "engine-demo", "--frames", "40", "--screenshot", shot, "--input-script", script, "--data-dir", game.dataFolder });
        }
        finally
        {
            Console.SetError(savedErr);
        }

        Assert.Equal(0, status);
        Assert.True(File.Exists(shot), "the last frame should be saved as a picture");
        var picture = new Picture(shot);
        Assert.Equal(1280, picture.Width);
        var sky = picture.At(640, 20);
        Assert.True(sky.B > 150 && sky.B > sky.R, $"the top of the picture should be sky blue, was {sky}");
        var sea = picture.At(200, 650);
        // The sea is measured against the sky pixel of the same picture, so a picture of one flat
        // blue fails here even though it passes the sky check.
        Assert.True(sea.B > sea.R && sea.B < sky.B, $"the bottom of the picture should be darker sea, was {sea}");
        // The pressed demo button turns orange in the lower right.
        int orange = picture.Count(900, 580, 1180, 690, c => c.R > 200 && c.G > 100 && c.G < 180 && c.B < 90);
        Assert.True(orange > 200, "the touched button should show orange in the lower right");
        Assert.True(picture.DistinctColours() > 20, "the picture should show a scene, not a flat colour");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_status_1_and_the_reason()
    {
        using var game = new GameTestContext();
        // The kernel's folder takes no new files, whoever runs the test.
        const string shot = "/proc/hullbreaker-shot.png";
        var savedErr = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        int status;
        try
        {
            status = Hullbreaker.App.Program.Main(new[] { "--scene", "engine-demo", "--frames", "5", "--screenshot", shot, "--data-dir", game.dataFolder });
        }
        finally
        {
            Console.SetError(savedErr);
        }

        Assert.Equal(1, status);
        // Only the start of the line is compared, because the reason after the last colon comes
        // from the failure itself; splitting first lets other lines stand around it.
        Assert.Contains(errors.ToString().Split('\n'), l => l.StartsWith("Hullbreaker: cannot write the screenshot to " + shot + ": ", StringComparison.Ordinal));
    }
}
