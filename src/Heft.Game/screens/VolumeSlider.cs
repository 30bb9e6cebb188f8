namespace Heft.Game.Screens;

/// <summary>
/// A slider from 0 to 100 % on a track image: press on the track and drag to set it; the sound
/// follows while dragging, and the value is kept when the press ends.
/// </summary>
public sealed class VolumeSlider : Component
{
    public Image track = null!;
    public Image fill = null!;
    public RectTransform knob = null!;
    public Text label = null!;
    /// <summary>Reads the value it stands for, and sets it (without keeping it).</summary>
    public Func<int> read = () => 100;
    public Action<int> write = _ => { };
    private bool dragging;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the value as it stands, in the present language's format.</summary>
    public void Refresh() => Show(read());

    protected override void Update()
    {
        var at = Screen.ToCanvas(Input.mousePosition);
        if (Input.GetMouseButtonDown(0) && IsOnTrack(EventSystem.HitTest(at))) dragging = true;
        if (dragging) Set(ValueAt(at.X));
        if (dragging && !Input.GetMouseButton(0))
        {
            dragging = false;
            PlayAssist.Set(static () => { });
            Debug.Log($"settings: volume {read()} %");
        }
    }

    private bool IsOnTrack(Graphic? hit) => hit is not null && hit.transform.IsChildOf(track.transform);

    /// <summary>The value under canvas x, in steps of 5 so a drag can land on round values.</summary>
    public int ValueAt(float canvasX)
    {
        var width = track.gameObject.rectTransform!.size.X * track.transform.lossyScale.X;
        var share = Mathf.Clamp01((canvasX - track.transform.position.X) / width + 0.5f);
        return (int)MathF.Round(share * 20) * 5;
    }

    /// <summary>The arrow keys on it: a step of 5 down or up, as far as 0 and 100 %.</summary>
    public void Step(int steps)
    {
        var before = read();
        Set(Math.Clamp(before + steps * 5, 0, 100));
        if (read() != before) Debug.Log($"settings: volume {read()} %");
    }

    public void Set(int value)
    {
        value = SoundLevels.Valid(value, read());
        if (value != read()) write(value);
        Show(value);
    }

    private void Show(int value)
    {
        if (fill is null) return;
        fill.fillAmount = value / 100f;
        var width = track.gameObject.rectTransform!.size.X;
        knob.anchoredPosition = new Vector2((value / 100f - 0.5f) * width, 0);
        label.text = AccessPanel.SpeedText(value);
    }
}
