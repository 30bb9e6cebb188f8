namespace Heft.Game.Platform;

/// <summary>
/// F9 starts a recording, and stops it when one is running. It sits on the recording
/// singleton's object, so it lives as long as the singleton does.
/// </summary>
public sealed class RecordingHotkey : Component
{
    /// <summary>The singleton it drives; the one on its own object when left empty.</summary>
    public QuorelDouyinInstance? recorder;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F9)) return;
        var r = recorder ?? GetComponent<QuorelDouyinInstance>();
        if (!Alive.Is(r)) return;
        if (r!.isStartedRecording) r.StopRecord();
        else r.StartRecord();
    }
}
