namespace Heft.Game.Algorithms;

/// <summary>
/// Turns the first finger, or the left mouse button where there is a mouse, into began / moved /
/// finished notices with a screen position, for one registered handler. Input over an interface
/// element is left to the interface. Nothing polls on its own: the owner calls
/// <see cref="InvokeUpdate"/> once per frame. Long taps and swipes are not detected here; their
/// slots only pass on what the owner reports through <see cref="ActiveOnLongTap"/> and
/// <see cref="ActiveOnGesture"/>.
/// </summary>
public sealed class TouchBase : Component
{
    public OnTouched? onTouched { get; private set; }
    public OnLongTap? onLongTap { get; private set; }
    public OnGesture? onGesture { get; private set; }

    /// <summary>Mouse path only: the button was held in an earlier poll and its release is not yet reported.</summary>
    public bool touchStarted { get; private set; }

    // Each registration replaces the earlier handler (assignment, not +=): one owner at a time.
    public void RegistTouchFunc(OnTouched callFunc) => onTouched = callFunc;
    public void RegistLongTapFunc(OnLongTap callFunc) => onLongTap = callFunc;
    public void RegistArrowTapFunc(OnGesture callFunc) => onGesture = callFunc;

    public void ActiveOnTouched(int index, TouchBaseType touchType, Vector3 point) => onTouched?.Invoke(index, touchType, point);
    public void ActiveOnLongTap(TouchBaseType touchType, Vector3 point) => onLongTap?.Invoke(touchType, point);
    public void ActiveOnGesture(TouchBaseType touchType, ArrowType arrowType, Vector3 touchPos) => onGesture?.Invoke(touchType, arrowType, touchPos);

    public void TouchEvent(TouchBaseType type, Vector3 point) => ActiveOnTouched(0, type, point);

    /// <summary>
    /// The editor and the desktop player read the mouse; phones read their first touch. A desktop
    /// has no touch screen, so reading touches there would leave the player with no input at all.
    /// </summary>
    public static bool ReadsMouse => Application.platform is RuntimePlatform.Editor or RuntimePlatform.Desktop;

    /// <summary>Polls the input once and dispatches at most one notice. The frame time plays no part.</summary>
    public void InvokeUpdate(float timDelta)
    {
        if (ReadsMouse) PollMouse();
        else PollTouch();
    }

    private void PollMouse()
    {
        // Over an element the interface owns the pointer, touchStarted included: a release there
        // is reported in the first later poll with the pointer off it and the button still up.
        if (EventSystem.IsPointerOverGameObject()) return;
        TouchBaseType type;
        if (Input.GetMouseButton(0))
        {
            touchStarted = true;
            type = Input.GetMouseButtonDown(0) ? TouchBaseType.TouchBegan : TouchBaseType.TouchMove;
        }
        else if (touchStarted)
        {
            touchStarted = false;
            type = TouchBaseType.TouchFinished;
        }
        else return;
        TouchEvent(type, new Vector3(Input.mousePosition, 0));
    }

    private void PollTouch()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        // By the touch's own finger: the mouse follows finger 0 only, and the first touch may be another.
        if (EventSystem.IsPointerOverGameObject(touch.fingerId)) return;
        TouchBaseType type;
        switch (touch.phase)
        {
            case TouchPhase.Began: type = TouchBaseType.TouchBegan; break;
            case TouchPhase.Moved or TouchPhase.Stationary: type = TouchBaseType.TouchMove; break;
            case TouchPhase.Ended or TouchPhase.Canceled: type = TouchBaseType.TouchFinished; break;
            default: return;
        }
        TouchEvent(type, new Vector3(touch.position, 0));
    }
}
