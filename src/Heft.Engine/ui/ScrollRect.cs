using System.Numerics;

namespace Heft.Engine.Ui;

/// <summary>
/// A scroll view, vertical or (with <see cref="horizontal"/>) horizontal. Its own rectangle is
/// the window onto <see cref="content"/>, a child that hangs from the window's top edge (anchors
/// and pivot at the top; its anchored y is set here) or, horizontally, from its left edge
/// (anchors and pivot at the left; its anchored x is set here, 0 or below). Dragging with the
/// pointer moves the content with it, a flick coasts to a stop, and the mouse wheel turns it by
/// <see cref="wheelStep"/> a notch; it never moves past its first or last line. What the content
/// draws outside the window is clipped (a <see cref="RectMask"/> is added if the object has none).
///
/// A press that turns into a drag (it moves further than <see cref="dragThreshold"/>) no longer
/// clicks the button it began on, so browsing a list of buttons never presses one by accident.
///
/// Presses and the wheel count only when the top-most click-catching element under the
/// pointer is this object or lies below it, so give it a graphic that catches clicks (a
/// transparent image will do): then a dialog drawn over it keeps its clicks. It runs on real
/// time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;
    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float wheelStep = 110f;
    /// <summary>Share of a flick's speed left after one second of coasting.</summary>
    public float decelerationRate = 0.06f;
    /// <summary>Scrolls along x instead of y.</summary>
    public bool horizontal;
    /// <summary>Canvas units a press may move before it counts as a drag and lets go of its button.</summary>
    public float dragThreshold = 14f;

    private bool dragging;
    private float lastPointerY;
    private float pressPointerY;
    private float velocity;

    /// <summary>How far the content has moved up (left, when horizontal): 0 shows its top, <see cref="scrollRange"/> its bottom.</summary>
    public float scrollOffset { get; private set; }

    /// <summary>How far the content can move: its length beyond the window's, or 0 when it fits.</summary>
    public float scrollRange =>
        content is null || gameObject.rectTransform is not { } view ? 0f : MathF.Max(0f, Along(content.size) - Along(view.size));

    /// <summary>
    /// Where the view stands, 0 at the start of the content to 1 at its end (0 when it fits), as a
    /// scroll bar's value. Setting it moves the view there at once.
    /// </summary>
    public float scrolled
    {
        get => scrollRange > 0 ? scrollOffset / scrollRange : 0f;
        set
        {
            ScrollTo(Mathf.Clamp01(value) * scrollRange);
            Place();
        }
    }

    /// <summary>True while a press that began over the view is held.</summary>
    public bool isDragging => dragging;

    protected override void Awake()
    {
        if (GetComponent<RectMask>() is null) gameObject.AddComponent<RectMask>();
    }

    protected override void OnEnable() => Place();

    protected override void OnDisable()
    {
        dragging = false;
        velocity = 0;
    }

    /// <summary>Moves the view to <paramref name="offset"/> (clamped) and stops any coasting.</summary>
    public void ScrollTo(float offset)
    {
        velocity = 0;
        SetOffset(offset);
    }

    /// <summary>Moves the view at once as little as brings <paramref name="element"/>, inside the content, wholly into sight.</summary>
    public void Reveal(RectTransform element)
    {
        if (content is null || gameObject.rectTransform is not { } view) return;
        var (min, size) = element.rect;
        var centre = view.InverseTransformPoint(element.TransformPoint(min + size * 0.5f));
        var half = Along(size) * 0.5f;
        var room = Along(view.size) * 0.5f;
        // along the axis, measured in the direction the content moves as the offset grows
        var at = horizontal ? centre.X : -centre.Y;
        var offset = scrollOffset;
        if (at + half > room) offset += at + half - room;
        else if (at - half < -room) offset -= -room - (at - half);
        ScrollTo(offset);
        Place();
    }

    protected override void Update()
    {
        if (content is null || gameObject.rectTransform is not { } view) return;
        var dt = Time.unscaledDeltaTime;
        var canvasPoint = Screen.ToCanvas(Input.mousePosition);
        var local = view.InverseTransformPoint(canvasPoint);
        // Along the axis, in the direction that moves the content forward: up, or to the left.
        var pointerY = horizontal ? -local.X : local.Y;

        if (Input.GetMouseButtonDown(0) && IsPointerOnView(view, canvasPoint))
        {
            dragging = true;
            lastPointerY = pressPointerY = pointerY;
            velocity = 0;
        }

        if (dragging)
        {
            var dy = pointerY - lastPointerY;
            lastPointerY = pointerY;
            if (MathF.Abs(pointerY - pressPointerY) > dragThreshold) EventSystem.CancelPress(transform);
            SetOffset(scrollOffset + dy);
            // A short average, so the flick's speed is that of its last few frames.
            if (dt > 0) velocity = velocity * 0.5f + dy / dt * 0.5f;
            if (!Input.GetMouseButton(0)) dragging = false;
        }
        else if (velocity != 0)
        {
            var before = scrollOffset;
            SetOffset(scrollOffset + velocity * dt);
            velocity *= MathF.Pow(decelerationRate, dt);
            // Coasting stops at either end, and once it no longer moves a visible amount.
            if (scrollOffset == before || MathF.Abs(velocity) < 5f) velocity = 0;
        }

        var wheel = Input.mouseScrollDelta.Y != 0 ? Input.mouseScrollDelta.Y : -Input.mouseScrollDelta.X;
        if (wheel != 0 && IsPointerOnView(view, canvasPoint))
        {
            velocity = 0;
            // Turning the wheel away from the player scrolls toward the top.
            SetOffset(scrollOffset - wheel * wheelStep);
        }
        Place();
    }

    private bool IsPointerOnView(RectTransform view, Vector2 canvasPoint)
    {
        if (!view.Contains(canvasPoint)) return false;
        var top = EventSystem.HitTest(canvasPoint);
        return top is not null && top.transform.IsChildOf(transform);
    }

    private void SetOffset(float offset) => scrollOffset = Math.Clamp(offset, 0f, scrollRange);

    private void Place()
    {
        if (content is null) return;
        // The content may have grown or shrunk since the last frame.
        scrollOffset = Math.Clamp(scrollOffset, 0f, scrollRange);
        content.anchoredPosition = horizontal
            ? new Vector2(-scrollOffset, content.anchoredPosition.Y)
            : new Vector2(content.anchoredPosition.X, scrollOffset);
    }

    private float Along(Vector2 v) => horizontal ? v.X : v.Y;
}
