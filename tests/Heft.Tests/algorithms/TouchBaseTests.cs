using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Algorithms;

namespace Heft.Tests.Algorithms;

public sealed class TouchBaseTests : IDisposable
{
    private readonly TouchBase touch;
    private readonly List<(int index, TouchBaseType type, Vector3 pos, int frame)> seen = new();
    private int frame;

    public TouchBaseTests()
    {
        Runtime.Reset();
        // An image of 200 x 120 at the canvas centre: the interface element a pointer can be over.
        var canvas = new GameObject("canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("panel", canvas.transform, ui: true);
        panel.rectTransform!.sizeDelta = new Vector2(200, 120);
        panel.AddComponent<Image>();
        touch = new GameObject("touch").AddComponent<TouchBase>();
    }

    public void Dispose() => Application.platform = RuntimePlatform.Desktop;

    // A distinct screen position for every frame, on or off the element, so a notice carrying
    // the position of another frame shows.
    private static Vector2 At(int frame, bool over) =>
        Screen.FromCanvas(over ? new Vector2(-60 + 10 * frame, 20) : new Vector2(-400 + 30 * frame, 600));

    private void Record() => touch.RegistTouchFunc((i, t, p) => seen.Add((i, t, p, frame)));

    private void Poll()
    {
        Runtime.Step(0.016f);
        touch.InvokeUpdate(Time.deltaTime);
        frame++;
    }

    private static char Letter(TouchBaseType t) => t switch
    {
        TouchBaseType.TouchBegan => 'B',
        TouchBaseType.TouchMove => 'M',
        _ => 'F',
    };

    // One letter a frame: B began, M moved, F finished, '-' nothing. Each notice must carry index 0
    // and the screen position of the frame it came in, with z = 0.
    private void AssertNotices(string expected, Func<int, Vector2> positionOf)
    {
        var letters = new char[frame];
        Array.Fill(letters, '-');
        foreach (var n in seen)
        {
            Assert.Equal('-', letters[n.frame]); // at most one notice a poll
            letters[n.frame] = Letter(n.type);
            Assert.Equal(0, n.index);
            Assert.Equal(new Vector3(positionOf(n.frame), 0), n.pos);
        }
        Assert.Equal(expected, new string(letters));
    }

    [Theory]
    // frames: d = press, u = release, o = pointer over the element (else off it)
    [InlineData(RuntimePlatform.Desktop, "d,u", "BF")]
    [InlineData(RuntimePlatform.Editor, "d,u", "BF")]
    [InlineData(RuntimePlatform.Desktop, "d,,,u,", "BMMF-")]
    [InlineData(RuntimePlatform.Editor, "d,o,ou,o,,", "B---F-")]
    [InlineData(RuntimePlatform.Desktop, "od,,u", "-MF")]
    public void The_mouse_gives_began_moved_and_finished_off_interface_elements(RuntimePlatform platform, string frames, string expected)
    {
        Application.platform = platform;
        Record();
        var tokens = frames.Split(',');
        foreach (var f in tokens)
        {
            Input.ReportMousePosition(At(frame, f.Contains('o')));
            if (f.Contains('d')) Input.ReportMouseButton(0, true);
            if (f.Contains('u')) Input.ReportMouseButton(0, false);
            Poll();
        }
        AssertNotices(expected, i => At(i, tokens[i].Contains('o')));
    }

    [Theory]
    // frames: the first finger's phase (b began, m moved, s stationary, e ended, c cancelled),
    // o = over the element; an empty frame has no finger on the screen
    [InlineData(RuntimePlatform.Android, "b,s,s,s,e", "BMMMF")]
    [InlineData(RuntimePlatform.IPhone, "b,m,m,c", "BMMF")]
    [InlineData(RuntimePlatform.Android, "ob,m,om,,e", "-M--F")]
    public void A_finger_gives_a_notice_for_every_frame_it_touches_off_interface_elements(RuntimePlatform platform, string frames, string expected)
    {
        Application.platform = platform;
        Record();
        var tokens = frames.Split(',');
        foreach (var f in tokens)
        {
            if (f.Length > 0)
            {
                var phase = f.TrimStart('o')[0] switch
                {
                    'b' => TouchPhase.Began,
                    'm' => TouchPhase.Moved,
                    's' => TouchPhase.Stationary,
                    'e' => TouchPhase.Ended,
                    _ => TouchPhase.Canceled,
                };
                Input.ReportTouch(new Touch { fingerId = 0, phase = phase, position = At(frame, f[0] == 'o') });
            }
            Poll();
        }
        AssertNotices(expected, i => At(i, tokens[i].StartsWith('o')));
    }

    [Theory]
    // Only the first touch counts, tested where it is, whatever finger it is: the mouse follows
    // finger 0, so testing the mouse would look at the wrong finger here.
    [InlineData(false, true, "B")]
    [InlineData(true, false, "-")]
    public void Only_the_first_touch_is_read_and_tested_for_the_interface(bool firstOver, bool secondOver, string expected)
    {
        Application.platform = RuntimePlatform.Android;
        Record();
        Input.ReportTouch(new Touch { fingerId = 3, phase = TouchPhase.Began, position = At(0, firstOver) });
        Input.ReportTouch(new Touch { fingerId = 0, phase = TouchPhase.Moved, position = At(1, secondOver) });
        Poll();
        AssertNotices(expected, _ => At(0, firstOver));
    }

    [Fact]
    public void A_phone_does_not_read_the_mouse()
    {
        Application.platform = RuntimePlatform.IPhone;
        Record();
        Input.ReportMousePosition(At(0, false));
        Input.ReportMouseButton(0, true);
        Poll();
        Poll();
        Input.ReportMouseButton(0, false);
        Poll();
        AssertNotices("---", _ => Vector2.Zero);
        Assert.False(touch.touchStarted);
    }

    [Fact]
    public void Without_a_handler_polling_only_keeps_track_of_the_held_button()
    {
        Input.ReportMousePosition(At(0, false));
        Input.ReportMouseButton(0, true);
        Poll();
        Assert.True(touch.touchStarted);
        touch.ActiveOnLongTap(TouchBaseType.TouchBegan, Vector3.One);
        touch.ActiveOnGesture(TouchBaseType.TouchBegan, ArrowType.Up, Vector3.One);

        // Registered mid-press, the handler still hears the release of the press it missed.
        Record();
        Input.ReportMousePosition(At(1, false));
        Input.ReportMouseButton(0, false);
        Poll();
        Assert.False(touch.touchStarted);
        AssertNotices("-F", i => At(i, false));
    }

    [Fact]
    public void Long_tap_and_swipe_handlers_hear_only_what_they_are_told_and_each_registration_replaces()
    {
        var calls = new List<string>();
        touch.RegistTouchFunc((i, t, p) => calls.Add($"old touch {t}"));
        touch.RegistLongTapFunc((t, p) => calls.Add($"old long {t}"));
        touch.RegistArrowTapFunc((t, a, p) => calls.Add($"old swipe {t}"));
        touch.RegistTouchFunc((i, t, p) => calls.Add($"touch {i} {t} {p.X},{p.Y},{p.Z}"));
        touch.RegistLongTapFunc((t, p) => calls.Add($"long {t} {p.X},{p.Y},{p.Z}"));
        touch.RegistArrowTapFunc((t, a, p) => calls.Add($"swipe {t} {a} {p.X},{p.Y},{p.Z}"));

        // A long hold and a sweep across the screen: no long tap or swipe is detected from them.
        Input.ReportMouseButton(0, true);
        for (int i = 0; i < 60; i++)
        {
            Input.ReportMousePosition(new Vector2(100 + 15 * i, 300));
            Poll();
        }
        Input.ReportMouseButton(0, false);
        Poll();
        Assert.Equal(61, calls.Count);
        Assert.All(calls, c => Assert.StartsWith("touch 0 ", c));

        calls.Clear();
        touch.ActiveOnLongTap(TouchBaseType.TouchMove, new Vector3(1, 2, 0));
        touch.ActiveOnGesture(TouchBaseType.TouchFinished, ArrowType.Left, new Vector3(3, 4, 0));
        touch.ActiveOnTouched(2, TouchBaseType.TouchBegan, new Vector3(5, 6, 0));
        touch.TouchEvent(TouchBaseType.TouchMove, new Vector3(7, 8, 0));
        Assert.Equal(new[]
        {
            "long TouchMove 1,2,0",
            "swipe TouchFinished Left 3,4,0",
            "touch 2 TouchBegan 5,6,0",
            "touch 0 TouchMove 7,8,0",
        }, calls);
    }
}
