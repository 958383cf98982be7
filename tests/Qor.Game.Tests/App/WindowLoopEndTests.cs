using Qor.App;

namespace Qor.Game.Tests.App;

public class WindowLoopEndTests
{
    [Theory]
    // A run that has not ended goes on, tour or not.
    [InlineData(false, null, 0, true)]
    [InlineData(false, false, 0, true)]
    // Without a tour the end of a bot run closes the window.
    [InlineData(true, null, 0, false)]
    // A tour waits for its death or clear picture, even before the bot has named it ...
    [InlineData(true, false, 0, true)]
    [InlineData(true, false, 118, true)]
    // ... but not for ever, and not once it is saved.
    [InlineData(true, false, 119, false)]
    [InlineData(true, true, 0, false)]
    public void ABotRunEndsWhenItsTourHasItsLastPicture(bool ended, bool? tookEnd, int after, bool goesOn)
    {
        var frames = after;

        Assert.Equal(goesOn, WindowRunner.GoesOn(ended, tookEnd, ref frames));
    }
}
