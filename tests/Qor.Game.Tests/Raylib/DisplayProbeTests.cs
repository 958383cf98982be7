/*
 * Points DISPLAY at nothing usable, then checks that the probe gives a reason and that
 * constructing the backend throws with a readable message. On systems other than Linux it returns
 * early and passes unchecked.
 */
using Qor.Platform.Raylib;

namespace Qor.Game.Tests.Raylib;

/// <summary>Without a reachable display the backend refuses with a reason instead of letting Raylib crash the process.</summary>
public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData("")]
    [InlineData(":97")]
    public void AMissingOrDeadDisplayIsReportedNotOpened(string display)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            Assert.NotNull(DisplayProbe.WhyNoWindow());
            var error = Assert.Throws<InvalidOperationException>(() => new RaylibBackend());
            Assert.StartsWith("no window could be opened", error.Message);
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when an assert
            // throws; a null saved value removes it again.
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }
}
