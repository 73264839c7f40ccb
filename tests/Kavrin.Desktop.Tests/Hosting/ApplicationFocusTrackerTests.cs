using Kavrin.Desktop.Hosting;

namespace Kavrin.Desktop.Tests.Hosting;

public class ApplicationFocusTrackerTests
{
    /// <summary>Each step is "f" (focused), "u" (unfocused) or "m" (minimised), and whether the app is then in the background.</summary>
    [Theory]
    [InlineData("f:- u:B f:-")]
    [InlineData("u:- u:- f:- u:B")]
    [InlineData("f:- m:B f:-")]
    [InlineData("u:- m:B u:- ")]
    [InlineData("f:- u:B m:B u:B f:-")]
    public void Background_follows_focus_once_the_window_had_it_and_minimising_always(string steps)
    {
        var tracker = new ApplicationFocusTracker();
        bool wasBackground = false;
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool changed = tracker.Update(focused: step[0] == 'f', minimised: step[0] == 'm');
            bool background = step[2] == 'B';
            Assert.Equal(background, tracker.InBackground);
            Assert.Equal(background != wasBackground, changed);
            wasBackground = background;
        }
    }
}
