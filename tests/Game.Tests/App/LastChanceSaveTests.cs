/*
 * Checks that LastChanceSave.Guard writes the preferences when an exception passes through it and
 * still lets that exception out. The guarded code throws and reads the stored file in its own
 * finally block, which runs before the body of a catch further out.
 */
using Hullbreaker.App;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;
using Hullbreaker.Tests;

namespace Hullbreaker.Game.Tests.App;

public sealed class LastChanceSaveTests
{
    [Fact]
    public void An_exception_that_would_end_the_program_saves_the_store_first_and_goes_on()
    {
        LoggedErrors.Expect("the game is ending on an unexpected");
        using var game = new GameTestContext();
        Prefs.SetInt("own_coins", 4321);
        // The finally block opens a fresh store on the same path, so it sees what is on disk; the
        // default of -1 cannot pass for 4321.
        bool savedBeforeUnwinding = false;

        var thrown = Assert.Throws<InvalidOperationException>(() => LastChanceSave.Guard(() =>
        {
            try
            {
                throw new InvalidOperationException("the sea ran out");
            }
            finally
            {
                // Runs while unwinding: the save must already be on disk by then.
                savedBeforeUnwinding = new PreferenceStore(game.prefsPath).GetInt("own_coins", -1) == 4321;
            }
        }));

        Assert.Equal("the sea ran out", thrown.Message);
        Assert.True(savedBeforeUnwinding, "the store should be written before the stack unwinds, as an unhandled exception may never unwind");
    }
}
