namespace Heft.Hosting;

/// <summary>
/// Notes in the debug log how long the game has stood held (behind a dialog or an ad, or paused
/// by a lost focus), in the game time that would have passed meanwhile: a line at each whole
/// second, and one when the game goes on. What happened behind a hold can then be weighed against
/// how long it lasted, whatever the frame rate was.
/// </summary>
internal sealed class HoldLog
{
    private float seconds;
    private int logged;

    /// <summary>After each frame.</summary>
    public void Follow()
    {
        if (Runtime.gameHeld)
        {
            seconds += Time.unscaledDeltaTime;
            while (logged < (int)seconds) Debug.Log($"game: held for {++logged} s");
        }
        else if (seconds > 0)
        {
            Debug.Log(FormattableString.Invariant($"game: goes on after {seconds:0.0} s held"));
            seconds = 0;
            logged = 0;
        }
    }
}
