using Heft.Engine.Core;

namespace Heft.Tests.Engine;

/// <summary>
/// What a frame makes of the key events reported since the last one, in the order they came: a
/// second press with its release before it, both inside one slow frame, is a press, and the key
/// ends the frame held.
/// </summary>
public sealed class KeyEdgeTests
{
    // Each frame's reports: d = pressed, u = let go; frames apart by '|'.
    [Theory]
    [InlineData("d", true, false, true)]
    [InlineData("d|u", false, true, false)]
    [InlineData("du", true, true, false)]
    [InlineData("d|ud", true, true, true)]
    [InlineData("d|udu", true, true, false)]
    [InlineData("d|d", false, false, true)]
    [InlineData("d|u|", false, false, false)]
    public void The_last_frame_shows_what_its_reports_did(string frames, bool down, bool up, bool held)
    {
        // the key starts up, whatever the case before left
        Input.ReportKey(KeyCode.Escape, false);
        Runtime.Step(1 / 60f);
        foreach (var frame in frames.Split('|'))
        {
            foreach (var c in frame) Input.ReportKey(KeyCode.Escape, c == 'd');
            Runtime.Step(1 / 60f);
        }
        Assert.Equal((down, up, held), (Input.GetKeyDown(KeyCode.Escape), Input.GetKeyUp(KeyCode.Escape), Input.GetKey(KeyCode.Escape)));
    }
}
